/*
 * Generates a tone in memory, decodes it through the host's resources and plays it from a source
 * on the scene.
 */
using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>Plays a one-second 440 Hz tone made in code.</summary>
public static class SoundScene
{
    public const string Name = "DevSound";
    public const float ToneSeconds = 1f;

    public static void Build(Element scene)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the sound scene is built inside a running host");
        DevLayout.Backdrop(scene, DevPalette.Night);
        // Decoded before the caption is made, because the caption shows the decoded clip's own
        // length.
        var clip = host.Resources.DecodeSound(TestSounds.Tone(TestSounds.ToneFrequency, ToneSeconds), SoundFormat.Wav, "DevScenes/Tone.wav");
        DevLayout.Label(scene, "Caption", new DevRect(160, 420, 1600, 120),
            $"正在播放 {TestSounds.ToneFrequency} Hz 测试音（{clip.Length:0.0} 秒）", 56, DevPalette.White, TextAlign.Center);
        var source = scene.Add<SoundSource>();
        // The source needs its clip before Play.
        source.Clip = clip;
        source.Play();
    }
}
