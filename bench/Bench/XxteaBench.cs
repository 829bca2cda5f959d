using BenchmarkDotNet.Attributes;
using Kavri.Framework;

namespace Kavri.Bench;

/// <summary>XXTEA encryption of a save-sized and a large buffer; MB/s = size / mean time.</summary>
[MemoryDiagnoser]
public class XxteaBench
{
    private static readonly byte[] Key = "com.kavri.roomescape"u8.ToArray();
    private byte[] m_data = [];

    /// <summary>Gets or sets the plaintext size in bytes.</summary>
    [Params(4 * 1024, 1024 * 1024)]
    public int Bytes { get; set; }

    /// <summary>Fills the plaintext.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_data = new byte[Bytes];
        new Random(42).NextBytes(m_data);
    }

    /// <summary>Encrypts the whole buffer, byte packing included.</summary>
    [Benchmark]
    public byte[] Encrypt() => KREncrypt.Encrypt(m_data, Key);
}
