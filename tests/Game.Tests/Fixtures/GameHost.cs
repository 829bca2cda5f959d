using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>
/// A headless host running the director over the game's tables and settings, with the deferred-execution manager
/// and a level table loaded, logging into a list.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private readonly Action<LogLevel, string> m_previousSink;
    private readonly string m_contentRoot = Directory.CreateTempSubdirectory("kavri-game-content-").FullName;

    public GameHost(string dataPath, string? levelTable = null, VTConfig? config = null, string language = "en")
    {
        Host = new HeadlessHost(dataPath);
        m_previousSink = Log.SetSink((level, line) =>
        {
            Lines.Add(line);
            LineLevels.Add(level);
        });
        Host.Platform.SystemLanguage = language;
        makeContent();
        TestBoot.Start(Host, m_contentRoot, firstScene: string.Empty, config: config ?? new VTConfig());
        KRExecuteMgr.SP.Init(VTExecuteTag.TagMaxNum);
        var table = levelTable == null
            ? Resources.Load<TextAsset>(LevelVoCfgMgr.AssetPath)
            : Tables.Asset(levelTable);
        Assert.True(LevelVoCfgMgr.SP.Init(table));
        LineLevels.Clear();
        Lines.Clear(); // the director's own start-up notes (no UI canvas in this content) are not under test
    }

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

    /// <summary>The shipped tables and settings plus an engine configuration that starts <see cref="TestLaunch"/>.</summary>
    private void makeContent()
    {
        var shipped = ResourcesModule.DefaultContentRoot;
        Directory.CreateDirectory(Path.Combine(m_contentRoot, "Configs"));
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "Configs")))
        {
            File.Copy(file, Path.Combine(m_contentRoot, "Configs", Path.GetFileName(file)));
        }

        File.Copy(Path.Combine(shipped, "VTConfig.asset.json"), Path.Combine(m_contentRoot, "VTConfig.asset.json"));
        var engine = new KREngineConfig { m_AssemblyName = "Game.Tests", m_LaunchClassName = typeof(TestLaunch).FullName };
        File.WriteAllText(Path.Combine(m_contentRoot, "KREngineConfig.asset.json"), JsonMapper.ToJson(engine));
    }
}
