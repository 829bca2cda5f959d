namespace Kavri.Tools.ArtGen;

/// <summary>The room objects with their states, each a transparent sprite at its natural size.</summary>
internal static class RoomObjects
{
    /// <summary>Every room object sprite.</summary>
    public static IEnumerable<SpriteSpec> All() =>
        StudyObjects.All()
            .Concat(CabinObjects.All())
            .Concat(LabObjects.All())
            .Concat(StoreroomObjects.All())
            .Concat(GreenhouseObjects.All())
            .Concat(TowerObjects.All())
            .Concat(RadioObjects.All())
            .Concat(LibraryObjects.All())
            .Concat(ObservatoryObjects.All())
            .Concat(AmbientObjects.All())
            .Concat(ApothecaryObjects.All())
            .Concat(BoathouseObjects.All())
            .Concat(TrainObjects.All())
            .Concat(LighthouseObjects.All());
}
