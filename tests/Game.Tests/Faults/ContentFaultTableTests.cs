/*
 * Feeds broken tables and media files to the game's loaders and checks the log lines and the
 * fallbacks. Each test has its own temporary content root and a log sink that collects each line
 * in _lines. The narrow tests write a single file there and call one loader directly, while the
 * start-up tests copy the shipped content in first, spoil part of the copy and boot the game from
 * it. The expected texts depend on the exact layout of the Levels table and on the labels that
 * Files shares with Write.
 */
using System.Buffers.Binary;
using System.Text;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.Faults;

/// <summary>Content an author can break, each with the one clear line it must give; the game goes on without the item, or does not start without a table.</summary>
[Collection(GameCollection.Name)]
public sealed class ContentFaultTableTests : IDisposable
{
    private const string Levels = """
        [
          {"ID": "1", "Path": "Level01", "Order": 0, "AnswerID": 1, "NextID": "2"},
          {"ID": "2", "Path": "Level02", "Order": 1, "AnswerID": 2, "NextID": ""}
        ]
        """;

    private readonly string _root = Directory.CreateTempSubdirectory("kavri-faults-").FullName;
    /// <summary>
    /// Filled by the sink from the constructor on, so a line logged at any point of a test counts
    /// towards its totals.
    /// </summary>
    private readonly List<(LogLevel Level, string Line)> _lines = new();
    private readonly HeadlessHost _host;
    private readonly Action<LogLevel, string> _previous;

    public ContentFaultTableTests()
    {
        _host = new HeadlessHost(Path.Combine(_root, "data"));
        // From here on resources load from the temporary root, so a test sees just the content it
        // puts there.
        Resources.Manager!.ContentRoot = _root;
        // SetSink hands back the sink it replaces, which Dispose needs to restore logging for
        // later tests.
        _previous = Log.SetSink((level, line) => _lines.Add((level, line)));
    }

