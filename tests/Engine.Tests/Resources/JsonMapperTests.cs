/*
 * Checks how JsonMapper maps records to JSON and back: member order, exact numbers, defaults for
 * absent members, lenient syntax and errors that name their line. The nested types supply one
 * member of each kind under test, and Save nests records in arrays and tables. The tests call the
 * static mapper directly and need no host.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Resources;

public sealed class JsonMapperTests
{
    /// <summary>
    /// The values skip 1, so writing Video as 2 shows that the enum's value is used and not its
    /// position.
    /// </summary>
    public enum Lock
    {
        Open = 0,
        Video = 2,
    }

    public sealed class LevelRecord
    {
        public string ID = string.Empty;
        public int Order;

        /// <summary>
        /// A property among fields: the expected member order has to hold across both kinds.
        /// </summary>
        public string Path { get; set; } = "none";

        public Lock LockType;
        public float Ratio = 1f;
        public double Precise;
        public Dictionary<string, string> Names = new();
        public List<int> Items = new();
        public Vector2 Size = new(1, 1);
        public Color Tint = Color.White;

        /// <summary>
        /// Has no setter, and the round trip expects it to be absent from the JSON.
        /// </summary>
        public string Computed => ID + Path;
    }

    public sealed class Save
    {
        public int Version = 1;
        public LevelRecord[] Levels = [];
        public Dictionary<string, int> States = new();
    }

    [Fact]
    public void ARecordRoundTripsWithItsMembersInDeclarationOrder()
    {
        var record = new LevelRecord
        {
            ID = "3",
            Order = 7,
            Path = "Level03",
            LockType = Lock.Video,
            Ratio = 0.1f,
            Precise = 1.0 / 3.0,
            Names = { ["en"] = "Lab", ["zh-cn"] = "实验室" },
            Items = { 4, 5 },
            Size = new Vector2(640, 1136),
            Tint = new Color(0.2f, 0.4f, 0.6f, 0.8f),
        };

        var json = JsonMapper.ToJson(record);
        var back = JsonMapper.ToObject<LevelRecord>(json)!;

        // The keys are read with the platform's own JSON parser, so the check does not lean on the
        // mapper's reader and also shows that the output is standard JSON.
        Assert.Equal(
            new[] { "ID", "Order", "Path", "LockType", "Ratio", "Precise", "Names", "Items", "Size", "Tint" },
            System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject().Select(kv => kv.Key));
        Assert.Equal(json, JsonMapper.ToJson(back));
        // Compared exactly, without tolerance. Equal text above would also come out if writing had
        // dropped digits, so the values are checked separately.
        Assert.Equal(0.1f, back.Ratio);
        Assert.Equal(1.0 / 3.0, back.Precise);
        Assert.Equal(Lock.Video, back.LockType);
        Assert.Equal("实验室", back.Names["zh-cn"]);
        Assert.Equal(new Vector2(640, 1136), back.Size);
        Assert.Equal(record.Tint, back.Tint);
        Assert.Contains("\"LockType\":2", json);
    }

    [Fact]
    public void TablesAndNestedRecordsReadWithCommentsTrailingCommasAndEnumNamesOrNumbers()
    {
        // Version is left out, an enum is given once as a lower-case name and once as a number,
        // and one key matches no member; none of these may fail the read.
        const string json = """
            // the progress record
            {
              "Levels": [
                { "ID": "1", "LockType": "video", },
                { "ID": "2", "LockType": 0, "Size": [3, 4], "Tint": "#ff000080" },
              ],
              "States": { "1": 2, "2": 1 },
              "Unknown": [1, 2, 3],
            }
            """;

        var save = JsonMapper.ToObject<Save>(json)!;

        Assert.Equal(1, save.Version);
        Assert.Equal(new[] { "1", "2" }, save.Levels.Select(l => l.ID));
        Assert.Equal(new[] { Lock.Video, Lock.Open }, save.Levels.Select(l => l.LockType));
        // The first record does not mention Path or Size, so both keep the values from their
        // initialisers.
        Assert.Equal("none", save.Levels[0].Path);
        Assert.Equal(new Vector2(1, 1), save.Levels[0].Size);
        Assert.Equal(new Vector2(3, 4), save.Levels[1].Size);
        // The colour text is red, green, blue, alpha, and its last pair, 80 in hexadecimal, is
        // 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), save.Levels[1].Tint);
        Assert.Equal(2, save.States["1"]);
        Assert.Equal(2, JsonMapper.ToObject<List<LevelRecord>>("[{}, {}]")!.Count);
    }

    [Theory]
    [InlineData("{\n  \"ID\": \"1\",\n  \"Order\": x\n}", 3, "")]
    [InlineData("[{ \"ID\": \"1\" }", 1, "")]
    [InlineData("{ \"Order\": \"seven\" }", 1, "Order")]
    [InlineData("{ \"LockType\": \"Locked\" }", 1, "Locked")]
    [InlineData("{ \"Size\": [1] }", 1, "Vector2")]
    public void MalformedOrMistypedJsonNamesTheLine(string json, int line, string mention)
    {
        // Assert.Throws accepts exactly this exception type, not a derived one.
        var error = Assert.Throws<JsonMapperException>(() => JsonMapper.ToObject<LevelRecord>(json));

        Assert.Equal(line, error.Line);
        Assert.Contains($"line {line}", error.Message);
        Assert.Contains(mention, error.Message);
    }
}
