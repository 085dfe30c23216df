/*
 * Plays clips through a sound source and inspects the silent voices that the headless backend
 * keeps in place of real output. The constructor loads a scene with one source and gives it a clip
 * of 1 s, so ten frames cover the clip. The tests then drive the source or the mixer, run frames
 * to let time pass, and compare the voice's position, volume and disposal.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>Sound sources on the headless backend, 0.1 s per frame.</summary>
public class SoundSourceTest
{
    private readonly HeadlessHost game = new(step: 0.1f);
    private readonly SoundClip clip = new("Sounds/Charge", 1f);
    private SoundSource source = null!;

    public SoundSourceTest()
    {
        game.LoadScene("S", root => source = root.AddChild("Player").Add<SoundSource>());
        source.Clip = clip;
    }

    /// <summary>
    /// Single throws unless exactly one voice holds the clip, so using this after a second Play
    /// also checks that no extra voice was left behind.
    /// </summary>
    private SilentVoice Voice => game.Backend.HeadlessAudio.Voices.Single(v => v.Clip == clip);

    [Fact]
    public void AClipPlaysToItsEndInRealTimeWhateverTheTimeScale()
    {
        game.Host.Clock.TimeScale = 0f;
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.ClipLength);

        // Nine frames reach 0.9 s and eleven reach 1.1 s. Stepping over the exact end keeps float
        // rounding out of the result.
        game.RunFrames(9);
        Assert.True(source.IsPlaying);
        game.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseAndResumeContinueWherePlayStartsOver()
    {
        source.Play();
        game.RunFrames(4);
        source.Pause();
        // The pause lasts as long as the whole clip, so a voice that kept running would have ended
        // by now.
        game.RunFrames(10);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);

        source.Resume();
        game.RunFrames(2);
        // 0.4 s before the pause and 0.2 s after it.
        Assert.Equal(0.6f, Voice.Position, 3);

        source.Play();
        Assert.Equal(0f, Voice.Position);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Stop gives the position up, so there is nothing left to resume.
        source.Resume();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndTakesTheVolumeAlong()
    {
        source.Loop = true;
        source.Volume = 1.7f;
        source.Play();
        // 2.5 s take the clip through its end twice.
        game.RunFrames(25);

        Assert.True(source.IsPlaying);
        // The volume of 1.7 is capped at 1 by the time it reaches the voice.
        Assert.Equal(1f, Voice.Volume);
        Assert.True(Voice.Loop);
    }

    [Fact]
    public void OneShotsOverlapAndEndWithTheirElement()
    {
        var click = new SoundClip("Sounds/Click", 0.2f);
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.5f);
        var clicks = game.Backend.HeadlessAudio.Voices.Where(v => v.Clip == click).ToList();
        // A one-shot's own volume multiplies the source's: 0.5 × 1 and 0.5 × 0.5.
        Assert.Equal([0.5f, 0.25f], clicks.Select(v => v.Volume));

        game.RunFrames(4);
        Assert.All(clicks, v => Assert.True(v.IsDisposed));

        // The main clip is only 0.4 s into its 1 s, so its disposal below can come only from the
        // destroyed element. The voice is fetched while it surely still exists.
        var main = Voice;
        source.Element.Destroy();
        game.RunFrames();
        Assert.True(main.IsDisposed);
    }

    [Fact]
    public void ASourcePlaysAtItsVolumeTimesItsChannelsGainAndFollowsTheMixerAtOnce()
    {
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal(0.5f, Voice.Volume, 3);

        var mixer = game.Host.Mixer;
        mixer.Master = 0.8f;
        mixer.SetVolume(SoundChannel.Effects, 0.5f);
        game.RunFrames();
        // Source, master and channel multiply: 0.5 × 0.8 × 0.5 = 0.2.
        Assert.Equal(0.2f, Voice.Volume, 3);

        // The music's volume leaves an effect alone; a mute silences without losing the volume.
        mixer.SetVolume(SoundChannel.Music, 0f);
        mixer.SetMuted(SoundChannel.Effects, true);
        game.RunFrames();
        Assert.Equal(0f, Voice.Volume);
        mixer.SetMuted(SoundChannel.Effects, false);
        // Changing the channel takes effect without a frame. The source moves from a muted channel
        // to one with volume 0 and stays silent for a different reason.
        source.Channel = SoundChannel.Music;
        Assert.Equal(0f, Voice.Volume);
        mixer.MasterMuted = true;
        source.Channel = SoundChannel.Effects;
        Assert.Equal(0f, Voice.Volume);
        mixer.MasterMuted = false;
        game.RunFrames();
        // With the mutes lifted the earlier product returns, so muting did not overwrite any
        // volume.
        Assert.Equal(0.2f, Voice.Volume, 3);
    }
}
