using System.Runtime.CompilerServices;
using Tessaloc.Platform;

/// <summary>The widgets' sounds: "Sounds/UI/Click" when it is there, else a short wooden tick made in code.</summary>
public static class WidgetSounds
{
    private const int SilenceRate = 22050;

    private static readonly ConditionalWeakTable<GameHost, SoundClip> clicks = new();
    private static readonly ConditionalWeakTable<GameHost, SoundClip> silences = new();

    public static SoundClip Click(GameHost iHost) =>
        iHost.Resources.TryGetSound("Sounds/UI/Click", out var clip)
            ? clip
            : clicks.GetValue(iHost, h => h.Resources.DecodeSound(Tick(), SoundFormat.Wav, "painted:Click"));

    /// <summary>
    /// A quarter of a second of silence, made once per game: what plays where a sound of the game
    /// is missing or broken, so a screen that plays, loops or waits for a sound goes on as usual.
    /// </summary>
    public static SoundClip Silence(GameHost iHost) =>
        silences.GetValue(iHost, h => h.Resources.DecodeSound(WavFile.WritePcm16(new short[SilenceRate / 4], SilenceRate), SoundFormat.Wav, "painted:Silence"));

    /// <summary>A 16-bit mono WAV of a knock on wood: two damped partials, 80 ms.</summary>
    internal static byte[] Tick()
    {
        const int rate = 44100;
        var samples = new short[rate * 80 / 1000];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float s = 0.55f * MathF.Sin(2 * MathF.PI * 880f * t) * MathF.Exp(-t * 70f)
                + 0.3f * MathF.Sin(2 * MathF.PI * 1960f * t) * MathF.Exp(-t * 120f);
            samples[i] = (short)(Math.Clamp(s, -1f, 1f) * 28000);
        }
        return WavFile.WritePcm16(samples, rate);
    }
}
