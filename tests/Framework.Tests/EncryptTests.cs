/*
 * Checks KREncrypt's word, byte, text and Base64 forms against fixed vectors, against
 * XxteaReference and against each other. The word-level tests pin the cipher itself, and the
 * byte-level tests pin what surrounds it: little-endian packing, a trailing length word, and keys
 * fitted to sixteen bytes. A null result stands for unreadable input and an empty result for empty
 * input, and the tests keep the two apart. Each test builds its own data, and the shared state is
 * only the read-only key and the vector table.
 */
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class EncryptTests
{
    /// <summary>
    /// Seventeen bytes long, so every test using it also goes through the cut to sixteen; the last
    /// byte has no effect on the cipher.
    /// </summary>
    private static readonly byte[] Key = "package.id.of.app"u8.ToArray();

    public static TheoryData<uint[], uint[], uint[]> PublishedVectors => new()
    {
        // Published XXTEA word vectors: key, plaintext, ciphertext.
        { [0, 0, 0, 0], [0, 0], [0x053704AB, 0x575D8C80] },
        { [0, 0, 0, 0], [0x01020304, 0x05060708], [0xE6911910, 0x0C35DCDA] },
        { [0x00112233, 0x44556677, 0x8899AABB, 0xCCDDEEFF], [0x01234567, 0x89ABCDEF], [0x34354989, 0xDD7D1A7A] },
        { [0x00112233, 0x44556677, 0x8899AABB, 0xCCDDEEFF], [0x01234567, 0x89ABCDEF, 0x01234567], [0xEBC5DD46, 0xBE0FEE71, 0xC6BF7193] },
        { [0, 0, 0, 0], [0x00010203, 0x04050607, 0x08090A0B, 0x0C0D0E0F], [0xAF5CFB0E, 0xAE73552B, 0x1D968A9F, 0x5CB94509] },
        { [0x00112233, 0x44556677, 0x8899AABB, 0xCCDDEEFF], [0x01234567, 0x89ABCDEF, 0x01234567, 0x89ABCDEF], [0x2B4AB1A4, 0x0E487B6D, 0x9A3AACC7, 0xE4132216] },
    };

    [Theory]
    [MemberData(nameof(PublishedVectors))]
    public void WordFormMatchesPublishedVectors(uint[] key, uint[] plain, uint[] cipher)
    {
        // The word form works in place, so a copy is encrypted and plain stays intact for the
        // comparison after decryption.
        var words = (uint[])plain.Clone();

        Assert.Equal(cipher, KREncrypt.Encrypt(words, key));
        // Decrypts words rather than a returned array, which passes only if Encrypt left the
        // ciphertext in its argument.
        Assert.Equal(plain, KREncrypt.Decrypt(words, key));
    }

    [Fact]
    public void TextAndBase64FormsMatchAPublishedLengthCarryingVector()
    {
        const string text = "Hello World! 你好，中国🇨🇳！";
        const string cipher = "D4t0rVXUDl3bnWdERhqJmFIanfn/6zAxAY9jD6n9MSMQNoD8TOS4rHHcGuE=";

        Assert.Equal(cipher, KREncrypt.EncryptToBase64String(text, "1234567890"));
        Assert.Equal(text, KREncrypt.DecryptBase64StringToString(cipher, "1234567890"));
        Assert.Equal(text, KREncrypt.DecryptToString(Convert.FromBase64String(cipher), "1234567890"u8.ToArray()));
    }

    /// <summary>
    /// The rows follow 6 + 52 / words in integer division: 2 words give 6 + 26 = 32 rounds, 14 give
    /// 6 + 3 = 9, 52 give 7, and from 53 on the quotient is 0, leaving 6.
    /// </summary>
    [Theory]
    [InlineData(2, 32)]
    [InlineData(14, 9)]
    [InlineData(52, 7)]
    [InlineData(53, 6)]
    [InlineData(200, 6)]
    public void RoundCountFollowsBlockSize(int words, int rounds)
    {
        uint[] key = [0x01234567, 0x89ABCDEF, 0xFEDCBA98, 0x76543210];
        // From i = 128 the int product passes int.MaxValue, so the 200-word row relies on
        // unchecked arithmetic that wraps.
        var plain = Enumerable.Range(0, words).Select(i => (uint)(i * 0x01010101 + 17)).ToArray();
        var expected = (uint[])plain.Clone();
        XxteaReference.Btea(expected, words, key, rounds);

        var cipher = KREncrypt.Encrypt((uint[])plain.Clone(), key);
        Assert.Equal(expected, cipher);

        // A negative count makes the reference decrypt in place. Getting plain back shows that the
        // reference undoes its own work with this round count.
        XxteaReference.Btea(expected, -words, key, rounds);
        Assert.Equal(plain, expected);
        Assert.Equal(plain, KREncrypt.Decrypt(cipher, key));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(1000)]
    public void ByteFormCarriesTheLengthAndRoundTrips(int length)
    {
        var plain = Enumerable.Range(0, length).Select(i => (byte)(i * 31 + 7)).ToArray();

        var cipher = KREncrypt.Encrypt(plain, Key);

        // Data is rounded up to whole words and one length word is added: 5 bytes give (8 / 4) + 1
        // = 3 words, or 12 bytes, and 8 bytes also give 3.
        Assert.Equal(4 * (((length + 3) / 4) + 1), cipher.Length);
        Assert.Equal(plain, KREncrypt.Decrypt(cipher, Key));
    }

    [Fact]
    public void PackingIsLittleEndianWithTheLengthInAnExtraWord()
    {
        byte[] five = [1, 2, 3, 4, 5];

        // The first byte lands in the lowest bits, so 1, 2, 3, 4 become 0x04030201. Without the
        // length word the three padding zeros can't be told from data, and the last assertion gets
        // eight bytes back instead of five.
        Assert.Equal([0x04030201u, 0x05u, 5u], KREncrypt.ToUInt32Array(five, true));
        Assert.Equal([0x04030201u, 0x05u], KREncrypt.ToUInt32Array(five, false));
        Assert.Equal(five, KREncrypt.ToByteArray([0x04030201u, 0x05u, 5u], true));
        Assert.Equal([1, 2, 3, 4, 5, 0, 0, 0], KREncrypt.ToByteArray([0x04030201u, 0x05u], false));
    }

    /// <summary>
    /// uint.MaxValue turns into -1 when read as an int, so a signed check of the upper bound alone
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(4u, true)]
    [InlineData(5u, false)]
    [InlineData(8u, false)]
    [InlineData(9u, true)]
    [InlineData(uint.MaxValue, true)]
    public void UnpackingRejectsALengthOutsideTheLastWord(uint embedded, bool rejected)
    {
        // Three words: two of data and the length, so the length must lie in 5..8 (12 - 7 to 12 - 4).
        var result = KREncrypt.ToByteArray([0x11111111u, 0x22222222u, embedded], true);

        Assert.Equal(rejected, result is null);
    }

    [Fact]
    public void EmptyDataStaysEmptyBothWays()
    {
        // Empty input gets no length word; by the size rule for other lengths it would otherwise
        // become one word, 4 bytes.
        Assert.Empty(KREncrypt.Encrypt([], Key));
        Assert.Empty(KREncrypt.Decrypt([], Key)!);
        Assert.Equal(string.Empty, KREncrypt.DecryptToString([], Key));
        Assert.Equal(string.Empty, KREncrypt.EncryptToBase64String(string.Empty, Key));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(16)]
    [InlineData(21)]
    public void KeysAreZeroPaddedOrCutToSixteenBytes(int length)
    {
        // Values start at 1, so no key byte can be mistaken for padding: length 5 gives 1 to 5 and
        // eleven zeros, length 21 loses 17 to 21.
        var key = Enumerable.Range(1, length).Select(i => (byte)i).ToArray();
        var expected = new byte[16];
        Array.Copy(key, expected, Math.Min(16, length));
        var plain = "a save file"u8.ToArray();

        Assert.Equal(expected, KREncrypt.FixKey(key));
        Assert.Equal(KREncrypt.Encrypt(plain, expected), KREncrypt.Encrypt(plain, key));
    }

    [Fact]
    public void WrongKeyOrGarbageIsUnreadableInEveryForm()
    {
        var cipher = KREncrypt.Encrypt("{\"levels\":[1,2,3]}", Key);
        var base64 = Convert.ToBase64String(cipher);
        var other = "another.app"u8.ToArray();

        Assert.Null(KREncrypt.Decrypt(cipher, other));
        Assert.Null(KREncrypt.DecryptToString(cipher, "another.app"));
        Assert.Null(KREncrypt.DecryptBase64String(base64, other));
        Assert.Null(KREncrypt.DecryptBase64StringToString(base64, "another.app"));
        Assert.Null(KREncrypt.DecryptBase64StringToString("not base64!", Key));
        // The text is 18 bytes and its ciphertext 24, so 20 remain. That is still whole words, and
        // a check of the size alone could not reject it.
        Assert.Null(KREncrypt.Decrypt(cipher.AsSpan(0, cipher.Length - 4).ToArray(), Key));
    }

    [Fact]
    public void CiphertextShortOfAWholeWordIsZeroFilled()
    {
        // Look for a plaintext whose ciphertext ends in a zero byte; dropping that byte must change nothing.
        for (var seed = 0; seed < 100_000; seed++)
        {
            // Four bytes of plaintext plus the length word make an 8-byte ciphertext, so dropping
            // one byte leaves 7 for Decrypt to fill up again.
            var plain = BitConverter.GetBytes(seed);
            var cipher = KREncrypt.Encrypt(plain, Key);
            if (cipher[^1] != 0)
            {
                continue;
            }

            Assert.Equal(plain, KREncrypt.Decrypt(cipher[..^1], Key));
            return;
        }

        // Without a matching ciphertext the zero fill was never exercised, so the test must fail
        // instead of passing with nothing checked.
        Assert.Fail("no ciphertext ending in a zero byte among the plaintexts tried");
    }
}
