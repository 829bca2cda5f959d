using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Kavri.Framework;

/// <summary>The XXTEA block cipher (128-bit key, 32-bit words) with length-carrying byte packing, text and Base64 forms.</summary>
/// <remarks>
/// Byte forms pack the plaintext length into an extra last word, so a ciphertext of w words decrypts only if that
/// length fits in the last 4 to 7 bytes of the unpacked data. Every decrypting form returns null when the data
/// cannot be decrypted (wrong key, damaged or truncated data, or text that is not Base64), so that an unreadable
/// input is never mistaken for an empty one: empty input decrypts to empty output.
/// </remarks>
public static class KREncrypt
{
    /// <summary>The XXTEA constant.</summary>
    public const uint delta = 0x9E3779B9;

    /// <summary>The encoding of every text conversion: UTF-8 without a byte-order mark.</summary>
    public static readonly Encoding utf8 = new UTF8Encoding(false);

    /// <summary>Encrypts bytes under a key (fixed to 16 bytes); empty data stays empty.</summary>
    public static byte[] Encrypt(byte[] data, byte[] key)
    {
        if (data.Length == 0)
        {
            return data;
        }

        return ToByteArray(Encrypt(ToUInt32Array(data, true), ToUInt32Array(FixKey(key), false)), false)!;
    }

    /// <summary>Encrypts the UTF-8 bytes of a text.</summary>
    public static byte[] Encrypt(string data, byte[] key) => Encrypt(utf8.GetBytes(data), key);

    /// <summary>Encrypts bytes under the UTF-8 bytes of a key text.</summary>
    public static byte[] Encrypt(byte[] data, string key) => Encrypt(data, utf8.GetBytes(key));

    /// <summary>Encrypts the UTF-8 bytes of a text under the UTF-8 bytes of a key text.</summary>
    public static byte[] Encrypt(string data, string key) => Encrypt(utf8.GetBytes(data), utf8.GetBytes(key));

    /// <summary>Encrypts bytes and returns the ciphertext as Base64 (standard alphabet, padded).</summary>
    public static string EncryptToBase64String(byte[] data, byte[] key) => Convert.ToBase64String(Encrypt(data, key));

    /// <summary>Encrypts a text and returns the ciphertext as Base64.</summary>
    public static string EncryptToBase64String(string data, byte[] key) => Convert.ToBase64String(Encrypt(data, key));

    /// <summary>Encrypts bytes under a key text and returns the ciphertext as Base64.</summary>
    public static string EncryptToBase64String(byte[] data, string key) => Convert.ToBase64String(Encrypt(data, key));

    /// <summary>Encrypts a text under a key text and returns the ciphertext as Base64.</summary>
    public static string EncryptToBase64String(string data, string key) => Convert.ToBase64String(Encrypt(data, key));

    /// <summary>Decrypts bytes; null when the embedded length does not fit (wrong key, damaged data).</summary>
    public static byte[]? Decrypt(byte[] data, byte[] key)
    {
        if (data.Length == 0)
        {
            return data;
        }

        return ToByteArray(Decrypt(ToUInt32Array(data, false), ToUInt32Array(FixKey(key), false)), true);
    }

    /// <summary>Decrypts bytes under the UTF-8 bytes of a key text; null when unreadable.</summary>
    public static byte[]? Decrypt(byte[] data, string key) => Decrypt(data, utf8.GetBytes(key));

    /// <summary>Decrypts Base64 text; null when it is not Base64 or does not decrypt.</summary>
    public static byte[]? DecryptBase64String(string data, byte[] key)
    {
        var bytes = fromBase64(data);
        return bytes is null ? null : Decrypt(bytes, key);
    }

    /// <summary>Decrypts Base64 text under a key text; null when unreadable.</summary>
    public static byte[]? DecryptBase64String(string data, string key) => DecryptBase64String(data, utf8.GetBytes(key));

    /// <summary>Decrypts bytes to UTF-8 text; null when unreadable, the empty string for empty data.</summary>
    public static string? DecryptToString(byte[] data, byte[] key) => toText(Decrypt(data, key));

    /// <summary>Decrypts bytes under a key text to UTF-8 text; null when unreadable.</summary>
    public static string? DecryptToString(byte[] data, string key) => toText(Decrypt(data, key));

