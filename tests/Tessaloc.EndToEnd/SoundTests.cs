using Tessaloc.DevScenes;

namespace Tessaloc.EndToEnd;

/// <summary>
/// A sound the game plays reaches OpenAL Soft's output: its wave driver writes what it mixes
/// to a file, which we measure.
/// </summary>
public sealed class SoundTests
{
    [SkippableFact]
    public void TheToneTheSoundScenePlaysReachesTheWaveOutput()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string wav = temp.File("out.wav");
        string conf = temp.File("alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers = wave\n[wave]\nfile = {wav}\n");
        using var run = DesktopHostProcess.RunToEnd(display, temp.File("settings"),
            ["--scene", SoundScene.Name, "--size", CanvasPixels.SizeOption, "--screenshot", temp.File("sound.png"), "--frames", "120"],
            new Dictionary<string, string> { ["ALSOFT_CONF"] = conf });

        Assert.True(File.Exists(wav), $"OpenAL Soft wrote no {wav}\n{run.Stderr}");
        var recording = WaveFile.Read(wav);
        int window = recording.SampleRate / 5;
        Assert.True(recording.Samples.Length > window * 2, $"only {recording.Samples.Length} samples recorded");
        // The loudest fifth of a second: the tone starts a few frames in.
        int best = 0;
        double loudest = 0;
        for (int from = 0; from + window <= recording.Samples.Length; from += window / 4)
        {
            double rms = recording.Rms(from, window);
            if (rms > loudest)
                (loudest, best) = (rms, from);
        }
        Assert.True(loudest > 0.05, $"the recording is silent (RMS {loudest:0.0000})");
        Assert.InRange(recording.Frequency(best, window), TestSounds.ToneFrequency - 10, TestSounds.ToneFrequency + 10);
    }
}
