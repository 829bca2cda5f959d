namespace Kavri.Tests.Game;

/// <summary>Small level tables whose file order, ids and orders differ, to show that the store goes by order.</summary>
internal static class Tables
{
    /// <summary>Five levels: by order c (0), a (1), e (2, lock type 1), b (3, lock type 2), d (4).</summary>
    public const string Shuffled = """
        [
          {"ID": "a", "Path": "A", "Order": 1, "AnswerID": 1, "NextID": "e", "LockType": 0, "Img": ""},
          {"ID": "b", "Path": "B", "Order": 3, "AnswerID": 2, "NextID": "d", "LockType": 2, "Img": ""},
          {"ID": "c", "Path": "C", "Order": 0, "AnswerID": 3, "NextID": "a", "LockType": 0, "Img": ""},
          {"ID": "d", "Path": "D", "Order": 4, "AnswerID": 4, "NextID": "", "LockType": 0, "Img": ""},
          {"ID": "e", "Path": "E", "Order": 2, "AnswerID": 5, "NextID": "b", "LockType": 1, "Img": ""}
        ]
        """;
}
