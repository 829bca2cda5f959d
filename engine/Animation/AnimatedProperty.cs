using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>What a clip track drives, and which keyframe values it reads.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<AnimatedProperty>))]
public enum AnimatedProperty
{
    /// <summary>Local position x, y (the anchored position on UI objects); interpolated.</summary>
    Position,

    /// <summary>Local scale x, y; interpolated.</summary>
    Scale,

    /// <summary>Local rotation about z in degrees, from x; interpolated.</summary>
    Rotation,

    /// <summary>Colour r, g, b, a from x, y, z, w of the object's sprite renderer or UI graphic; interpolated.</summary>
    Color,

    /// <summary>Opacity from x, keeping the colour; interpolated.</summary>
    Alpha,

    /// <summary>The sprite of the renderer or image, by resource path; held until the next key.</summary>
    Sprite,

    /// <summary>The object's active flag, on when x is above 0.5; held until the next key.</summary>
    Active,
}
