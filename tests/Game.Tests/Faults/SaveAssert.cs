using System.Text.Json.Nodes;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.Faults;

/// <summary>What every start must give the player, whatever the save held.</summary>
internal static class SaveAssert
{
    /// <summary>The level states in play order: 0 locked, 1 open, 2 finished.</summary>
    public static int[] States() =>
        LevelVoCfgMgr.SP.LevelVoLists.Select(l => VTUserDataManager.SP.GetLevelData(l.ID)?.Type ?? 0).ToArray();

    /// <summary>The states of the first levels as given, every later level of the table locked (0).</summary>
    public static int[] Padded(params int[] first) =>
        first.Concat(Enumerable.Repeat(0, Math.Max(0, LevelVoCfgMgr.SP.LevelVoLists.Count - first.Length))).ToArray();

    /// <summary>Level states within their enum, the first level open, no entry beyond the table, the volume in range, and no finished level whose next one is locked.</summary>
    public static void ValidStart(string what)
    {
        var store = VTUserDataManager.SP;
        var levels = LevelVoCfgMgr.SP.LevelVoLists;
        var states = States();
        Assert.True(states.All(s => s is 0 or 1 or 2), $"{what}: states {string.Join(",", states)}");
        Assert.True(states[0] >= 1, $"{what}: the first level is not open");
        Assert.True(states.Count(s => s > 0) == store.GetLastLevelNum(), $"{what}: entries for levels the table does not have");
        Assert.True(store.SoundVolume is >= 0 and <= 100, $"{what}: volume {store.SoundVolume}");
        for (var i = 0; i < levels.Count; i++)
        {
            var next = levels[i].NextID;
            if (states[i] == 2 && !string.IsNullOrEmpty(next))
            {
                Assert.True(store.GetLevelData(next) != null, $"{what}: level {levels[i].ID} is finished but {next} is locked");
            }
        }
    }

    /// <summary>The one file moved aside, whose bytes must be the ones that were not loaded.</summary>
    public static void KeptAside(string folder, byte[] written, string what)
    {
        var aside = Directory.GetFileSystemEntries(folder, VTUserDataManager.DefaultFileName + ".damaged-*");
        Assert.True(aside.Length == 1, $"{what}: {aside.Length} entries moved aside");
        if (Kavri.Engine.GuardedFile.SpecialKind(aside[0]) == null && new FileInfo(aside[0]).LinkTarget == null)
        {
            Assert.True(written.AsSpan().SequenceEqual(File.ReadAllBytes(aside[0])), $"{what}: the bytes kept aside differ from the save");
        }
    }

    /// <summary>The save file as it is now, read back independently of the store.</summary>
    public static UserData? Saved(GameHost game) =>
        game.ReadSaveText() is { Length: > 0 } text ? Kavri.Engine.JsonMapper.ToObject<UserData>(text) : null;

    /// <summary>The levels a save text holds as finished (a whole-number state of 2), read apart from the store and its defaults.</summary>
    public static IEnumerable<string> FinishedIn(string json) =>
        Kavri.Engine.JsonMapper.Parse(json) is JsonObject { } record && record["Levels"] is JsonObject levels
            ? levels.Where(l => l.Value is JsonObject level && level["Type"] is JsonValue type && type.TryGetValue<int>(out var state) && state == 2)
                .Select(l => l.Key).ToList()
            : [];

    /// <summary>Encrypts a save text under the host's key, as the store writes it.</summary>
    public static byte[] Cipher(GameHost game, string text) => KREncrypt.Encrypt(text, game.AppId);
}
