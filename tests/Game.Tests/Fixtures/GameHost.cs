using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>
/// A headless host running the director over the game's tables and settings, with the launch's deferred-execution
/// and table steps (a test's own level table in place of the shipped one), logging into a list.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private readonly Action<LogLevel, string> m_previousSink;
    private readonly string m_contentRoot = Directory.CreateTempSubdirectory("kavri-game-content-").FullName;

    /// <param name="dataPath">The persistent data folder.</param>
    /// <param name="levelTable">A level table in place of the shipped one.</param>
    /// <param name="config">Settings in place of the "VTConfig" asset.</param>
    /// <param name="language">The platform's system language.</param>
    /// <param name="steps">The launch steps to run; a test of the tables' own loading leaves <see cref="LaunchSteps.Tables"/> out.</param>
    public GameHost(string dataPath, string? levelTable = null, VTConfig? config = null, string language = "en", LaunchSteps steps = Steps)
    {
        Host = new HeadlessHost(dataPath);
        m_previousSink = Log.SetSink((level, line) =>
        {
            Lines.Add(line);
            LineLevels.Add(level);
        });
        Host.Platform.SystemLanguage = language;
        makeContent(levelTable);
        TestBoot.Start(Host, m_contentRoot, firstScene: string.Empty, config: config ?? new VTConfig(), launch: new Launch(steps));
        LineLevels.Clear();
        Lines.Clear(); // the director's own start-up notes (no UI canvas in this content) are not under test
    }

    /// <summary>The launch steps the host runs unless told: the progress is left to each test.</summary>
    public const LaunchSteps Steps = LaunchSteps.DeferredWork | LaunchSteps.Tables;

    public HeadlessHost Host { get; }

    public List<string> Lines { get; } = new();

    /// <summary>The level of each of <see cref="Lines"/>.</summary>
    public List<LogLevel> LineLevels { get; } = new();

    public string SavePath => Path.Combine(Host.Platform.PersistentDataPath, "UserData.kavri");

    public string AppId => Host.Platform.ApplicationId;

    /// <summary>Decrypts the save file with the application identifier, independently of the store.</summary>
    public string? ReadSaveText() =>
        File.Exists(SavePath) ? KREncrypt.DecryptToString(File.ReadAllBytes(SavePath), AppId) : null;

    public UserData ReadSave() => JsonMapper.ToObject<UserData>(ReadSaveText()!)!;

    public void Dispose()
    {
        Log.SetSink(m_previousSink);
        Host.Dispose();
        Directory.Delete(m_contentRoot, recursive: true);
    }

    public static VTConfig Config(VTLevelAddType type, int openLevelNum = 3) =>
        new() { m_Type = type, m_OpenLevelNum = openLevelNum };

    /// <summary>The shipped engine configuration, tables and settings, with <paramref name="levelTable"/> in place of the level table.</summary>
    private void makeContent(string? levelTable)
    {
        var shipped = ResourcesModule.DefaultContentRoot;
        Directory.CreateDirectory(Path.Combine(m_contentRoot, "Configs"));
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "Configs")))
        {
            File.Copy(file, Path.Combine(m_contentRoot, "Configs", Path.GetFileName(file)));
        }

        if (levelTable != null)
        {
            File.WriteAllText(Path.Combine(m_contentRoot, LevelVoCfgMgr.AssetPath + ".json"), levelTable);
        }

        foreach (var asset in new[] { "VTConfig.asset.json", "KREngineConfig.asset.json" })
        {
            File.Copy(Path.Combine(shipped, asset), Path.Combine(m_contentRoot, asset));
        }
    }
}
