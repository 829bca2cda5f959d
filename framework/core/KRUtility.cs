using System.Net.NetworkInformation;
using System.Numerics;
using System.Security.Cryptography;
using Kavri.Engine;
using StbImageWriteSharp;

namespace Kavri.Framework;

/// <summary>Static helpers for geometry, colours, time, input, files and random choice.</summary>
public static class KRUtility
{
    /// <summary>The epoch of <see cref="GetTimeStamp"/>: 1970-01-01 00:00:00.</summary>
    public static readonly DateTime m_datatime = new(1970, 1, 1, 0, 0, 0);

    // The frame header stores each side in 16 bits.
    private const int MaxJpegSide = 65535;

    /// <summary>Gets whether the device language is Chinese or simplified Chinese (traditional Chinese is not).</summary>
    public static bool IsChinese => IsSimplifiedChinese(EngineRuntime.Current?.Platform.SystemLanguage);

    /// <summary>
    /// Tells whether a language tag names Chinese in its simplified form, in any case and form ("zh", "zh-CN",
    /// "zh_CN.UTF-8", "zh-Hans-HK"); a traditional script or region ("zh-TW", "zh-HK", "zh-MO", "zh-Hant") is not.
    /// </summary>
    public static bool IsSimplifiedChinese(string? tag)
    {
        var parts = LanguageTagParts(tag);
        if (parts[0] != "zh")
        {
            return false;
        }

        // An explicit script wins over the region: "zh-Hans-HK" is simplified, "zh-Hant" traditional.
        if (Array.IndexOf(parts, "hans") >= 0)
        {
            return true;
        }

        return Array.IndexOf(parts, "hant") < 0 && Array.IndexOf(parts, "tw") < 0
            && Array.IndexOf(parts, "hk") < 0 && Array.IndexOf(parts, "mo") < 0;
    }

    /// <summary>Splits a language tag, trimmed and lower-cased, at '-', '_', '.' and '@' ("zh_CN.UTF-8" gives zh, cn, utf8).</summary>
    /// <returns>At least one part; an empty or blank tag gives one empty part.</returns>
    public static string[] LanguageTagParts(string? tag) =>
        string.IsNullOrWhiteSpace(tag) ? [string.Empty] : tag.Trim().ToLowerInvariant().Split('-', '_', '.', '@');

    /// <summary>Orders two renderers by sorting layer, then sorting order, then the z of their positions, ascending.</summary>
    public static int RenederSorting(SpriteRenderer a, SpriteRenderer b)
    {
        var byLayer = SortingLayers.RankOf(a.SortingLayerName).CompareTo(SortingLayers.RankOf(b.SortingLayerName));
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
    }

    /// <summary>Rotates a vector in place, counter-clockwise by an angle in radians.</summary>
    public static void RotateSelf(float radians, ref Vector2 v)
    {
        var (sin, cos) = MathF.SinCos(radians);
        v = new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>Returns a point rotated counter-clockwise by an angle in radians around a centre.</summary>
    public static Vector2 RotatePos(float radians, Vector2 org, Vector2 rotate)
    {
        var offset = org - rotate;
        RotateSelf(radians, ref offset);
        return rotate + offset;
    }

    /// <summary>Tells whether two colours have the same four 8-bit channels.</summary>
    public static bool EqualColor32(Color a, Color b) =>
        toByte(a.R) == toByte(b.R) && toByte(a.G) == toByte(b.G) && toByte(a.B) == toByte(b.B) && toByte(a.A) == toByte(b.A);

    /// <summary>Tells whether a file exists.</summary>
    public static bool isFileExists(string path) => File.Exists(path);

    /// <summary>Encodes RGBA pixels (rows top to bottom, 4 bytes a pixel) as a JPEG of quality 100 and writes it to a path.</summary>
    /// <remarks>
    /// The caller provides the pixels: engine textures keep theirs with the render backend. The file is created or
    /// truncated. Returns false, with a log line, when the encoder refuses the image; file-system errors reach the caller.
    /// </remarks>
    public static bool SaveJPG(string path, byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"Expected {width} × {height} RGBA pixels ({(long)width * height * 4} bytes), got {rgba.Length} bytes.", nameof(rgba));
        }

        if (width > MaxJpegSide || height > MaxJpegSide)
        {
            Log.Error($"SaveJPG: the image could not be encoded: {path} ({width} × {height}; a JPEG side is at most {MaxJpegSide} pixels)");
            return false;
        }

