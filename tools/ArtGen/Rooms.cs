/*
 * Pairs each level stage with the method that paints it and wraps the pair in a sprite spec
 * holding an output name, a pixel size and a draw callback. Both public sequences are lazy
 * iterators, and enumerating them only builds specs; a room is painted when its callback is
 * invoked with a canvas. Full rooms and thumbnails share the same painting methods, so a change to
 * a first-stage picture shows in both.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The room backgrounds, one full-screen picture per stage of each level.</summary>
internal static class Rooms
{
    /// <summary>Every room background.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // Level 1 has a single stage, the other levels three. The S1 methods are repeated by hand
        // in Thumbnails, so swapping one here needs the same swap there.
        yield return Room("L01_S1", StudyRoom.Draw);
        yield return Room("L02_S1", CabinRooms.Hearth);
        yield return Room("L02_S2", CabinRooms.WindowWall);
        yield return Room("L02_S3", CabinRooms.DoorWall);
        yield return Room("L03_S1", LabRooms.ConsoleBay);
        yield return Room("L03_S2", LabRooms.CageWall);
        yield return Room("L03_S3", LabRooms.Storeroom);
        yield return Room("L04_S1", GreenhouseRooms.Bench);
        yield return Room("L04_S2", GreenhouseRooms.WaterCorner);
        yield return Room("L04_S3", GreenhouseRooms.GateWall);
        yield return Room("L05_S1", TowerRooms.ClockWindow);
        yield return Room("L05_S2", TowerRooms.GearWall);
        yield return Room("L05_S3", TowerRooms.BellChamber);
        yield return Room("L06_S1", RadioRooms.OperatorTable);
        yield return Room("L06_S2", RadioRooms.DoorWall);
        yield return Room("L06_S3", RadioRooms.GeneratorRoom);
        yield return Room("L07_S1", LibraryRooms.ReadingDesk);
        yield return Room("L07_S2", LibraryRooms.Archive);
        yield return Room("L07_S3", LibraryRooms.GreatBookcase);
        yield return Room("L08_S1", ObservatoryRooms.TelescopeFloor);
        yield return Room("L08_S2", ObservatoryRooms.ChartWall);
        yield return Room("L08_S3", ObservatoryRooms.LiftShaft);
        yield return Room("L09_S1", ApothecaryRooms.Counter);
        yield return Room("L09_S2", ApothecaryRooms.Workroom);
        yield return Room("L09_S3", ApothecaryRooms.BackWall);
        yield return Room("L10_S1", BoathouseRooms.Workshop);
        yield return Room("L10_S2", BoathouseRooms.Slip);
        yield return Room("L10_S3", BoathouseRooms.GateWall);
        yield return Room("L11_S1", TrainRooms.Compartment);
        yield return Room("L11_S2", TrainRooms.Corridor);
        yield return Room("L11_S3", TrainRooms.Vestibule);
        yield return Room("L12_S1", LighthouseRooms.KeeperRoom);
        yield return Room("L12_S2", LighthouseRooms.Landing);
        yield return Room("L12_S3", LighthouseRooms.LampRoom);
    }

    /// <summary>The level select's small picture of each level: its first room drawn again at a sixth of the size
    /// (about the 122 × 214 its frame shows), so the select never loads a full-screen picture for a thumbnail.</summary>
    public static IEnumerable<SpriteSpec> Thumbnails()
    {
        (string Level, Action<SKCanvas> Draw)[] firstRooms =
        [
            ("L01", StudyRoom.Draw), ("L02", CabinRooms.Hearth), ("L03", LabRooms.ConsoleBay), ("L04", GreenhouseRooms.Bench),
            ("L05", TowerRooms.ClockWindow), ("L06", RadioRooms.OperatorTable), ("L07", LibraryRooms.ReadingDesk),
            ("L08", ObservatoryRooms.TelescopeFloor), ("L09", ApothecaryRooms.Counter),
            ("L10", BoathouseRooms.Workshop), ("L11", TrainRooms.Compartment),
            ("L12", LighthouseRooms.KeeperRoom),
        ];
        foreach (var (level, draw) in firstRooms)
        {
            // The loop variables are new on each pass, so each callback keeps its own level's draw
            // method even when it runs after the loop has moved on.
            yield return new SpriteSpec($"Art/Thumbs/{level}", ThumbWidth, ThumbHeight, canvas =>
            {
                // The scale must come before drawing, because rooms paint in 640 × 1136
                // coordinates. The float casts matter: 108 / 640 in integers would be 0, not
                // 0.16875.
                canvas.Scale(ThumbWidth / (float)RoomKit.Width, ThumbHeight / (float)RoomKit.Height);
                draw(canvas);
            });
        }
    }

    /// <summary>
    /// Width and height scale separately, by 0.16875 and about 0.1690, so keep the pair close to
    /// the room's proportions or thumbnails will look stretched.
    /// </summary>
    private const int ThumbWidth = 108;
    private const int ThumbHeight = 192;

    /// <summary>
    /// The id becomes the last part of the name, so "L06_S1" gives "Art/Rooms/L06_S1"; ids must
    /// stay unique.
    /// </summary>
    private static SpriteSpec Room(string id, Action<SKCanvas> draw) => new($"Art/Rooms/{id}", RoomKit.Width, RoomKit.Height, draw);
}
