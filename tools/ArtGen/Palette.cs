/*
 * Gives the drawing code its shared colours and the arithmetic that derives further ones from
 * them. The named colours are fixed and opaque, since the three-byte constructor sets alpha to
 * 255. Shade, Tint and Outline all go through Mix, which interpolates each channel, alpha
 * included, and rounds to a whole byte. The amount must stay within 0 to 1, because outside it a
 * channel can leave 0 to 255 and the byte cast does not clamp. Alpha replaces the opacity and
 * leaves the other channels alone.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The one colour palette of the game's art: wood browns, deep teal, brass, cream paper and coral.</summary>
internal static class Palette
{
    /// <summary>
    /// Outline pulls a fill 62% of the way here, so changing this shifts every derived outline.
    /// Brass (201, 153, 58) becomes (103, 76, 36), while this colour outlines to itself.
    /// </summary>
    public static readonly SKColor Ink = new(0x2B, 0x1D, 0x16);

    public static readonly SKColor TealNight = new(0x12, 0x33, 0x3B);
    /// <summary>
    /// The observatory's stonework is Stone mixed 40% towards this: (143, 136, 126) and (29, 75,
    /// 85) give (97, 112, 110).
    /// </summary>
    public static readonly SKColor TealDeep = new(0x1D, 0x4B, 0x55);
    public static readonly SKColor Teal = new(0x2A, 0x6B, 0x72);
    public static readonly SKColor TealLight = new(0x4A, 0x95, 0x94);
    public static readonly SKColor TealPale = new(0x9C, 0xCB, 0xC3);

    /// <summary>
    /// The wood tones run from dark to light with every channel rising, so a mix of two neighbours
    /// lands between them. The lift shaft's light fades down into this darkest one.
    /// </summary>
    public static readonly SKColor WoodDeep = new(0x3E, 0x24, 0x16);
    public static readonly SKColor WoodDark = new(0x5E, 0x38, 0x22);
    public static readonly SKColor Wood = new(0x8C, 0x59, 0x34);
    public static readonly SKColor WoodLight = new(0xB5, 0x7D, 0x4B);
    public static readonly SKColor WoodPale = new(0xD8, 0xA8, 0x6E);

    /// <summary>
    /// The compass rose tells its points apart by these tones: the long, even-numbered ones take
    /// BrassLight and the short ones Brass, all edged in BrassDark.
    /// </summary>
    public static readonly SKColor BrassDark = new(0x87, 0x61, 0x1F);
    public static readonly SKColor Brass = new(0xC9, 0x99, 0x3A);
    public static readonly SKColor BrassLight = new(0xF1, 0xCF, 0x73);

    public static readonly SKColor Cream = new(0xF6, 0xEB, 0xD2);
    public static readonly SKColor CreamDark = new(0xE0, 0xCC, 0xA4);
    public static readonly SKColor Paper = new(0xFC, 0xF6, 0xE6);

    public static readonly SKColor CoralDark = new(0xB4, 0x44, 0x38);
    public static readonly SKColor Coral = new(0xE8, 0x70, 0x5A);
    public static readonly SKColor CoralLight = new(0xF7, 0xA0, 0x86);

    public static readonly SKColor LeafDark = new(0x34, 0x62, 0x34);
    public static readonly SKColor Leaf = new(0x5C, 0x98, 0x4C);
    public static readonly SKColor LeafLight = new(0x9C, 0xC7, 0x6A);

    public static readonly SKColor StoneDark = new(0x5F, 0x5A, 0x55);
    /// <summary>
    /// Observatory floor tiles take this where column plus row is even and StoneLight where it is
    /// odd, which makes the chequerboard.
    /// </summary>
    public static readonly SKColor Stone = new(0x8F, 0x88, 0x7E);
    public static readonly SKColor StoneLight = new(0xBD, 0xB3, 0xA3);

    public static readonly SKColor SteelDark = new(0x4A, 0x57, 0x5D);
    public static readonly SKColor Steel = new(0x85, 0x96, 0x9C);
    public static readonly SKColor SteelLight = new(0xC4, 0xD1, 0xD3);

    public static readonly SKColor IronDark = new(0x24, 0x22, 0x22);
    public static readonly SKColor Iron = new(0x3E, 0x3B, 0x3A);
    public static readonly SKColor IronLight = new(0x6E, 0x69, 0x66);

    /// <summary>
    /// The middle tone comes first here, unlike in the dark-to-light groups, so pick by name and
    /// not by position.
    /// </summary>
    public static readonly SKColor Terracotta = new(0xC4, 0x6A, 0x44);
    public static readonly SKColor TerracottaDark = new(0x8E, 0x45, 0x2C);
    public static readonly SKColor TerracottaLight = new(0xE0, 0x93, 0x66);

    public static readonly SKColor LavenderDark = new(0x5B, 0x3F, 0x86);
    public static readonly SKColor Lavender = new(0x8E, 0x6C, 0xC0);
    public static readonly SKColor LavenderLight = new(0xC3, 0xA8, 0xE6);
    public static readonly SKColor SageDark = new(0x4F, 0x63, 0x4A);
    public static readonly SKColor Sage = new(0x7E, 0x95, 0x72);
    public static readonly SKColor SageLight = new(0xB4, 0xC4, 0x9E);
    public static readonly SKColor CopperDark = new(0x7A, 0x3B, 0x1F);
    public static readonly SKColor Copper = new(0xC0, 0x6B, 0x3A);
    public static readonly SKColor CopperLight = new(0xEB, 0xA4, 0x70);

    public static readonly SKColor SkyTop = new(0x8F, 0xCB, 0xDD);
    public static readonly SKColor SkyBottom = new(0xF5, 0xE6, 0xC4);
    public static readonly SKColor Glow = new(0xFF, 0xE2, 0x9A);
    /// <summary>
    /// The fire tones run the other way, from the lightest to the darkest.
    /// </summary>
    public static readonly SKColor FireCore = new(0xFF, 0xF1, 0xA8);
    public static readonly SKColor Fire = new(0xFF, 0xA3, 0x3B);
    public static readonly SKColor FireDeep = new(0xE2, 0x52, 0x2A);

    /// <summary>
    /// The token colours have no dark or light partners, so variants come from Shade or Tint. Shade
    /// by 0.5 turns this red (217, 74, 61) into (108, 37, 30), as MathF.Round takes exact halves to
    /// the even number.
    /// </summary>
    public static readonly SKColor TokenRed = new(0xD9, 0x4A, 0x3D);
    public static readonly SKColor TokenBlue = new(0x3C, 0x78, 0xC2);
    public static readonly SKColor TokenGreen = new(0x4E, 0xA0, 0x52);
    public static readonly SKColor TokenYellow = new(0xF0, 0xC2, 0x3B);

    /// <summary>Mixes <paramref name="c"/> towards black by <paramref name="amount"/> (0 keeps it, 1 is black).</summary>
    public static SKColor Shade(SKColor c, float amount) => Mix(c, SKColors.Black, amount);

    /// <summary>Mixes <paramref name="c"/> towards white by <paramref name="amount"/>.</summary>
    public static SKColor Tint(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    /// <summary>The outline colour the style puts around a fill: the fill darkened and warmed towards ink.</summary>
    public static SKColor Outline(SKColor fill) => Mix(fill, Ink, 0.62f);

    /// <summary>The colour <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
        (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
        (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary><paramref name="c"/> with its alpha set to <paramref name="alpha"/>.</summary>
    public static SKColor Alpha(SKColor c, byte alpha) => c.WithAlpha(alpha);
}
