using Kavri.Tools.SoundGen.Recipes;

namespace Kavri.Tools.SoundGen;

/// <summary>Every clip the game loads, by its resource path: the music at the top (the start-up sequence asks for
/// "wfx_bg"), the sounds under "Audio/" where the level audio actions look.</summary>
internal static class Catalog
{
    /// <summary>Gets the recipes in the order they are written.</summary>
    public static IReadOnlyList<Recipe> All { get; } =
    [
        new("wfx_bg", Music.Background),
        new("Audio/wfx_button", UiSounds.Button),
        new("Audio/wfx_pickup", UiSounds.Pickup),
        new("Audio/wfx_select", UiSounds.Select),
        new("Audio/wfx_use", WorldSounds.Use),
        new("Audio/wfx_unlock", WorldSounds.Unlock),
        new("Audio/wfx_door", WorldSounds.Door),
        new("Audio/wfx_win", Jingles.Win),
        new("Audio/wfx_lose", Jingles.Lose),
        new("Audio/wfx_key", UiSounds.Key),
        new("Audio/wfx_wrong", UiSounds.Wrong),
        new("Audio/wfx_hum", Loops.Hum),
        new("Audio/wfx_alarm", Loops.Alarm),
        new("Audio/wfx_fire", Loops.Fire),
        new("Audio/wfx_slide", WorldSounds.Slide),
        new("Audio/wfx_tick", WorldSounds.Tick),
        new("Audio/wfx_bell", WorldSounds.Bell),
        new("Audio/wfx_dial", PuzzleSounds.Dial),
        new("Audio/wfx_tile", PuzzleSounds.Tile),
        new("Audio/wfx_token", PuzzleSounds.Token),
        new("Audio/wfx_knob", RadioSounds.Knob),
        new("Audio/wfx_radio", RadioSounds.Station),
        new("Audio/wfx_morse", RadioSounds.Morse),
        new("Audio/wfx_locked", FeedbackSounds.Locked),
        new("Audio/wfx_star", FeedbackSounds.Star),
        new("Audio/wfx_burst", FeedbackSounds.Burst),
        new("Audio/wfx_combine", ShopSounds.Combine),
        new("Audio/wfx_cork", ShopSounds.Cork),
        new("Audio/wfx_ding", ShopSounds.Ding),
        new("Audio/wfx_rustle", ShopSounds.Rustle),
        new("Audio/wfx_drawer", ShopSounds.Drawer),
        new("Audio/wfx_scrape", ShopSounds.Scrape),
        new("Audio/wfx_bubble", ShopSounds.Bubble),
        new("Audio/wfx_unscrew", ShopSounds.Unscrew),
        new("Audio/wfx_ratchet", ShopSounds.Ratchet),
        new("Audio/wfx_bong", ShopSounds.Bong),
        new("Audio/wfx_splash", ShopSounds.Splash),
        new("Audio/wfx_clink", TravelSounds.Clink),
        new("Audio/wfx_click", TravelSounds.Click),
        new("Audio/wfx_rails", TravelSounds.Rails),
        new("Audio/wfx_screech", TravelSounds.Screech),
        new("Audio/wfx_whistle", TravelSounds.Whistle),
        new("Audio/wfx_hiss", TravelSounds.Hiss),
        new("Audio/wfx_rain", TravelSounds.Rain),
        new("Audio/wfx_prism", TravelSounds.Prism),
        new("Audio/wfx_match", TravelSounds.Match),
        new("Audio/wfx_lens", TravelSounds.Lens),
        new("Audio/wfx_flap", TravelSounds.Flap),
        new("Audio/wfx_stove", TravelSounds.Stove),
        new("Audio/wfx_foghorn", TravelSounds.Foghorn),
        new("Audio/wfx_fogbell", TravelSounds.FogBell),
    ];
}