        // Encoded in memory first, so a refused image leaves an existing file as it was.
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, jpeg, 100);
        using var file = File.Create(path);
        jpeg.Position = 0;
        jpeg.CopyTo(file);
        return true;
    }

    /// <summary>Returns the first root object of the active scene with a name, or null.</summary>
    public static SceneObject? GetTopObject(string name)
    {
        var runtime = EngineRuntime.Current;
        if (runtime is null)
        {
            return null;
        }

        foreach (var root in runtime.ActiveScene.Roots)
        {
            if (!root.IsDestroyed && root.Name == name)
            {
                return root;
            }
        }

        return null;
    }

    /// <summary>Returns the finger id of the first touch when it has just begun; otherwise -1.</summary>
    public static int InputDown()
    {
        var input = EngineRuntime.Current?.Input;
        if (input is null || input.TouchCount == 0)
        {
            return -1;
        }

        var touch = input.GetTouch(0);
        return touch.Phase == TouchPhase.Began ? touch.FingerId : -1;
    }

    /// <summary>Tells whether the pointer of a finger id (or a mouse pointer id) is over an object the event system's raycasters hit.</summary>
    public static bool IsPointerOverUIObject(int fingerId)
    {
        var runtime = EngineRuntime.Current;
        return runtime?.GetService<EventSystem>()?.IsPointerOverObject(fingerId) ?? false;
    }

    /// <summary>Returns whole seconds from 1970-01-01 00:00:00 to the current local time, rounded to the nearest.</summary>
    public static long GetTimeStamp() => (long)Math.Round((DateTime.Now - m_datatime).TotalSeconds, MidpointRounding.AwayFromZero);

    /// <summary>Returns a 32-bit integer made of 4 bytes from the cryptographic random source, little-endian.</summary>
    public static int GetRandomSeed()
    {
        Span<byte> bytes = stackalloc byte[4];
        RandomNumberGenerator.Fill(bytes);
        return BitConverter.ToInt32(bytes);
    }

    /// <summary>Tells whether a local-area network (Wi-Fi or wired) interface is up.</summary>
    public static bool IsWifi()
    {
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (ni.OperationalStatus == OperationalStatus.Up &&
                    ni.NetworkInterfaceType is NetworkInterfaceType.Wireless80211 or NetworkInterfaceType.Ethernet or NetworkInterfaceType.GigabitEthernet)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
        }

        return false;
    }

    /// <summary>Returns the unsigned angle in degrees between (first − cen) and (second − cen); 0 when either is empty.</summary>
    public static float Angle(Vector2 cen, Vector2 first, Vector2 second)
    {
        var a = first - cen;
        var b = second - cen;
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-12f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>Projects a point onto the line through <paramref name="pLine"/> with slope <paramref name="k"/>.</summary>
    public static void GetProjectivePoint(Vector2 pLine, float k, Vector2 pOut, out Vector2 pProject)
    {
        var b = pLine.Y - (k * pLine.X);
        var x = (((pOut.Y - b) * k) + pOut.X) / ((k * k) + 1f);
        pProject = new Vector2(x, b + (k * x));
    }

    /// <summary>Returns the rotation about z, in degrees, that turns the up vector towards the target; negative when the target is to the right.</summary>
    public static float GetTargetAngle(Vector2 curPos, Vector2 targetPos)
    {
        var angle = Angle(Vector2.Zero, Vector2.UnitY, targetPos - curPos);
        return curPos.X < targetPos.X ? -angle : angle;
    }

    /// <summary>Destroys every child of a transform, from the last to the first.</summary>
    public static void DestroyChildren(Transform tf)
    {
        for (var i = tf.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(tf.GetChild(i).Owner);
        }
    }

    /// <summary>Sets a transform's local position to zero, its rotation to none and its scale to one.</summary>
    public static void ResetLocalTransform(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = 0f;
        t.LocalScale = Vector3.One;
    }

    /// <summary>Returns an element at a uniformly chosen index, or the empty value of the type when the list is empty.</summary>
    public static T? GetRandomItemFromList<T>(List<T> list) => list.Count == 0 ? default : list[SharedRandom.Current.Next(list.Count)];

    /// <summary>Returns and removes an element at a uniformly chosen index, or the empty value when the list is empty.</summary>
    public static T? GetRandomItemFromListDelete<T>(List<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var index = SharedRandom.Current.Next(list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>Returns eight upper-case hexadecimal digits, two per channel: red, green, blue, alpha.</summary>
    public static string ColorToHex(Color color) =>
        string.Format("{0:X2}{1:X2}{2:X2}{3:X2}", toByte(color.R), toByte(color.G), toByte(color.B), toByte(color.A));

    /// <summary>Returns the colour of eight hexadecimal digits (red, green, blue, alpha); white, with a log line, for other text.</summary>
    public static Color HexToColor(string hex)
    {
        if (hex is null || hex.Length != 8 || !uint.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var rgba))
        {
            Log.Warning($"HexToColor: not eight hexadecimal digits: '{hex}'");
            return Color.White;
        }

        return Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    /// <summary>Formats seconds as mm:ss, or hh:mm:ss when <paramref name="isHour"/> is true (hours modulo 24).</summary>
    public static string TimeToString(int time, bool isHour)
    {
        var seconds = time % 60;
        var minutes = time / 60 % 60;
        if (!isHour)
        {
            return $"{minutes:D2}:{seconds:D2}";
        }

        return $"{time / 3600 % 24:D2}:{minutes:D2}:{seconds:D2}";
    }

    /// <summary>Returns the absolute value (int.MinValue stays as it is).</summary>
    public static int Abs(int num) => num < 0 ? unchecked(-num) : num;

    /// <summary>Tells whether the lowest bit is set.</summary>
    public static bool IsOdd(int num) => (num & 1) != 0;

    private static byte toByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
