using Kavri.Tools.SoundGen.Recipes;

namespace Kavri.Tools.SoundGen;

/// <summary>Every clip the game loads, by its resource name.</summary>
internal static class Catalog
{
    /// <summary>Gets the recipes in the order they are written.</summary>
    public static IReadOnlyList<Recipe> All { get; } =
    [
        new("wfx_bg", Music.Background),
        new("wfx_button", UiSounds.Button),
        new("wfx_pickup", UiSounds.Pickup),
        new("wfx_select", UiSounds.Select),
        new("wfx_use", WorldSounds.Use),
        new("wfx_unlock", WorldSounds.Unlock),
        new("wfx_door", WorldSounds.Door),
        new("wfx_win", Jingles.Win),
        new("wfx_lose", Jingles.Lose),
        new("wfx_key", UiSounds.Key),
        new("wfx_wrong", UiSounds.Wrong),
        new("wfx_hum", Loops.Hum),
        new("wfx_alarm", Loops.Alarm),
        new("wfx_fire", Loops.Fire),
        new("wfx_slide", WorldSounds.Slide),
        new("wfx_tick", WorldSounds.Tick),
    ];
}
