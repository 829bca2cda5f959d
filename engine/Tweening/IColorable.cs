namespace Kavri.Engine;

/// <summary>Something drawn with a tint colour that a fade can animate.</summary>
public interface IColorable
{
    /// <summary>The tint colour; alpha is the opacity.</summary>
    Color Color { get; set; }
}
