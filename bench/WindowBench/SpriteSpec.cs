namespace Kavri.Bench.Window;

/// <summary>One world sprite of the bench scene: which texture, where (world units, y up), turned and scaled how, and how deep.</summary>
internal readonly record struct SpriteSpec(int Texture, float X, float Y, float RotationDegrees, float Scale, float Depth);
