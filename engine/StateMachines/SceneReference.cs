namespace Kavri.Engine;

/// <summary>Resolves the scene-object references written in state-machine data.</summary>
/// <remarks>
/// Forms: "." is the machine's own object; "./A/B" is a path below it; "Room/Door" is the object "Room" (found by
/// name, inactive ones included) and the path below it; "Door" is an object found by name, active ones first.
/// </remarks>
public static class SceneReference
{
    /// <summary>The reference meaning the machine's own object.</summary>
    public const string Self = ".";

    /// <summary>The object a reference means, seen from an owner object; null when there is none.</summary>
    public static SceneObject? Resolve(string reference, SceneObject owner)
    {
        if (reference == Self)
        {
            return owner;
        }

        if (reference.StartsWith("./", StringComparison.Ordinal))
        {
            return owner.Transform.Find(reference[2..])?.Owner;
        }

        var slash = reference.IndexOf('/');
        if (slash < 0)
        {
            return owner.Runtime.FindObject(reference, includeInactive: false) ?? owner.Runtime.FindObject(reference, includeInactive: true);
        }

        var root = owner.Runtime.FindObject(reference[..slash], includeInactive: true);
        return root?.Transform.Find(reference[(slash + 1)..])?.Owner;
    }
}
