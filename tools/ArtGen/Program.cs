/*
 * Draws the game's art as files below one output folder and prints how many were written. The
 * folder is the first argument, or the one OutputFolder finds from the current directory. Sprites
 * are written one at a time, then the item icons go into one atlas. Expected failures end with
 * exit code 1.
 */
using Kavri.Tools.ArtGen;

try
{
    // "--icons DIR" draws only the desktop icon, in the hicolor sizes, below DIR (the release build's staging folder).
    if (args.Length == 2 && args[0] == "--icons")
    {
        var icons = new ArtWriter(Path.GetFullPath(args[1]));
        AppIcon.Write(icons, "roomescape");
        Console.WriteLine($"done: {icons.Count} icons in {Path.GetFullPath(args[1])}");
        return 0;
    }

    string root = args.Length > 0 ? Path.GetFullPath(args[0]) : OutputFolder.FindResources(Directory.GetCurrentDirectory());
    var writer = new ArtWriter(root);
    foreach (SpriteSpec spec in Rooms.All().Concat(Rooms.Thumbnails()).Concat(RoomObjects.All()).Concat(UiArt.All()).Concat(Title.All()).Concat(Items.LargeViews()))
    {
        writer.WriteSprite(spec);
    }

    AtlasPacker.Write(writer, "SpriteAtlas/ItemAtlas", Items.Icons());
    Console.WriteLine($"done: {writer.Count} files in {root}");
    return 0;
}
catch (ArtGenException ex)
{
    // Errors go to stderr, so stdout gets its "done" line only after success.
    Console.Error.WriteLine($"artgen: {ex.Message}");
    return 1;
}
catch (IOException ex)
{
    Console.Error.WriteLine($"artgen: could not write the art: {ex.Message}");
    return 1;
}
catch (UnauthorizedAccessException ex)
{
    Console.Error.WriteLine($"artgen: no permission to write the art: {ex.Message}");
    return 1;
}
