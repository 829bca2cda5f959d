using System.Globalization;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The single owner of the player's progress: open and finished levels, hints and answers, sound, guide, achievements.</summary>
/// <remarks>
/// The whole record is kept in memory and written back as encrypted JSON at most once per frame, through the
/// deferred-execution tag <see cref="VTExecuteTag.SaveUserData"/>. Main thread only.
/// </remarks>
public sealed class VTUserDataManager : KRSingleton<VTUserDataManager>
{
    /// <summary>The save file's name when none is given.</summary>
    public const string DefaultDataName = "UserData";

    /// <summary>The extension of save files.</summary>
    public const string DataExtension = ".kavri";

    /// <summary>The save file's name when none is given: "UserData.kavri".</summary>
    public const string DefaultFileName = DefaultDataName + DataExtension;

    /// <summary>The analytics event sent when a level is finished, followed by the level id.</summary>
    public const string UnlockEventPrefix = "解锁关卡 ";

    /// <summary>What follows the save's name in the name of a save that could not be used, before the UTC time.</summary>
    public const string DamagedSuffix = ".damaged-";

    /// <summary>What follows the save's name in the name of a repaired save's original, before the UTC time.</summary>
    public const string RepairedSuffix = ".repaired-";

    /// <summary>How many originals of repaired saves are kept; older ones are removed.</summary>
    public const int KeptRepairedCopies = 5;

    private const int LevelOpen = 1;
    private const int LevelFinished = 2;

    private string m_DataName = DefaultFileName;
    private UserData m_UserData = newUserData();
    private List<string> m_LevelLockAnimates = new(30);
    private string? m_CurLevelWinAnimate;

    // NOTE: set when the save could not be read (permissions), a damaged one could not be moved aside or a repaired
    // one's original could not be kept; the store then never writes over it.
    private bool m_WriteBlocked;

    // Entries of levels the level table does not know: not played, but written back so nothing earned is lost.
    private Dictionary<string, UserLevelData> m_UnknownLevels = new();
    private string? m_LastSaveError;
    private int m_FailedSaves;

    // A change marked for the deferred pass and not yet written; quitting writes it at once.
    private bool m_SavePending;

    /// <summary>The event posted when a write of the progress fails for the first time since the last good one; the argument is the player message.</summary>
    public const string SaveFailedEvent = "VTUserData_SaveFailed";

    /// <summary>Gets the save file's name.</summary>
    public string DataName => m_DataName;

    /// <summary>Gets how many writes of the progress failed in this run.</summary>
    public int FailedSaves => m_FailedSaves;

    /// <summary>Gets why the latest write failed; null when it succeeded or none was made.</summary>
    public string? LastSaveError => m_LastSaveError;

    /// <summary>Gets or sets the volume; setting it also sets <see cref="IsSound"/> to (value ≤ 0). Does not save.</summary>
    public int SoundVolume
    {
        get => m_UserData.SoundVolume;
        set
        {
            m_UserData.SoundVolume = value;
            m_UserData.IsSound = value <= 0;
        }
    }

    /// <summary>Gets or sets whether the sound is switched off. Does not save.</summary>
    public bool IsSound
    {
        get => m_UserData.IsSound;
        set => m_UserData.IsSound = value;
    }

    /// <summary>Gets or sets the first-start flag; a set only takes effect while the flag is true, and saves.</summary>
    public bool IsFrist
    {
        get => m_UserData.IsFirst;
        set
        {
            if (m_UserData.IsFirst)
            {
                m_UserData.IsFirst = value;
                markSave();
            }
        }
    }

    /// <summary>Gets or sets whether the guide was shown; a set only takes effect while the flag is false, and saves.</summary>
    public bool IsGuide
    {
        get => m_UserData.IsGuide;
        set
        {
            if (!m_UserData.IsGuide)
            {
                m_UserData.IsGuide = value;
                markSave();
            }
        }
    }

    /// <summary>Gets the levels opened during this run whose opening was not shown yet.</summary>
    public List<string> LevelLockAnimates => m_LevelLockAnimates;

    /// <summary>Gets the id of the level most recently finished for the first time, or null.</summary>
    public string? CurLevelWinAnimate => m_CurLevelWinAnimate;

