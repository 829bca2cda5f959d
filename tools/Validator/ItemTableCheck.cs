/*
 * Goes through the item records in one pass and reports each ID, icon, object name or template
 * that does not resolve. Run loads the atlas first because the icon lookups of the whole loop
 * share it, then sends UseTarget, Triggers and ShowUrl through CheckObjects, which compares them
 * with the names in levelObjects. A problem does not end the pass, so one record can give several
 * reports, told apart by the field name in their place.
 */
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Checks the item table: ids, icons in the item atlas, and the scene objects items are used on or shown by.</summary>
internal static class ItemTableCheck
{
    /// <summary>The atlas every item icon is looked up in.</summary>
    public const string ItemAtlas = "SpriteAtlas/ItemAtlas";

    /// <summary>Checks the items against the atlas and the names of the objects in the level scenes.</summary>
    public static void Run(CheckContext context, string file, List<(int Index, BagItemVo Record)> items, IReadOnlySet<string> levelObjects)
    {
        var atlas = LoadAtlas(context, file);
        var seen = new HashSet<int>();
        foreach (var (index, item) in items)
        {
            var place = $"record {index} (ID {item.ID})";
            // Id 0 is kept out of the seen set, so two records with ID 0 each get this message and
            // neither is called a duplicate. With IDs 5, 0, 5, 0 the second and fourth records
            // report 0 and the third reports the repeated 5.
            if (item.ID == 0)
            {
                context.Report(file, place + ", ID", "item id 0 stands for no item");
            }
            else if (!seen.Add(item.ID))
            {
                context.Report(file, place + ", ID", $"ID {item.ID} is already used by an earlier item");
            }

            if (string.IsNullOrWhiteSpace(item.IconUrl))
            {
                context.Report(file, place + ", IconUrl", "no icon is named");
            }
            else if (atlas != null && atlas.GetSprite(item.IconUrl) == null)
            {
                // Reached only when the atlas loaded; otherwise the single report from LoadAtlas
                // stands in for one per icon.
                context.Report(file, place + ", IconUrl", $"no sprite \"{item.IconUrl}\" in {ItemAtlas}");
            }

            CheckObjects(context, file, place + ", UseTarget", item.UseTarget, levelObjects);
            CheckObjects(context, file, place + ", Triggers", item.Triggers, levelObjects);
            if (item.IsShow && string.IsNullOrWhiteSpace(item.ShowUrl))
            {
                context.Report(file, place + ", ShowUrl", "IsShow is set but no object is named");
            }
            else if (!string.IsNullOrWhiteSpace(item.ShowUrl))
            {
                // A named object is checked even when IsShow is off; a blank name is a problem
                // only when IsShow is on.
                CheckObjects(context, file, place + ", ShowUrl", [item.ShowUrl], levelObjects);
            }

            if (!string.IsNullOrWhiteSpace(item.CustomPrefab) && !context.Resources.TryLoad<SceneTemplate>(item.CustomPrefab, out _, out var error))
            {
                context.Report(file, place + ", CustomPrefab", $"template '{item.CustomPrefab}': {error}");
            }
        }
    }

    private static SpriteAtlas? LoadAtlas(CheckContext context, string file)
    {
        if (context.Resources.TryLoad<SpriteAtlas>(ItemAtlas, out var atlas, out var error))
        {
            return atlas;
        }

        context.Report(file, "IconUrl", $"the item atlas {ItemAtlas} does not load, so no icon can be found: {error}");
        return null;
    }

    private static void CheckObjects(CheckContext context, string file, string place, string[]? names, IReadOnlySet<string> levelObjects)
    {
        // A null array means the item names no objects and passes, while a blank entry inside an
        // array is reported.
        foreach (var name in names ?? [])
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                context.Report(file, place, "an empty object name");
            }
            else if (!levelObjects.Contains(name))
            {
                context.Report(file, place, $"no object \"{name}\" in any level scene");
            }
        }
    }
}
