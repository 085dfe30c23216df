namespace Tessaloc.Platform;

/// <summary>
/// The volumes the player sets (<see cref="GameHost.Mixer"/>): a master volume and one per
/// <see cref="SoundChannel"/>, each 0 to 1 and each with a mute. Every sound source plays at its own
/// volume times <see cref="Gain"/> of its channel and follows a change in the same frame.
/// </summary>
public sealed class AudioMixer
{
    private readonly float[] volumes = [1f, 1f];
    private readonly bool[] mutes = new bool[2];
    private float master = 1f;
    private bool masterMuted;

    /// <summary>Goes up with every change, so sources know to apply the new gains.</summary>
    public int Version { get; private set; }

    public float Master
    {
        get => master;
        set => Set(ref master, value);
    }

    public bool MasterMuted
    {
        get => masterMuted;
        set
        {
            if (masterMuted != value)
            {
                masterMuted = value;
                Version++;
            }
        }
    }

    public float Volume(SoundChannel channel) => volumes[(int)channel];

    public void SetVolume(SoundChannel channel, float value) => Set(ref volumes[(int)channel], value);

    public bool IsMuted(SoundChannel channel) => mutes[(int)channel];

    public void SetMuted(SoundChannel channel, bool muted)
    {
        if (mutes[(int)channel] != muted)
        {
            mutes[(int)channel] = muted;
            Version++;
        }
    }

    /// <summary>What a source of <paramref name="channel"/> is multiplied by: master times channel, 0 when either is muted.</summary>
    public float Gain(SoundChannel channel) =>
        masterMuted || mutes[(int)channel] ? 0f : master * volumes[(int)channel];

    private void Set(ref float field, float value)
    {
        var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (v != field)
        {
            field = v;
            Version++;
        }
    }
}