    /// <summary>Registers the save handler, names the file, sets the key, then loads the save or creates first-start progress.</summary>
    /// <param name="dataName">The file name without extension; null or empty for "UserData".</param>
    public void Init(string? dataName)
    {
        KRExecuteMgr.SP.RegisterHandler(VTExecuteTag.SaveUserData, exeSaveUserData);

        // Quitting (and going to the background) posts this; a change of the last frame would otherwise be lost.
        KREventManager.SP.AddEvent(KRDirector.Application_EnterBackground, onEnterBackground, this);
        m_SavePending = false;
        m_LevelLockAnimates = new List<string>(30);
        m_CurLevelWinAnimate = null;
        m_WriteBlocked = false;
        m_UnknownLevels = new Dictionary<string, UserLevelData>();
        m_LastSaveError = null;
        m_FailedSaves = 0;
        m_DataName = (string.IsNullOrEmpty(dataName) ? DefaultDataName : dataName) + DataExtension;

        // NOTE: the same folder the director sets; set here too so the store never writes into a folder left from an earlier runtime.
        var platform = EngineRuntime.Current?.Platform;
        if (platform != null)
        {
            KRSaveData.DataFolder = platform.PersistentDataPath;
        }

        KRSaveData.SP.Init(platform?.ApplicationId ?? PlatformDefaults.ApplicationId);
        cleanTemporary();

        if (KRSaveData.SP.isExists(m_DataName) && loadSave())
        {
            return;
        }

        firstStart();
    }

    /// <summary>Clears the id of the level most recently finished.</summary>
    public void ClearCurLevelWinAnimate() => m_CurLevelWinAnimate = null;

    /// <summary>Returns a copy of a level's progress, or null when the level is locked.</summary>
    public UserLevelData? GetLevelData(string levelID) => find(levelID)?.Clone();

    /// <summary>Returns the number of levels open or finished.</summary>
    public int GetLastLevelNum() => levels().Count;

    /// <summary>Tells whether an achievement was reached.</summary>
    public bool IsAchievement(int ID) => achievements().Contains(ID);

    /// <summary>Records an achievement and saves.</summary>
    public void SetAchievement(int ID)
    {
        achievements().Add(ID);
        markSave();
    }

    /// <summary>Marks a level's hint obtained, tells the HUD and saves; nothing for a locked level.</summary>
    public void ChangeLevelDataTip(string levelID) => changeLevelFlag(levelID, static data => data.IsTip = true);

    /// <summary>Marks a level's walkthrough unlocked, tells the HUD and saves; nothing for a locked level.</summary>
    public void ChangeLevelDataAnswer(string levelID) => changeLevelFlag(levelID, static data => data.IsAnswer = true);

    /// <summary>Finishes an open level, opens the next one by the unlock mode and saves; nothing for a locked or finished level.</summary>
    public void ChangeLevelDataType(string levelID)
    {
        var data = find(levelID);
        if (data == null || data.Type != LevelOpen)
        {
            return;
        }

        data.Type = LevelFinished;
        addLevelData(levelID);
        m_CurLevelWinAnimate = levelID;
        m_LevelLockAnimates.Remove(levelID);
        markSave();
        VTAnalysis.CustomEvent(UnlockEventPrefix + levelID, null);
    }

    /// <summary>Notes that the player saw help in a level (<see cref="UserLevelData.HintHelp"/> or
    /// <see cref="UserLevelData.WalkthroughHelp"/>); the most help seen counts until the level is won, and is saved.
    /// Nothing for a locked level or less help than already noted.</summary>
    public void NoteHelp(string levelID, int help)
    {
        var data = find(levelID);
        if (data == null || help <= data.Help)
        {
            return;
        }

        data.Help = Math.Min(help, UserLevelData.WalkthroughHelp);
        markSave();
    }

    /// <summary>Counts the stars of a win of a level by the help seen since its last win, keeps the most a win
    /// earned, starts the help afresh and saves. Returns the stars of this win; 0 for a locked level.</summary>
    public int RecordStars(string levelID)
    {
        var data = find(levelID);
        if (data == null)
        {
            return 0;
        }

        var stars = UserLevelData.StarsFor(data.Help);
        data.Stars = Math.Max(data.Stars, stars);
        data.Help = UserLevelData.NoHelp;
        markSave();
        return stars;
    }

    /// <summary>Opens a level that the fixed-number order skips (a non-zero lock type); does not save.</summary>
    public void ForceUnlockLevelData(string levelID)
    {
        var vo = LevelVoCfgMgr.SP.GetConfig(levelID);
        if (vo == null || vo.LockType == 0)
        {
            return;
        }

        if (levels().TryAdd(vo.ID, openEntry(vo.ID)))
        {
            m_LevelLockAnimates.Add(vo.ID);
        }
    }

    /// <summary>Does nothing.</summary>
    public void UnLockAllLevel()
    {
    }

