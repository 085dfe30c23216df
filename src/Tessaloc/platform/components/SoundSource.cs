namespace Tessaloc.Platform;

/// <summary>
/// Plays a clip through the host's audio: looping, volume, play, pause, resume, stop. Sound runs in real
/// time; pausing the game's time does not pause it, the game pauses its sources itself. One-shots overlap
/// the main clip and each other (button clicks through a shared source).
/// </summary>
public sealed class SoundSource : Behaviour
{
    private List<ISoundVoice> oneShots = [];
    private SoundClip? clip;
    private ISoundVoice? voice;
    private float volume = 1f;
    private bool loop;
    private SoundChannel channel;
    private int mixerVersion = -1;

    /// <summary>Which of the player's volumes this source follows (effects unless it plays music).</summary>
    public SoundChannel Channel
    {
        get => channel;
        set
        {
            channel = value;
            ApplyVolume();
        }
    }

    public SoundClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            DropVoice();
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null)
            {
                voice.Loop = value;
            }
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public bool IsPaused => voice?.IsPaused ?? false;

    /// <summary>Seconds of the clip, 0 without one.</summary>
    public float ClipLength => clip?.Length ?? 0f;

    /// <summary>Plays the clip from its beginning (nothing without a clip).</summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }

        var v = Voice();
        v.Stop();
        v.Play();
    }

    /// <summary>Pauses; <see cref="Resume"/> continues from the same place.</summary>
    public void Pause() => voice?.Pause();

    /// <summary>Continues a paused clip; does nothing otherwise.</summary>
    public void Resume()
    {
        if (voice is { IsPaused: true })
        {
            voice.Play();
        }
    }

    public void Stop() => voice?.Stop();

    /// <summary>Plays a clip once over whatever else plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(SoundClip oneShot, float volumeScale = 1f)
    {
        var v = Audio.CreateVoice(oneShot);
        v.Volume = Math.Clamp(volume * volumeScale, 0f, 1f) * Gain;
        v.Play();
        oneShots.Add(v);
    }

    protected override void Update()
    {
        if (Element.Host?.Mixer.Version is { } version && version != mixerVersion)
        {
            ApplyVolume();
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].IsPlaying)
            {
                oneShots[i].Dispose();
                oneShots.RemoveAt(i);
            }
        }
    }

    protected override void OnCloned(Behaviour original, CloneMap map)
    {
        oneShots = [];
        voice = null;
        mixerVersion = -1;
    }

    protected override void OnDestroy()
    {
        DropVoice();
        foreach (var v in oneShots)
        {
            v.Dispose();
        }

        oneShots.Clear();
    }

    private IAudioBackend Audio => Host.Backend.Audio;

    private ISoundVoice Voice()
    {
        if (voice is null)
        {
            voice = Audio.CreateVoice(clip!);
            voice.Loop = loop;
            ApplyVolume();
        }

        return voice;
    }

    /// <summary>The mixer's gain for this source's channel (1 while the source is not in a running scene).</summary>
    private float Gain => Element.Host?.Mixer.Gain(channel) ?? 1f;

    /// <summary>The voice at this source's volume times its channel's gain, now.</summary>
    private void ApplyVolume()
    {
        if (AttachedTo?.Host is { } host)
        {
            mixerVersion = host.Mixer.Version;
        }

        if (voice is not null)
        {
            voice.Volume = volume * (AttachedTo is null ? 1f : Gain);
        }
    }

    private void DropVoice()
    {
        voice?.Dispose();
        voice = null;
    }
}