    /// <summary>Decrypts Base64 text to UTF-8 text; null when unreadable.</summary>
    public static string? DecryptBase64StringToString(string data, byte[] key) => toText(DecryptBase64String(data, key));

    /// <summary>Decrypts Base64 text under a key text to UTF-8 text; null when unreadable.</summary>
    public static string? DecryptBase64StringToString(string data, string key) => toText(DecryptBase64String(data, key));

    /// <summary>Encrypts words in place under 4 key words; fewer than 2 words are left as they are.</summary>
    public static uint[] Encrypt(uint[] v, uint[] k)
    {
        checkKey(k);
        var n = v.Length;
        if (n < 2)
        {
            return v;
        }

        var last = n - 1;
        var z = v[last];
        uint sum = 0;
        for (var q = Rounds(n); q > 0; q--)
        {
            sum += delta;
            var e = (sum >> 2) & 3;
            uint y;
            for (var p = 0; p < last; p++)
            {
                y = v[p + 1];
                z = v[p] += MX(sum, y, z, p, e, k);
            }

            y = v[0];
            z = v[last] += MX(sum, y, z, last, e, k);
        }

        return v;
    }

    /// <summary>Decrypts words in place under 4 key words; fewer than 2 words are left as they are.</summary>
    public static uint[] Decrypt(uint[] v, uint[] k)
    {
        checkKey(k);
        var n = v.Length;
        if (n < 2)
        {
            return v;
        }

        var last = n - 1;
        var sum = unchecked((uint)Rounds(n) * delta);
        var y = v[0];
        while (sum != 0)
        {
            var e = (sum >> 2) & 3;
            uint z;
            for (var p = last; p > 0; p--)
            {
                z = v[p - 1];
                y = v[p] -= MX(sum, y, z, p, e, k);
            }

            z = v[last];
            y = v[0] -= MX(sum, y, z, 0, e, k);
            sum -= delta;
        }

        return v;
    }

    /// <summary>Returns the number of mixing rounds for a block of n words: 6 + 52 / n.</summary>
    public static int Rounds(int n) => 6 + (52 / n);

    /// <summary>Returns exactly 16 key bytes: the key itself, zero-padded at the end, or cut to its first 16.</summary>
    public static byte[] FixKey(byte[] key)
    {
        if (key.Length == 16)
        {
            return key;
        }

        var fixedKey = new byte[16];
        key.AsSpan(0, Math.Min(key.Length, 16)).CopyTo(fixedKey);
        return fixedKey;
    }

    /// <summary>Packs bytes little-endian into words, zero-filling the last; optionally appends the byte count.</summary>
    public static uint[] ToUInt32Array(byte[] data, bool includeLength)
    {
        var len = data.Length;
        var words = (len + 3) >> 2;
        var result = new uint[includeLength ? words + 1 : words];
        var whole = len >> 2;
        for (var i = 0; i < whole; i++)
        {
            result[i] = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(i << 2));
        }

        for (var i = whole << 2; i < len; i++)
        {
            result[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        }

        if (includeLength)
        {
            result[words] = (uint)len;
        }

        return result;
    }

    /// <summary>Unpacks words little-endian; with the length word, returns null when it is out of range.</summary>
    public static byte[]? ToByteArray(uint[] data, bool includeLength)
    {
        long n = (long)data.Length << 2;
        if (includeLength)
        {
            if (data.Length == 0)
            {
                return null;
            }

            long m = data[^1];
            if (m < n - 7 || m > n - 4)
            {
                return null;
            }

            n = m;
        }

        var result = new byte[n];
        var whole = (int)(n >> 2);
        for (var i = 0; i < whole; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(i << 2), data[i]);
        }

        for (var i = whole << 2; i < n; i++)
        {
            result[i] = (byte)(data[i >> 2] >> ((i & 3) << 3));
        }

        return result;
    }

    /// <summary>The XXTEA mixing function.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint MX(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ (int)e] ^ z));

    private static void checkKey(uint[] k)
    {
        if (k.Length < 4)
        {
            throw new ArgumentException("An XXTEA key has 4 words.", nameof(k));
        }
    }

    private static byte[]? fromBase64(string data)
    {
        try
        {
            return Convert.FromBase64String(data);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static string? toText(byte[]? bytes) => bytes is null ? null : utf8.GetString(bytes);
}