    public void Dispose()
    {
        // Logging is restored first, then the host is disposed before the root is deleted, because
        // its data folder lies inside that root.
        Log.SetSink(_previous);
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Level tables with the line each must give.</summary>
    public static TheoryData<string, string, string> LevelTables => new()
    {
        { "a truncated table", Levels[..80], "not a JSON array of records: JSON error at line 3" },
        { "a level whose NextID is itself", Levels.Replace("\"NextID\": \"2\"", "\"NextID\": \"1\""), "level \"1\", NextID: NextID \"1\" is the level itself, line:2" },
        { "a NextID no level has", Levels.Replace("\"NextID\": \"2\"", "\"NextID\": \"9\""), "level \"1\", NextID: NextID \"9\": no level has that ID, line:2" },
        { "a missing Order", Levels.Replace("\"Order\": 1, ", string.Empty), "level \"2\", Order: the required field \"Order\" is missing, line:3" },
        { "a record of the wrong type", Levels.Replace("\"Order\": 1", "\"Order\": \"one\""), "record 1 does not read as LevelVo" },
    };

    /// <summary>
    /// Each row's table is written as LevelCfg.json and given to Init, which must return false and
    /// log a single error. The label in the first column serves only as the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelTables))]
    public void ABrokenLevelTableIsRefusedWithOneLineNamingTheTableTheKeyAndTheLine(string what, string table, string says)
    {
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(_root, "Configs")).FullName, "LevelCfg.json"), table);

        Assert.False(LevelVoCfgMgr.SP.Init(Resources.Load<TextAsset>(LevelVoCfgMgr.AssetPath)), what);

        // Written as True rather than Equal so that a failure prints the lines that were logged.
        Assert.True(_lines.Count == 1, string.Join(Environment.NewLine, _lines));
        var (level, line) = _lines[0];
        Assert.Equal(LogLevel.Error, level);
        Assert.StartsWith("[ERROR] Failed to init TabManager:LevelVoCfgMgr ('LevelCfg'), ", line);
        Assert.True(line.Contains(says, StringComparison.Ordinal), line);
        // A leftover "{0}" would mean that the message was logged without its argument filled in.
        Assert.DoesNotContain("{0}", line);
        // Refusal is all or nothing: even when just the second record is bad, the sound first one
        // is not kept.
        Assert.Empty(LevelVoCfgMgr.SP.LevelVoLists);
    }

    [Fact]
    public void ARepeatedLevelIdKeepsTheFirstRecordWithOneLineAndTheRestLoads()
    {
        // The repeat is skipped before its own faults (no Path, a NextID no level has) are looked at.
        var table = Levels.Replace("\"\"}", "\"\"},\n  {\"ID\": \"2\", \"Order\": 2, \"NextID\": \"9\"},\n  {\"ID\": \"3\", \"Path\": \"Level03\", \"Order\": 3}");
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(_root, "Configs")).FullName, "LevelCfg.json"), table);

        Assert.True(LevelVoCfgMgr.SP.Init(Resources.Load<TextAsset>(LevelVoCfgMgr.AssetPath)));

        // Comparing the whole list also proves that the repeat's other faults added no lines.
        Assert.Equal([(LogLevel.Error, "[ERROR] Failed to init TabManager:LevelVoCfgMgr ('LevelCfg'), multi key:2, line:4")], _lines);
        Assert.Equal(["1 Level01", "2 Level02", "3 Level03"], LevelVoCfgMgr.SP.LevelVoLists.Select(l => $"{l.ID} {l.Path}"));
    }

    [Theory]
    // What becomes of the hint table and of the walkthrough table.
    [InlineData("malformed", "missing")]
    [InlineData("missing", "malformed")]
    [InlineData("malformed", "kept")]
    public void HintTablesThatDoNotReadLeaveThePanelsSayingSoAndTheGameRuns(string tips, string answers)
    {
        // The copy must come first: Break cuts or deletes files inside it, and the shipped files
        // stay as they are.
        CopyShippedContent();
        Break("TipCfg.json", tips);
        Break("AnswerCfg.json", answers);

        TestBoot.Start(_host, _root);
        Assert.True(_host.RunUntil(() => _host.Runtime.ActiveScene.Name == GameBoot.FirstScene, 120), "the title never showed");
        // A missing table counts like a malformed one, with one warning each: "malformed" with
        // "missing" gives 2, "malformed" with "kept" gives 1.
        var unread = (tips != "kept" ? 1 : 0) + (answers != "kept" ? 1 : 0);
        Assert.Equal(unread, _lines.Count(l => l.Level == LogLevel.Warning && l.Line.Contains("could not be read", StringComparison.Ordinal)));

        LevelManager.SP.CreateLevel("1");
        // The scene's name alone is not enough; GameUI must be there too before panels are asked
        // for.
        Assert.True(_host.RunUntil(() => _host.Runtime.ActiveScene.Name == "Level01" && SceneObject.Find("GameUI") != null, 240));
        _host.RunFrames(5);
        UiHost.Post(KRUIEvent.UIShow, VTUIConfig.TipPanel);
        _host.RunFrames(5);
        // The hint table is spoiled in each row, so this message is expected whatever became of
        // the walkthroughs.
        Assert.Equal("The hints could not be read. Reinstalling the game may help.", UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel).View!.tipTxt!.Text);

        UiHost.Post(KRUIEvent.UIShow, VTUIConfig.AnswerPanel);
        _host.RunFrames(5);
        // The panel builds at least one page even without a table, and the message is shown on it.
        var page = UiHost.Ctrl<AnswerPanelCtrl>(VTUIConfig.AnswerPanel).View!.Pages!.Content!.Children[0];
        var text = page.Find("TipText")!.Owner.GetComponent<Label>()!.Text;
        if (answers == "kept")
        {
            // With its table intact, the first page must show the first entry of group 1 in
            // English, so one broken table does not affect the other.
            Assert.Equal(AnswerVoCfgMgr.SP.GetGroup(1)![0].GetLang("en"), text);
        }
        else
        {
            Assert.Equal("The walkthroughs could not be read. Reinstalling the game may help.", text);
        }
    }

    /// <summary>Media files with a damaged header, and files that are not regular files of a sane size.</summary>
    public static TheoryData<string, string, string> Files => new()
    {
        { "a WAV with 0 bits per sample", "Audio/Broken.wav", "0 bits per sample" },
        { "a WAV with a 4 GB data length", "Audio/Broken.wav", "declares 4294967295 bytes" },
        { "a WAV with no channels", "Audio/Broken.wav", "declares 0 channels" },
        { "a PNG with a bad CRC", "Art/Broken.png", "is damaged (CRC" },
        { "a PNG cut short", "Art/Broken.png", "past the end of the file" },
        { "a FIFO in place of a table", "Configs/Broken.json", "is a FIFO, not a regular file" },
        { "a table over the size limit", "Configs/Broken.json", $"over the limit of {GuardedFile.TextLimit}" },
    };

    /// <summary>
    /// Write turns the row's label into a file, and the extension picks the resource type to load.
    /// The load must return null without throwing and log one error that names the resource.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void ABrokenFileIsRefusedAtOnceWithOneLineNamingItAndTheGameGoesOn(string what, string file, string says)
    {
        var path = Path.Combine(_root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Write(what, path);
        // Resources are named without an extension: "Audio/Broken.wav" is loaded as
        // "Audio/Broken".
        var resource = Path.ChangeExtension(file, null);

        object? loaded = Path.GetExtension(file) switch
        {
            ".wav" => Resources.Load<AudioClip>(resource),
            ".png" => Resources.Load<Texture>(resource),
            _ => Resources.Load<TextAsset>(resource),
        };

        Assert.Null(loaded);
        Assert.True(_lines.Count == 1, string.Join(Environment.NewLine, _lines));
        var (level, line) = _lines[0];
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(resource, line);
        Assert.Contains(says, line);
    }

    /// <summary>
    /// Unlike the hint tables, the level table is required: booting without it must throw, and the
    /// exception has to name the table.
    /// </summary>
    [Fact]
    public void ATableThatDoesNotLoadStopsTheStartUpWithOneLine()
    {
        CopyShippedContent();
        File.WriteAllText(Path.Combine(_root, "Configs", "LevelCfg.json"), Levels[..80]);

        var failure = Assert.Throws<KRStartupException>(() => TestBoot.Start(_host, _root));

        Assert.Contains("Configs/LevelCfg", failure.Message);
        // Contains is used here, since a full start-up may log other lines as well.
        Assert.Contains(_lines, l => l.Level == LogLevel.Error && l.Line.StartsWith("[ERROR] Failed to init TabManager:LevelVoCfgMgr", StringComparison.Ordinal));
    }

    /// <summary>
    /// Spoils one table of the copied content. "missing" deletes it, "malformed" keeps its first 60
    /// characters, and any other word, such as "kept", leaves it alone. A table shorter than 60
    /// characters would make the range throw.
    /// </summary>
    private void Break(string table, string how)
    {
        var path = Path.Combine(_root, "Configs", table);
        if (how == "missing")
        {
            File.Delete(path);
        }
        else if (how == "malformed")
        {
            File.WriteAllText(path, File.ReadAllText(path)[..60]);
        }
    }

    /// <summary>
    /// The labels must match those in Files exactly: one without a case of its own falls through to
    /// the default and gets the oversized table.
    /// </summary>
    private void Write(string what, string path)
    {
        switch (what)
        {
            case "a WAV with 0 bits per sample":
                File.WriteAllBytes(path, Wav(bits: 0));
                break;
            case "a WAV with a 4 GB data length":
                // The header claims 4294967295 bytes while the file still holds 800, so a reader
                // that trusted the field would ask for 4 GB.
                File.WriteAllBytes(path, Wav(dataSize: uint.MaxValue));
                break;
            case "a WAV with no channels":
                File.WriteAllBytes(path, Wav(channels: 0));
                break;
            case "a PNG with a bad CRC":
                var png = ShippedPng();
                // The closing IEND chunk takes the last 12 bytes and the CRC before it 4 more, so
                // ^20 is still chunk data. Flipping one bit there leaves the stored CRC no longer
                // matching.
                png[^20] ^= 0x40; // a byte inside the last image data chunk
                File.WriteAllBytes(path, png);
                break;
            case "a PNG cut short":
                // Losing 100 bytes removes the end chunk and the tail of what precedes it, so a
                // declared chunk length reaches beyond the file.
                File.WriteAllBytes(path, ShippedPng()[..^100]);
                break;
            case "a FIFO in place of a table":
                // Opening a FIFO for reading normally blocks until a writer appears, so a loader
                // that did not check the file's kind would hang the test.
                SaveFaultTableTests.MakeFifo(path);
                break;
            default:
                // The text is an empty JSON array padded to two characters over the limit, so its
                // size is the sole reason to refuse it.
                File.WriteAllText(path, "[" + new string(' ', (int)GuardedFile.TextLimit) + "]");
                break;
        }
    }

    /// <summary>A small WAV: 16-bit mono at 8 kHz, 800 bytes of silence, with one field replaced.</summary>
    private static byte[] Wav(int bits = 16, int channels = 1, uint dataSize = 800)
    {
        // 44 bytes of header and 800 of samples; the array starts zeroed, which is silence in
        // 16-bit audio. Its length stays 844 whatever dataSize says.
        var wav = new byte[44 + 800];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(wav, 0);
        // The RIFF size leaves out the tag and itself: 844 - 8 = 836.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(4), (uint)(wav.Length - 8));
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(wav, 8);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(22), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 8000);
        // Bytes per second and, below, bytes per sample frame are derived from the arguments:
        // 16-bit mono gives 16000 and 2. With 0 bits or 0 channels both become 0.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), 8000 * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(32), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(34), (ushort)bits);
        Encoding.ASCII.GetBytes("data").CopyTo(wav, 36);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), dataSize);
        return wav;
    }

    /// <summary>
    /// Reads the file anew on each call, so a caller may alter the array without touching the
    /// shipped picture.
    /// </summary>
    private static byte[] ShippedPng() => File.ReadAllBytes(Path.Combine(ResourcesModule.DefaultContentRoot, "Art", "Rooms", "L01_S1.png"));

    private void CopyShippedContent()
    {
        var shipped = ResourcesModule.DefaultContentRoot;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder layout, so resource names stay the same under the
            // new root. Copy does not overwrite, so this must run before a test writes any file of
            // the same name.
            var target = Path.Combine(_root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
