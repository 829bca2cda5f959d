namespace Kavri.Engine;

/// <summary>What a recorded draw submission was.</summary>
public enum DrawCommandKind
{
    BeginTarget,
    Quad,
    Text,
    EndTarget,
    Blit,
}
