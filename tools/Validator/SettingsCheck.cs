using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Reads the game's settings asset, whose audio folder the sound names of state machines are found under.</summary>
internal static class SettingsCheck
{
    /// <summary>The settings file as the content holds it.</summary>
    public const string File = VTConfig.AssetPath + ".asset.json";

    /// <summary>Reads the settings; reports a missing or damaged asset (the game then runs on its defaults) and returns the audio folder.</summary>
    public static string AudioRoot(CheckContext context)
    {
        var defaults = new VTConfig().m_AudioRootPath;
        try
        {
            var file = context.Resources.FindFile(VTConfig.AssetPath, ".asset.json");
            if (file == null)
            {
                context.Report(File, string.Empty, "the settings asset is missing; the game would run on its defaults");
                return defaults;
            }

            return context.Resources.ReadJson<VTConfig>(file, File).m_AudioRootPath;
        }
        catch (ResourceException e)
        {
            context.Report(File, string.Empty, $"the settings do not read; the game would run on its defaults: {e.Message}");
            return defaults;
        }
    }
}
