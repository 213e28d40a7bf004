namespace Atout.Desktop;

/// <summary>Short sounds made from sine waves and noise, written as 16-bit mono PCM WAV files in memory.</summary>
public static class WavSynth
{
    public const int SampleRate = 22050;

    /// <summary>A soft tick for a card put down.</summary>
    public static float[] Click()
    {
        var rng = new Random(7);
        return Samples(0.05, t => (float)((Math.Sin(2 * Math.PI * 1800 * t) * 0.5 + (rng.NextDouble() * 2 - 1) * 0.5) * Math.Exp(-t * 90)) * 0.6f);
    }

    /// <summary>A noise sweep for cards sliding across the table.</summary>
    public static float[] Swish()
    {
        var rng = new Random(11);
        double low = 0;
        return Samples(0.22, t =>
        {
            // A one-pole low-pass whose cut-off rises: the noise brightens as the card moves.
            double k = 0.05 + 0.5 * t / 0.22;
            low += k * ((rng.NextDouble() * 2 - 1) - low);
            return (float)(low * Math.Sin(Math.PI * t / 0.22) * 0.9);
        });
    }

    /// <summary>Three rising bell tones for a victory.</summary>
    public static float[] Chime() => Notes(0.9, [523.25, 659.25, 783.99], 0.12);

    /// <summary>Two falling tones for a defeat.</summary>
    public static float[] Low() => Notes(0.8, [392.0, 311.13], 0.2);

    private static float[] Notes(double seconds, double[] frequencies, double step) => Samples(seconds, t =>
    {
        double sum = 0;
        for (int i = 0; i < frequencies.Length; i++)
        {
            double u = t - i * step;
            if (u < 0) continue;
            sum += (Math.Sin(2 * Math.PI * frequencies[i] * u) + 0.3 * Math.Sin(4 * Math.PI * frequencies[i] * u)) * Math.Exp(-u * 4);
        }
        return (float)(sum * 0.3);
    });

    private static float[] Samples(double seconds, Func<double, float> wave)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = wave((double)i / SampleRate);
        return samples;
    }

    /// <summary>A RIFF/WAVE file of the samples (clamped to -1..1).</summary>
    public static byte[] ToWav(float[] samples, int sampleRate = SampleRate)
    {
        int dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);              // PCM
        w.Write((short)1);              // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);        // bytes per second
        w.Write((short)2);              // block align
        w.Write((short)16);             // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        w.Flush();
        return stream.ToArray();
    }
}
