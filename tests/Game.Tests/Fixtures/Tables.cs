using System.Text;
using Kavri.Engine;

namespace Kavri.Tests.Game;

/// <summary>Small level tables for tests of the level logic, independent of how many levels the game ships.</summary>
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

    /// <summary>Five levels "1" to "5" in order, chaining to the end, each with a shipped room picture; the first two
    /// name their rooms with shipped interface texts, the others name none.</summary>
    public const string Numbered = """
        [
          {"ID": "1", "Path": "Level01", "Order": 0, "AnswerID": 1, "NextID": "2", "LockType": 0, "Img": "Art/Rooms/L01_S1", "Name": "room_study"},
          {"ID": "2", "Path": "Level02", "Order": 1, "AnswerID": 2, "NextID": "3", "LockType": 0, "Img": "Art/Rooms/L02_S1", "Name": "room_cabin"},
          {"ID": "3", "Path": "Level03", "Order": 2, "AnswerID": 3, "NextID": "4", "LockType": 0, "Img": "Art/Rooms/L03_S1"},
          {"ID": "4", "Path": "Level04", "Order": 3, "AnswerID": 4, "NextID": "5", "LockType": 0, "Img": "Art/Rooms/L04_S1"},
          {"ID": "5", "Path": "Level05", "Order": 4, "AnswerID": 5, "NextID": "", "LockType": 0, "Img": "Art/Rooms/L05_S1"}
        ]
        """;

    /// <summary>A level table as the level store reads it from the content.</summary>
    public static TextAsset Asset(string table) => new("LevelCfg", Encoding.UTF8.GetBytes(table));
}
