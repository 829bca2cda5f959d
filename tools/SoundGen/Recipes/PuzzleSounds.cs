using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>The puzzle devices' sounds: a dial's ratchet, a tile sliding into place, a token set down.</summary>
internal static class PuzzleSounds
{
    private const int Rate = Finish.Rate;

    /// <summary>Renders "wfx_dial": two quick metallic ratchet clicks of a brass dial turning one notch.</summary>
    public static Clip Dial()
    {
        var noise = new Noise(0xD0_0001);
        double[] x = Finish.Silence(0.16);
        foreach ((double at, double gain) in new[] { (0.0, 0.7), (0.045, 1.0) })
        {
            double[] strike = Voices.Burst(Rate, noise, 0.06, 0.0004);
            double[] click = Voices.Ring(Rate, strike, [new(3900, 18, 1), new(6100, 22, 0.5), new(2400, 12, 0.4)]);
            Buffers.AddAt(x, click, Finish.At(at), gain);
        }

        Biquad.LowPass(Rate, 9000, 0.7).Run(x);
        return Finish.OneShot(x, -7);
    }

    /// <summary>Renders "wfx_tile": a wooden tile pushed a short way across the board and knocking into place.</summary>
    public static Clip Tile()
    {
        var noise = new Noise(0xD0_0002);
        double[] x = Finish.Silence(0.3);
        var band = Biquad.BandPass(Rate, 900, 1.2);
        for (int i = 0; i < Finish.At(0.18); i++)
        {
            double t = Finish.Time(i);
            double level = Math.Min(1, t / 0.03) * Math.Min(1, (0.18 - t) / 0.05);
            x[i] = band.Process(noise.NextSigned()) * level * 0.6;
        }

        double[] strike = Voices.Burst(Rate, noise, 0.08, 0.0008);
        double[] knock = Voices.Ring(Rate, strike, [new(520, 7, 1), new(1350, 10, 0.5), new(2600, 14, 0.25)]);
        Buffers.AddAt(x, knock, Finish.At(0.17), 0.9);
        Biquad.LowPass(Rate, 5000, 0.7).Run(x);
        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_token": a heavy enamelled token clacking down into a brass slot.</summary>
    public static Clip Token()
    {
        var noise = new Noise(0xD0_0003);
        double[] strike = Voices.Burst(Rate, noise, 0.12, 0.0007);
        double[] x = Voices.Ring(Rate, strike, [new(880, 8, 1), new(2150, 11, 0.7), new(3650, 15, 0.35), new(640, 6, 0.4)]);
        double[] rattle = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.05, 0.0005), [new(2900, 16, 1)]);
        double[] all = Finish.Silence(0.3);
        Buffers.AddAt(all, x, 0, 1);
        Buffers.AddAt(all, rattle, Finish.At(0.06), 0.35);
        return Finish.OneShot(all, -6);
    }
}