    private void changeLevelFlag(string levelID, Action<UserLevelData> set)
    {
        var data = find(levelID);
        if (data == null)
        {
            return;
        }

        set(data);
        KREventManager.SP.ExecuteEvent(VTEvent.VTUI_GameUI_UpdateTipBtn, []);
        markSave();
    }

    private void addLevelData(string levelID)
    {
        switch (VTConfig.SP.Type)
        {
            case VTLevelAddType.FixedNum:
                addFixedNum();
                break;
            case VTLevelAddType.NextLevel:
                addNextLevel(levelID);
                break;
        }
    }

    private void addFixedNum()
    {
        var lists = LevelVoCfgMgr.SP.LevelVoLists;
        if (levels().Count >= lists.Count)
        {
            return;
        }

        foreach (var vo in lists)
        {
            if (vo.LockType == 0 && levels().TryAdd(vo.ID, openEntry(vo.ID)))
            {
                m_LevelLockAnimates.Add(vo.ID);
                return;
            }
        }
    }

    private void addNextLevel(string levelID)
    {
        var next = LevelVoCfgMgr.SP.GetConfig(levelID)?.NextID;
        if (!string.IsNullOrEmpty(next) && levels().TryAdd(next, openEntry(next)))
        {
            m_LevelLockAnimates.Add(next);
        }
    }

    private bool loadSave()
    {
        string? text;
        try
        {
            text = KRSaveData.SP.ReadData(m_DataName);
        }
        catch (UnauthorizedAccessException e)
        {
            // Not damage: the file may be fine and readable again once its permissions are mended.
            m_WriteBlocked = true;
            Log.Error($"VTUserDataManager: the save file \"{m_DataName}\" may not be read ({e.Message}); it is left where it is, and this run keeps its progress in memory only and does not save.");
            return false;
        }
        catch (FileRefusedException e)
        {
            return setAside($"it is refused: {e.Message}");
        }
        catch (IOException e)
        {
            return setAside($"it could not be read: {e.Message}");
        }

        if (text == null)
        {
            return setAside("it could not be deciphered");
        }

        if (text.Length == 0)
        {
            return setAside("it is empty");
        }

        var repairs = new List<string>();
        var data = UserDataCheck.Load(text, LevelVoCfgMgr.SP.LevelVoLists, VTConfig.SP.Type, m_UnknownLevels, repairs, out var problem);
        if (data == null)
        {
            return setAside($"its content is not progress: {problem}");
        }

        m_UserData = data;
        foreach (var repair in repairs)
        {
            Log.Warning($"VTUserDataManager: the save file \"{m_DataName}\" is repaired: {repair}.");
        }

        // A repair that changes nothing in the file (levels the table does not know are written back as they were) needs no rewrite.
        if (repairs.Count > 0 && JsonMapper.ToJson(recordToWrite()) != text && keepRepairedOriginal())
        {
            markSave();
        }

        applySound();
        return true;
    }

