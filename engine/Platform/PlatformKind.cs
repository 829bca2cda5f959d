namespace Kavri.Engine;

/// <summary>The kind of platform the game runs on.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    Headless,
}
