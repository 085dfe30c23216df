namespace Tessaloc.Platform;

/// <summary>The container of encoded sound bytes, told from the file name's extension.</summary>
public enum SoundFormat
{
    Wav,
    Ogg,
    Mp3,
}
