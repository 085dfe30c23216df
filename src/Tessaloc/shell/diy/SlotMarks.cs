using Tessaloc;

/// <summary>Tells a slot's mark from its setting and what the loaders made of it, and writes it for the player.</summary>
public static class SlotMarks
{
    public const string ReplacedText = "(已替换)";
    public const string BrokenText = "(文件失效)";

    /// <summary>
    /// The mark of the slot stored under <paramref name="iKey"/>, given the name of what was loaded
    /// for it: the loaders name an override by its file and a built-in one by its resource path,
    /// so a stored file that did not come back as itself is broken.
    /// </summary>
    public static SlotMark Of(string iKey, string iLoadedName)
    {
        var file = CmnFuncUI.Settings.GetString(iKey);
        if (file.Length == 0)
            return SlotMark.BuiltIn;
        return iLoadedName == file ? SlotMark.Replaced : SlotMark.Broken;
    }

    /// <summary>The words after a slot's name: nothing, "(已替换)" or "(文件失效)".</summary>
    public static string Suffix(SlotMark iMark) => iMark switch
    {
        SlotMark.Replaced => ReplacedText,
        SlotMark.Broken => BrokenText,
        _ => "",
    };

    /// <summary>Ink for a built-in slot, cinnabar for a replaced one, a dull grey-red for a broken one.</summary>
    public static Tessaloc.Platform.Rgba Colour(SlotMark iMark) => iMark switch
    {
        SlotMark.Replaced => ShellKit.Red,
        SlotMark.Broken => new Tessaloc.Platform.Rgba(0.55f, 0.35f, 0.3f, 1f),
        _ => ShellKit.Ink,
    };
}
