namespace Kavri.Tests.Framework;

/// <summary>
/// INDEPENDENT REFERENCE for the tests only: the corrected Block TEA routine written out in its published
/// one-function shape (n &gt; 0 encodes n words, n &lt; 0 decodes -n words), with the round count passed in so
/// that a test states the count it expects. Expected bytes derived from it are checked against the cipher.
/// </summary>
internal static class XxteaReference
{
    private const uint Delta = 0x9e3779b9;

    /// <summary>Encodes (n &gt; 1) or decodes (n &lt; -1) the first |n| words of v in place.</summary>
    public static void Btea(uint[] v, int n, uint[] key, int rounds)
    {
        uint y, z, sum;
        int p;
        if (n > 1)
        {
            sum = 0;
            z = v[n - 1];
            do
            {
                sum += Delta;
                var e = (sum >> 2) & 3;
                for (p = 0; p < n - 1; p++)
                {
                    y = v[p + 1];
                    z = v[p] += Mx(y, z, sum, p, e, key);
                }

                y = v[0];
                z = v[n - 1] += Mx(y, z, sum, p, e, key);
            }
            while (--rounds != 0);
        }
        else if (n < -1)
        {
            n = -n;
            sum = unchecked((uint)rounds * Delta);
            y = v[0];
            do
            {
                var e = (sum >> 2) & 3;
                for (p = n - 1; p > 0; p--)
                {
                    z = v[p - 1];
                    y = v[p] -= Mx(y, z, sum, p, e, key);
                }

                z = v[n - 1];
                y = v[0] -= Mx(y, z, sum, p, e, key);
                sum -= Delta;
            }
            while (--rounds != 0);
        }
    }

    private static uint Mx(uint y, uint z, uint sum, int p, uint e, uint[] key) =>
        ((z >> 5 ^ y << 2) + (y >> 3 ^ z << 4)) ^ ((sum ^ y) + (key[(p & 3) ^ e] ^ z));
}
