using System.Globalization;
using Tessaloc.Platform;

namespace Tessaloc;

/// <summary>
/// Pictures and sounds from the resources, or from files on the device that the player chose
/// to replace them with (the customisation panel stores their full paths in the settings).
/// </summary>
public static partial class CmnFuncUI
{
    /// <summary>The eight pictures of a character in the order of <see cref="CharaImgs"/>, each replaced by its override file when there is a usable one.</summary>
    public static List<Picture> GetCharaImages(int iCharaID)
    {
        var id = iCharaID.ToString(CultureInfo.InvariantCulture);
        var resources = RequireHost().Resources;
        var list = new List<Picture>(CharaImgs.Count);
        foreach (var name in CharaImgs)
            list.Add(TryOverride(Img + id + name, LoadImage) ?? resources.GetPicture("UI/Chara/Chara_" + id + "/" + name));
        return list;
    }

    /// <summary>The six sounds of a character in the order of <see cref="CharaSounds"/>, each replaced by its override file when there is a usable one.</summary>
    public static List<SoundClip> GetCharaAudios(int iCharaID)
    {
        var id = iCharaID.ToString(CultureInfo.InvariantCulture);
        var resources = RequireHost().Resources;
        var list = new List<SoundClip>(CharaSounds.Count);
        foreach (var name in CharaSounds)
            list.Add(TryOverride(Adu + id + name, LoadAudio) ?? resources.GetSound("Sounds/" + id + "/" + name));
        return list;
    }

    /// <summary>The battle background: the player's picture file, else "UI/BG/BG01".</summary>
    public static Picture GetBGImage() => TryOverride(BG, LoadImage) ?? RequireHost().Resources.GetPicture("UI/BG/BG01");

    /// <summary>The battle music: the player's sound file, else "Sounds/BGM/BGM_Battle0".</summary>
    public static SoundClip GetBGM() => TryOverride(BGM, LoadAudio) ?? RequireHost().Resources.GetSound("Sounds/BGM/BGM_Battle0");

    /// <summary>A picture file (PNG or JPEG) anywhere on the device.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The bytes are no picture.</exception>
    public static Picture LoadImage(string iFullName)
    {
        var bytes = File.ReadAllBytes(iFullName);
        return RequireHost().Resources.DecodePicture(bytes, iFullName);
    }

    /// <summary>
    /// A sound file anywhere on the device. Players mostly pick MP3 files, but a file named
    /// wrongly is common, so the format is told by the file's first bytes, not by its name.
    /// The call blocks while the file decodes.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The bytes are no sound the game can play.</exception>
    public static SoundClip LoadAudio(string iFullName)
    {
        var bytes = File.ReadAllBytes(iFullName);
        return RequireHost().Resources.DecodeSound(bytes, SniffSound(bytes), iFullName);
    }

    private static SoundFormat SniffSound(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith("RIFF"u8))
            return SoundFormat.Wav;
        if (bytes.StartsWith("OggS"u8))
            return SoundFormat.Ogg;
        return SoundFormat.Mp3;
    }

    /// <summary>
    /// The override named by the setting <paramref name="iKey"/>, or null to use the built-in
    /// resource: when the setting is empty, or its file is gone, unreadable or undecodable (the
    /// last three write one log line naming the file, so a player who wonders can find out why).
    /// </summary>
    private static T? TryOverride<T>(string iKey, Func<string, T> iLoad) where T : class
    {
        var file = Settings.GetString(iKey);
        if (file.Length == 0)
            return null;
        var log = RequireHost().Log;
        if (!File.Exists(file))
        {
            log.Warning($"The file \"{file}\" chosen for {iKey} no longer exists; the built-in one is used.");
            return null;
        }
        try
        {
            return iLoad(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException or ArgumentException)
        {
            log.Warning($"The file \"{file}\" chosen for {iKey} cannot be used ({e.Message}); the built-in one is used.");
            return null;
        }
    }
}
