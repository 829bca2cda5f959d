using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The interface texts "Configs/UiText", keyed by name; loaded on first use.</summary>
public sealed class UiTextCfgMgr : CCfg1KeyMgrTemplate<UiTextCfgMgr, string, UiTextVo>
{
    /// <summary>The resource path of the interface texts.</summary>
    public const string AssetPath = "Configs/UiText";

    private bool m_tried;

    /// <summary>The text of a name in the player's language; the name itself when the table lacks it.</summary>
    public static string Text(string key) => Loaded().GetConfig(key) is { } vo ? vo.GetLang(VTHelpUtils.SystemLanguage) : key;

    /// <summary>Tells whether the table has a text of a name.</summary>
    public static bool HasText(string key) => Loaded().GetConfig(key) != null;

    private static UiTextCfgMgr Loaded()
    {
        var table = SP;
        if (!table.m_tried)
        {
            table.m_tried = true;
            table.Init(Resources.Load<TextAsset>(AssetPath));
        }

        return table;
    }
}
