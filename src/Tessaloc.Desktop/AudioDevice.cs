using Microsoft.Xna.Framework.Audio;

namespace Tessaloc.Desktop;

/// <summary>
/// Opens the sound output once at start. A machine without a sound device (MonoGame reports it
/// with <see cref="NoAudioHardwareException"/>, a missing OpenAL library with
/// <see cref="DllNotFoundException"/>) runs silent: sounds still load and know their length, so
/// everything timed by a sound goes on as before.
/// </summary>
internal sealed class AudioDevice
{
    private AudioDevice(bool available) => Available = available;

    public bool Available { get; }

    /// <summary>No sound output, as on a machine without a device.</summary>
    public static AudioDevice Silent { get; } = new(false);

    public static AudioDevice Open(ErrorLog log)
    {
        AlsaQuiet.Install();
        try
        {
            SoundEffect.Initialize();
            SoundEffect.MasterVolume = 1f;
            return new AudioDevice(true);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            // MonoGame's message sends the reader to console output that we keep quiet (AlsaQuiet).
            string why = e is NoAudioHardwareException ? e.GetType().Name : $"{e.GetType().Name}: {e.Message}";
            log.Once("no-audio", $"no sound device, the game runs silent ({why})");
            return Silent;
        }
    }
}