    /// <summary>Moves an unusable save aside so the first start can write a fresh one; returns false so the caller does.</summary>
    private bool setAside(string reason)
    {
        var folder = KRSaveData.DataFolder!;
        var aside = asideName(folder, DamagedSuffix);
        try
        {
            var from = Path.Combine(folder, m_DataName);
            if (Directory.Exists(from))
            {
                Directory.Move(from, Path.Combine(folder, aside));
            }
            else
            {
                File.Move(from, Path.Combine(folder, aside));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_WriteBlocked = true;
            Log.Error($"VTUserDataManager: the save file \"{m_DataName}\" is unusable ({reason}) and could not be moved aside ({e.Message}); this run starts from first-start progress and does not save, so the file stays as it is.");
            return false;
        }

        Log.Error($"VTUserDataManager: the save file \"{m_DataName}\" is unusable ({reason}); it was moved aside as \"{aside}\" and the game starts from first-start progress.");
        return false;
    }

    /// <summary>
    /// Copies the save as it was read beside it before a repair writes over it, since a repair may guess wrong; keeps the
    /// newest few such copies. False when the copy could not be made: the run then never writes over the original.
    /// </summary>
    private bool keepRepairedOriginal()
    {
        var folder = KRSaveData.DataFolder!;
        var copy = asideName(folder, RepairedSuffix);
        try
        {
            File.Copy(Path.Combine(folder, m_DataName), Path.Combine(folder, copy));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_WriteBlocked = true;
            Log.Error($"VTUserDataManager: the save file \"{m_DataName}\" was repaired but its original could not be kept ({e.Message}); this run does not save, so the file stays as it is.");
            return false;
        }

        Log.Warning($"VTUserDataManager: the save file \"{m_DataName}\" is repaired: the file as it was is kept as \"{copy}\".");
        pruneRepairedCopies(folder);
        return true;
    }

    private void pruneRepairedCopies(string folder)
    {
        var copies = Directory.GetFiles(folder, m_DataName + RepairedSuffix + "*");
        if (copies.Length <= KeptRepairedCopies)
        {
            return;
        }

        // The UTC time in the name sorts them oldest first.
        Array.Sort(copies, StringComparer.Ordinal);
        foreach (var old in copies.AsSpan(0, copies.Length - KeptRepairedCopies))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"VTUserDataManager: an old copy of a repaired save, \"{Path.GetFileName(old)}\", could not be removed: {e.Message}");
            }
        }
    }

    /// <summary>A free name beside the save for a copy kept aside: the save's name, the suffix and the UTC time.</summary>
    private string asideName(string folder, string suffix)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = $"{m_DataName}{suffix}{stamp}";
        for (var n = 2; File.Exists(Path.Combine(folder, name)) || Directory.Exists(Path.Combine(folder, name)); n++)
        {
            name = $"{m_DataName}{suffix}{stamp}-{n}";
        }

        return name;
    }

    private void cleanTemporary()
    {
        try
        {
            KRSaveData.SP.CleanTemporary(m_DataName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"VTUserDataManager: stale temporary files of \"{m_DataName}\" could not be removed: {e.Message}");
        }
    }

    private void firstStart()
    {
        m_UserData = newUserData();
        var config = VTConfig.SP;
        var count = config.Type == VTLevelAddType.FixedNum ? config.OpenLevelNum : 1;
        var lists = LevelVoCfgMgr.SP.LevelVoLists;
        for (var i = 0; i < count && i < lists.Count; i++)
        {
            levels().TryAdd(lists[i].ID, openEntry(lists[i].ID));
        }

        exeSaveUserData();
    }

    private void applySound()
    {
        if (KRAudioManager.SP is not { } audio)
        {
            return;
        }

        var volume = m_UserData.IsSound ? 0 : m_UserData.SoundVolume;
        audio.MusicVolume = volume;
        audio.SoundVolume = volume;
    }

    private void onEnterBackground(string tag, object[] args)
    {
        if (m_SavePending)
        {
            KRExecuteMgr.SP.ExecuteImmediateHandler(VTExecuteTag.SaveUserData);
        }
    }

    private void exeSaveUserData()
    {
        m_SavePending = false;
        if (m_WriteBlocked)
        {
            return;
        }

        try
        {
            KRSaveData.SP.WriteData(m_DataName, JsonMapper.ToJson(recordToWrite()));
            m_LastSaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_FailedSaves++;
            var first = m_LastSaveError == null;
            m_LastSaveError = e.Message;
            if (first)
            {
                // Once until a write succeeds again: a full disk must not bring a dialog every frame.
                Log.Error($"VTUserDataManager: the progress could not be saved to \"{m_DataName}\": {e.Message}; it is kept in memory and saving is tried again at the next change.");
                KREventManager.SP?.ExecuteEvent(SaveFailedEvent, [$"Your progress could not be saved ({e.Message}). It is kept while the game runs."]);
            }
        }
    }

    /// <summary>The live record, with the entries of levels unknown to the level table put back so the file keeps them.</summary>
    private UserData recordToWrite()
    {
        if (m_UnknownLevels.Count == 0)
        {
            return m_UserData;
        }

        var merged = new Dictionary<string, UserLevelData>(levels());
        foreach (var (id, entry) in m_UnknownLevels)
        {
            merged.TryAdd(id, entry);
        }

        return new UserData
        {
            IsFirst = m_UserData.IsFirst,
            IsGuide = m_UserData.IsGuide,
            SoundVolume = m_UserData.SoundVolume,
            IsSound = m_UserData.IsSound,
            Levels = merged,
            Achievements = m_UserData.Achievements,
        };
    }

    private void markSave()
    {
        m_SavePending = true;
        KRExecuteMgr.SP.ExecuteHandler(VTExecuteTag.SaveUserData);
    }

    private UserLevelData? find(string levelID) => levels().GetValueOrDefault(levelID);

    private Dictionary<string, UserLevelData> levels() => m_UserData.Levels ??= new Dictionary<string, UserLevelData>();

    private List<int> achievements() => m_UserData.Achievements ??= new List<int>(64);

    private static UserLevelData openEntry(string id) => new() { ID = id, Type = LevelOpen };

    private static UserData newUserData() => new()
    {
        IsFirst = true,
        IsGuide = false,
        SoundVolume = 60,
        IsSound = false,
        Levels = new Dictionary<string, UserLevelData>(),
        Achievements = new List<int>(64),
    };
}
