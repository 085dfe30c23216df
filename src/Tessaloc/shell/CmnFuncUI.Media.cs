using System.Globalization;
using Tessaloc.Platform;

namespace Tessaloc;

/// <summary>
/// Pictures and sounds from the resources, or from files on the device that the player chose
/// to replace them with (the customisation panel stores their full paths in the settings).
/// </summary>
public static partial class CmnFuncUI
{
    /// <summary>
    /// The eight pictures of a character in the order of <see cref="CharaImgs"/>, each replaced by
    /// its override file when there is a usable one. A built-in picture that is missing or broken
    /// is painted instead (logged once by the resources): a battle never stops over a picture.
    /// </summary>
    public static List<Picture> GetCharaImages(int iCharaID)
    {
        var id = iCharaID.ToString(CultureInfo.InvariantCulture);
        var host = RequireHost();
        var list = new List<Picture>(CharaImgs.Count);
        foreach (var name in CharaImgs)
            list.Add(TryOverride(Img + id + name, LoadImage) ?? BuiltInPicture(host, "UI/Chara/Chara_" + id + "/" + name, name));
        return list;
    }

    /// <summary>
    /// The six sounds of a character in the order of <see cref="CharaSounds"/>, each replaced by its
    /// override file when there is a usable one; a built-in sound that is missing or broken is silence.
    /// </summary>
    public static List<SoundClip> GetCharaAudios(int iCharaID)
    {
        var id = iCharaID.ToString(CultureInfo.InvariantCulture);
        var host = RequireHost();
        var list = new List<SoundClip>(CharaSounds.Count);
        foreach (var name in CharaSounds)
            list.Add(TryOverride(Adu + id + name, LoadAudio) ?? BuiltInSound(host, "Sounds/" + id + "/" + name));
        return list;
    }

    /// <summary>The battle background: the player's picture file, else "UI/BG/BG01", else a painted one.</summary>
    public static Picture GetBGImage() =>
        TryOverride(BG, LoadImage) ?? WidgetArt.Get(RequireHost(), BattleBackground, () => (960, 480, InkPainter.Backdrop(960, 480, 2)));

    /// <summary>The battle music: the player's sound file, else "Sounds/BGM/BGM_Battle0", else silence.</summary>
    public static SoundClip GetBGM() => TryOverride(BGM, LoadAudio) ?? BuiltInSound(RequireHost(), BattleMusic);

    private const string BattleBackground = "UI/BG/BG01";
    private const string BattleMusic = "Sounds/BGM/BGM_Battle0";

    /// <summary>A picture file (PNG or JPEG) anywhere on the device, through the guarded path.</summary>
    /// <exception cref="InvalidDataException">The file is refused or is no picture; the message names the file and why.</exception>
    public static Picture LoadImage(string iFullName) => RequireHost().Resources.LoadPictureFile(iFullName);

    /// <summary>
    /// A sound file anywhere on the device, through the guarded path. Players mostly pick MP3
    /// files, but a file named wrongly is common, so the format is told by the file's first
    /// bytes, not by its name. The call blocks while the file decodes.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is refused or is no sound the game can play.</exception>
    public static SoundClip LoadAudio(string iFullName) => RequireHost().Resources.LoadSoundFile(iFullName);

    // One painted stand-in per kind of picture, shared by every character that lacks it.
    private static Picture BuiltInPicture(GameHost iHost, string iPath, string iName) =>
        iHost.Resources.TryGetPicture(iPath, out var picture) ? picture : iName switch
        {
            "Missile" => WidgetArt.Painted(iHost, "FighterMissile", () => (320, 160, InkPainter.BrushStroke(320, 160, InkPainter.Ink, 41))),
            "Power" => WidgetArt.Painted(iHost, "FighterPower", () => (96, 96, InkPainter.Burst(96, 8, 42))),
            _ => WidgetArt.Painted(iHost, "Fighter", () => (512, 768, InkPainter.Figure(512, 768, 43))),
        };

    private static SoundClip BuiltInSound(GameHost iHost, string iPath) =>
        iHost.Resources.TryGetSound(iPath, out var clip) ? clip : WidgetSounds.Silence(iHost);

    /// <summary>
    /// The override named by the setting <paramref name="iKey"/>, or null to use the built-in
    /// resource: when the setting is empty, or its file is gone, not a regular file, too large or
    /// undecodable (each writes one log line naming the file, so a player who wonders can find out why).
    /// </summary>
    private static T? TryOverride<T>(string iKey, Func<string, T> iLoad) where T : class
    {
        var file = Settings.GetString(iKey);
        if (file.Length == 0)
            return null;
        var log = RequireHost().Log;
        if (GuardedFile.Check(file, ResourceKind.Sound) is { Problem: FileProblemKind.Missing })
        {
            log.Warning($"The file \"{file}\" chosen for {iKey} no longer exists; the built-in one is used.");
            return null;
        }
        try
        {
            return iLoad(file);
        }
        catch (Exception e)
        {
            // The guarded path names the file and the reason; anything else is still the file's fault.
            log.Warning($"The file chosen for {iKey} cannot be used ({e.Message}); the built-in one is used.");
            return null;
        }
    }
}
