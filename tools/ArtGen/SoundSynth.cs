/*
 * Builds a sound as a formula of time in seconds, which Render samples into a float array at Rate,
 * and Write saves such an array as a WAV file. Samples are meant to sit around -1 to 1, and Write
 * scales and clamps them. Noise comes from generators with fixed seeds, created afresh inside the
 * call, so repeated calls give the same samples.
 */
namespace ArtGen;

/// <summary>Short synthesised contact sounds and a quiet music loop, written as 16-bit mono WAV.</summary>
public static class SoundSynth
{
    public const int Rate = 22050;

    public static float[] BallClick()
    {
        var random = new Random(11);
        return Render(0.12f, t => (MathF.Sin(2 * MathF.PI * 3100 * t) * 0.6f + MathF.Sin(2 * MathF.PI * 4700 * t) * 0.3f
            + (float)(random.NextDouble() * 2 - 1) * 0.3f * MathF.Exp(-t * 400)) * MathF.Exp(-t * 55));
    }

    public static float[] CushionThud()
    {
        var random = new Random(12);
        float low = 0;
        return Render(0.2f, t =>
        {
            // A running average that moves 8% towards the new noise value, which dulls the hiss to
            // a rumble. It carries over between samples, so it relies on Render calling once per
            // sample in time order.
            low += ((float)(random.NextDouble() * 2 - 1) - low) * 0.08f;
            return (MathF.Sin(2 * MathF.PI * 140 * t) * 0.7f + low * 1.5f) * MathF.Exp(-t * 22);
        });
    }

    public static float[] CueTock() =>
        Render(0.15f, t => (MathF.Sin(2 * MathF.PI * 820 * t) * 0.55f + MathF.Sin(2 * MathF.PI * 1360 * t) * 0.35f + MathF.Sin(2 * MathF.PI * 260 * t) * 0.3f) * MathF.Exp(-t * 38));

    public static float[] PocketDrop()
    {
        var random = new Random(13);
        return Render(0.45f, t =>
        {
            // The phase is (95 - 40t)t, so the pitch heard is its slope, 95 - 80t: from 95 Hz down
            // to 59 Hz at 0.45 s.
            float thump = MathF.Sin(2 * MathF.PI * (95 - 40 * t) * t) * MathF.Exp(-t * 14);
            float rattle = t > 0.08f ? (float)(random.NextDouble() * 2 - 1) * 0.25f * MathF.Exp(-(t - 0.08f) * 18) * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 38 * t)) : 0;
            return thump * 0.9f + rattle;
        });
    }

    public static float[] UiClick() => Render(0.06f, t => MathF.Sin(2 * MathF.PI * 1800 * t) * MathF.Exp(-t * 90) * 0.6f);

    public static float[] Coin() => Render(0.35f, t => (MathF.Sin(2 * MathF.PI * (t < 0.07f ? 1568 : 2093) * t) * 0.5f) * MathF.Exp(-t * 9));

    /// <summary>A soft four-chord pad that loops without a click (every partial completes whole cycles).</summary>
    public static float[] MusicLoop()
    {
        float[][] chords = [[220f, 277.2f, 329.6f], [196f, 246.9f, 293.7f], [174.6f, 220f, 261.6f], [196f, 246.9f, 329.6f]];
        const float bar = 2f;
        return Render(bar * chords.Length, t =>
        {
            int index = Math.Min((int)(t / bar), chords.Length - 1);
            float local = t - index * bar;
            // Fades over the first and last 0.25 s of the bar, so chords change, and the loop
            // joins, at near silence.
            float envelope = MathF.Min(1, local * 4) * MathF.Min(1, (bar - local) * 4);
            return chords[index].Sum(f => MathF.Sin(2 * MathF.PI * f * t) + 0.3f * MathF.Sin(4 * MathF.PI * f * t)) * 0.12f * envelope;
        });
    }

    private static float[] Render(float seconds, Func<float, float> wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = wave(i / (float)Rate);
        return samples;
    }

    public static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 4 bytes of WAVE, 24 of format chunk, 8 of
        // data header, then 2 per sample.
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        // Converting to int first lets the clamp catch peaks beyond about 1.09, which could wrap
        // if cast straight to short.
        foreach (var s in samples) writer.Write((short)Math.Clamp((int)(s * 30000), short.MinValue, short.MaxValue));
    }
}
