using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Knows the level being played and moves the player between levels; records a won level in the progress.</summary>
public sealed class LevelManager : KRSingleton<LevelManager>
{
    /// <summary>The scene of the level select.</summary>
    public const string LevelSelectScene = "StageScene";

    private LevelBaseCommand m_Command = new();
    private LevelVo? m_CurLevelVo;
    private LevelOverHandle? m_LevelOver;
    private string? m_PrefetchedPath;
    private bool m_DataReadingReadied;
    private int m_WonStars;
    private string m_LoseReason = string.Empty;
    private bool m_TimeUp;

    /// <summary>Raised when the player asks for the next level after the last one; handlers run in the order added.</summary>
    public event LevelOverHandle LevelOverAction
    {
        add => m_LevelOver += value;
        remove => m_LevelOver -= value;
    }

    /// <summary>Gets a private copy of the current level's record; null before the first level.</summary>
    public LevelVo? CurLevelVo => m_CurLevelVo;

    /// <summary>Gets the stars the latest win earned (3 without help, 2 after the hint, 1 after the walkthrough); 0 before a win.</summary>
    public int WonStars => m_WonStars;

    /// <summary>Gets what lost the latest lost level: <see cref="TimeReason"/>, <see cref="TrapReason"/>, a reason the
    /// level names, or empty when it said nothing.</summary>
    public string LoseReason => m_LoseReason;

    /// <summary>The reason of a level lost when its countdown ran out.</summary>
    public const string TimeReason = "time";

    /// <summary>The reason of a level lost to a trap.</summary>
    public const string TrapReason = "trap";

    /// <summary>Sets the level command (null for the default) and listens for won and lost levels.</summary>
    public void Init(LevelBaseCommand? command)
    {
        m_Command = command ?? new LevelBaseCommand();
        KREventManager.SP.AddEvent(VTEvent.LevelWin, onLevelWin, this);
        KREventManager.SP.AddEvent(VTEvent.LevelLose, onLevelLose, this);
        KREventManager.SP.AddEvent(VTEvent.TimeUp, onTimeUp, this);
    }

    /// <summary>Makes the level current, reports its start and enters it through the command; an id the level table
    /// lacks is refused before anything is reported.</summary>
    public void CreateLevel(string levelID)
    {
        var level = LevelVoCfgMgr.SP.GetConfig(levelID);
        if (level == null)
        {
            Log.Error($"LevelManager: the level table has no level \"{levelID}\"; staying where we are.");
            return;
        }

        VTAnalysis.onBegin(levelID);
        m_CurLevelVo = level.Clone();
        m_TimeUp = false;
        m_Command.CreateLevel();
    }

    /// <summary>
    /// Starts reading a level ahead on a worker thread, while the player is still elsewhere: its scene, the templates
    /// and pictures it names (their decoding begins), and the HUD (and, before the first level ever, the guide) it opens.
    /// Entering it later takes what was read. A level asked for twice in a row is read once; an unknown one is ignored.
    /// Returns the prefetch started, or null when none was.
    /// </summary>
    public ResourcePrefetch? PrefetchLevel(string levelID)
    {
        var level = LevelVoCfgMgr.SP.GetConfig(levelID);
        if (level == null || string.IsNullOrEmpty(level.Path) || level.Path == m_PrefetchedPath)
        {
            return null;
        }

        m_PrefetchedPath = level.Path;
        var paths = new List<string> { SceneDocument.Folder + level.Path };
        addView(paths, VTUIConfig.GameUI);
        if (!VTUserDataManager.SP.IsGuide)
        {
            addView(paths, VTUIConfig.GuidePanel);
        }

        return Resources.Prefetch([.. paths]);
    }

    /// <summary>
    /// Starts reading the level select ahead on a worker thread (the title shows meanwhile): its scene with the
    /// templates and pictures it names, and every level's picture its cells show. Returns the prefetch started.
    /// </summary>
    public ResourcePrefetch? PrefetchLevelSelect()
    {
        var paths = new List<string> { SceneDocument.Folder + LevelSelectScene };
        foreach (var level in LevelVoCfgMgr.SP.LevelVoLists)
        {
            if (!string.IsNullOrEmpty(level.Img))
            {
                paths.Add(level.Img);
            }
        }

        readyDataReading();
        return Resources.Prefetch([.. paths]);
    }

    /// <summary>
    /// Readies, on a worker, the reading of scene and state-machine data (the enum types components name, every
    /// action parameter kind): a level's first entry would otherwise compile those readers in the frames that build it.
    /// Once: the readers stay ready for the rest of the process.
    /// </summary>
    private void readyDataReading()
    {
        var runtime = EngineRuntime.Current;
        if (m_DataReadingReadied || runtime?.GetService<ComponentRegistry>() is not { } components)
        {
            return;
        }

        m_DataReadingReadied = true;
        var enums = components.MemberEnumTypes();
        _ = Task.Run(() => JsonMapper.Prepare(enums));
        _ = ActionRegistry.For(runtime).PrepareReadingAhead();
    }

    /// <summary>Forwards to the command; an intermediate scene calls it when it is done.</summary>
    public void LoadLevel() => m_Command.LoadLevel();

    /// <summary>Enters the level after the current one, or raises <see cref="LevelOverAction"/> after the last.</summary>
    public void NextLevel()
    {
        var next = m_CurLevelVo?.NextID;
        if (!string.IsNullOrEmpty(next))
        {
            CreateLevel(next);
            return;
        }

        m_LevelOver?.Invoke();
    }

    /// <summary>Restarts the current level without reporting a new start.</summary>
    public void ResetLevel()
    {
        m_TimeUp = false;
        m_Command.ResetLevel();
    }

    /// <summary>Asks the director to load the level select.</summary>
    public void BackLevelScene() => LevelBaseCommand.LoadScene(LevelSelectScene);

    private static void addView(List<string> paths, int uiid)
    {
        if (KRUIMananger.SP.GetUICtrl(uiid)?.ViewPath is { Length: > 0 } view)
        {
            paths.Add(view);
        }
    }

    /// <summary>Tells the progress store that the current level is finished, and counts its stars.</summary>
    public void onLevelWin(string tag, object[] args)
    {
        if (m_CurLevelVo != null)
        {
            VTUserDataManager.SP.ChangeLevelDataType(m_CurLevelVo.ID);
            m_WonStars = VTUserDataManager.SP.RecordStars(m_CurLevelVo.ID);
        }
    }

    /// <summary>Notes that the level's countdown ran out: a lose that names no reason is then the time's.</summary>
    public void onTimeUp(string tag, object[] args) => m_TimeUp = true;

    /// <summary>Keeps what lost the level for the lose panel; a level that names no reason lost to its countdown when
    /// one ran out since it was entered.</summary>
    public void onLevelLose(string tag, object[] args)
    {
        var reason = args is [string named, ..] ? named.Trim() : string.Empty;
        m_LoseReason = reason.Length > 0 ? reason : m_TimeUp ? TimeReason : string.Empty;
        m_TimeUp = false;
    }
}
