using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The inventory items, each drawn once on a 256 px design square and written as a 96 px atlas icon and a 256 px close-up.</summary>
internal static class Items
{
    /// <summary>Side of an icon in the item atlas.</summary>
    public const int IconSize = 96;

    /// <summary>Side of an item's close-up picture.</summary>
    public const int LargeSize = 256;

    private static readonly (string Name, Action<SKCanvas> Draw)[] All =
    [
        ("Item_SmallKey", ItemDrawings.SmallKey),
        ("Item_DoorKey", ItemDrawings.DoorKey),
        ("Item_Note", ItemDrawings.Note),
        ("Item_Log", ItemDrawings.Log),
        ("Item_Fuse", ItemDrawings.Fuse),
        ("Item_Gear", ItemDrawings.Gear),
        ("Item_Trowel", GreenhouseItemDrawings.Trowel), ("Item_WateringCan", GreenhouseItemDrawings.WateringCan),
        ("Item_WateringCanFull", GreenhouseItemDrawings.WateringCanFull), ("Item_TapHandle", GreenhouseItemDrawings.TapHandle),
        ("Item_Shears", GreenhouseItemDrawings.Shears),
        ("Item_Lens", ItemDrawings.Lens),
        ("Item_Coin", ItemDrawings.Coin),
        ("Item_InkBottle", LibraryItemDrawings.InkBottle),
        ("Item_LadderHook", LibraryItemDrawings.LadderHook),
        ("Item_CatalogueKey", LibraryItemDrawings.CatalogueKey),
        ("Item_PriceCard", ShopItemDrawings.PriceCard),
        ("Item_OilLamp", ShopItemDrawings.OilLamp),
        ("Item_OilCan", ShopItemDrawings.OilCan),
        ("Item_WindingKey", TowerItemDrawings.WindingKey),
        ("Item_PendulumWeight", TowerItemDrawings.PendulumWeight),
        ("Item_MinuteHand", TowerItemDrawings.MinuteHand),
        ("Item_LitLamp", ShopItemDrawings.LitLamp),
        ("Item_Lavender", ShopItemDrawings.Lavender),
        ("Item_Lantern", BoatItemDrawings.Lantern),
        ("Item_ToolRoll", BoatItemDrawings.ToolRoll),
        ("Item_Wrench", BoatItemDrawings.Wrench),
        ("Item_Screwdriver", BoatItemDrawings.Screwdriver),
        ("Item_Crank", BoatItemDrawings.Crank),
        ("Item_KeyCard", StoreroomObjects.KeyCard),
        ("Item_Crowbar", StoreroomObjects.Crowbar),
        ("Item_LeverHandle", StoreroomObjects.LeverHandle),
        ("Item_Ticket", TrainItemDrawings.Ticket),
        ("Item_Torch", TrainItemDrawings.Torch),
        ("Item_Battery", TrainItemDrawings.Battery),
        ("Item_LitTorch", TrainItemDrawings.LitTorch),
        ("Item_CarriageKey", TrainItemDrawings.CarriageKey),
        ("Item_Prism", LighthouseItemDrawings.Prism),
        ("Item_Matchbox", LighthouseItemDrawings.Matchbox),
        ("Item_Wick", LighthouseItemDrawings.Wick),
        ("Item_Burner", LighthouseItemDrawings.Burner),
        ("Item_FittedBurner", LighthouseItemDrawings.FittedBurner),
        ("Item_Bulb", ObservatoryItemDrawings.Bulb),
        ("Item_EyeLens", ObservatoryItemDrawings.EyeLens),
        ("Item_EyeTube", ObservatoryItemDrawings.EyeTube),
        ("Item_Eyepiece", ObservatoryItemDrawings.Eyepiece),
        ("Item_Headphones", RadioItemDrawings.Headphones),
        ("Item_StarterCrank", RadioItemDrawings.StarterCrank),
        ("Item_RadioValve", RadioItemDrawings.Valve),
        ("Item_Codebook", RadioItemDrawings.Codebook),
        ("Item_RadioKey", RadioItemDrawings.RadioKey),
    ];

    /// <summary>The 256 px close-ups, one per item under Art/Items.</summary>
    public static IEnumerable<SpriteSpec> LargeViews() => All.Select(i => Scaled($"Art/Items/{i.Name}", LargeSize, i.Draw));

    /// <summary>The 96 px icons for the atlas, each named by its sprite name.</summary>
    public static IEnumerable<SpriteSpec> Icons() => All.Select(i => Scaled(i.Name, IconSize, i.Draw));

    private static SpriteSpec Scaled(string path, int size, Action<SKCanvas> draw) => new(path, size, size, c =>
    {
        c.Scale(size / (float)LargeSize);
        draw(c);
    });
}
