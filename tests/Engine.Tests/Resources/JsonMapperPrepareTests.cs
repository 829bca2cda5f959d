/*
 * Checks that readying a type with JsonMapper.Prepare changes nothing visible about reading it.
 * Twin types with the same members are used, one passed to Prepare and one read without it,
 * because a single type could not stay unprepared once a test had readied it. Read and ReadNode
 * turn an outcome, whether object or error, into text, so that a prepared and a cold read can be
 * compared after the type name is evened out.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Resources;

public sealed class JsonMapperPrepareTests
{
    public enum Mode
    {
        Off = 0,
        On = 1,
    }

    // Two identical records: one readied by Prepare, one read cold, so each read can be compared with its twin.
    public sealed class Readied
    {
        public int Count;
        /// <summary>
        /// Several members start with a value other than the type's default, so one that a read
        /// wrongly resets shows in the JSON text.
        /// </summary>
        public string Name = "none";
        public Mode Mode;
        public Vector2 Size = new(1, 1);
        public Color Tint = Color.White;
        public List<float> Steps = new();

        public bool Flag { get; set; }
    }

    /// <summary>
    /// Must keep the same members, order and starting values as its twin, since the comparison is
    /// on JSON text, and must not be passed to Prepare.
    /// </summary>
    public sealed class Cold
    {
        public int Count;
        public string Name = "none";
        public Mode Mode;
        public Vector2 Size = new(1, 1);
        public Color Tint = Color.White;
        public List<float> Steps = new();

        public bool Flag { get; set; }
    }

    public sealed class Unmappable
    {
        public Action? Callback;
    }

    public sealed class ColdUnmappable
    {
        public Action? Callback;
    }

    /// <summary>
    /// The first two inputs are valid and include a trailing comma and a comment. The others fail
    /// through a wrong value type, an unknown enum name, a short vector, broken syntax or an array
    /// where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("""{ "Count": 3, "Name": "x", "Mode": "on", "Size": [2, 3], "Tint": "#ff000080", "Steps": [0.5, 1], "Flag": true, }""")]
    [InlineData("// nothing set\n{}")]
    [InlineData("""{ "Count": "three" }""")]
    [InlineData("""{ "Mode": "sideways" }""")]
    [InlineData("""{ "Size": [1] }""")]
    [InlineData("""{ "Count": 1,""")]
    [InlineData("""{ "Steps": [1, 2 }""")]
    [InlineData("""[1, 2]""")]
    public void APreparedTypeReadsAndFailsExactlyAsAColdOne(string json)
    {
        JsonMapper.Prepare([typeof(Readied)]);

        // Error messages may name the type, so the readied name is replaced by the cold one before
        // comparing.
        Assert.Equal(Read<Cold>(json), Read<Readied>(json).Replace(nameof(Readied), nameof(Cold), StringComparison.Ordinal));
        Assert.Equal(ReadNode<Cold>(json), ReadNode<Readied>(json).Replace(nameof(Readied), nameof(Cold), StringComparison.Ordinal));
    }

    [Fact]
    public void ATypePrepareCannotMapIsLeftForItsReadToReport()
    {
        // Neither a delegate field nor an interface may make Prepare itself throw; the error is
        // left to the read.
        JsonMapper.Prepare([typeof(Unmappable), typeof(IDisposable)]);

        const string json = """{ "Callback": 1 }""";
        var read = Read<Unmappable>(json).Replace(nameof(Unmappable), nameof(ColdUnmappable), StringComparison.Ordinal);
        // Makes sure that both reads fail; two equal successes would satisfy the comparison below
        // on their own.
        Assert.StartsWith("error ", read);
        Assert.Equal(Read<ColdUnmappable>(json), read);
    }

    // The object as JSON, or the error's message, so a readied and a cold read compare as text.
    private static string Read<T>(string json)
    {
        // Only the mapper's own exception becomes text; any other type escapes and fails the test.
        // Line and position are part of the text, so they must match too.
        try
        {
            return "read " + JsonMapper.ToJson(JsonMapper.ToObject<T>(json));
        }
        catch (JsonMapperException e)
        {
            return $"error {e.Message} at {e.Line}:{e.Position}";
        }
    }

    private static string ReadNode<T>(string json)
    {
        try
        {
            // Goes through a parsed node instead of straight from the text, so the second way of
            // reading is compared as well.
            return "read " + JsonMapper.ToJson(JsonMapper.FromNode(JsonMapper.Parse(json), typeof(T)));
        }
        catch (JsonMapperException e)
        {
            return $"error {e.Message} at {e.Line}:{e.Position}";
        }
    }
}
