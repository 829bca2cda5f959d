using System.Text;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>A headless host with the framework's frame work, the deferred-execution manager and a level table, logging into a list.</summary>
internal sealed class GameHost : IDisposable
{
    private readonly Action<LogLevel, string> m_previousSink;

    public GameHost(string dataPath, string? levelTable = null, VTConfig? config = null, string language = "en")
    {
        Host = new HeadlessHost(dataPath);
        m_previousSink = Log.SetSink((level, line) => Lines.Add(line));
        Host.Platform.SystemLanguage = language;
        Host.Runtime.AddSystem(FramePhase.LateUpdate, new FrameworkDriver());
        KRExecuteMgr.SP.Init(VTExecuteTag.TagMaxNum);
        VTConfig.Use(config ?? new VTConfig());
        var table = levelTable == null
            ? Resources.Load<TextAsset>(LevelVoCfgMgr.AssetPath)
            : new TextAsset("LevelCfg", Encoding.UTF8.GetBytes(levelTable));
        Assert.True(LevelVoCfgMgr.SP.Init(table));
    }

    public HeadlessHost Host { get; }

    public List<string> Lines { get; } = new();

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
    }

    public static VTConfig Config(VTLevelAddType type, int openLevelNum = 3) =>
        new() { m_Type = type, m_OpenLevelNum = openLevelNum };
}
