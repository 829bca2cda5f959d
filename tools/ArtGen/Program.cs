/*
 * Writes the sprites one by one and then the icon atlas through one shared ArtWriter, whose count
 * is therefore read last; expected failures go to standard error with exit code 1.
 */
using Kavri.Tools.ArtGen;

try
{
    // A relative argument is resolved against the current directory; without one, the search
    // throws if it finds no content/DESIGN.md.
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
