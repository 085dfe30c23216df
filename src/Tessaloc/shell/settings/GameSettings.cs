using System.Globalization;
using System.Runtime.CompilerServices;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The player's settings, stored beside the saved progress in the same settings file and written the
/// same safe way: the three volumes and their mutes, the window, and both players' battle keys. Reading them
/// applies them (<see cref="Load"/>); a value that is not of its kind or out of its range falls back
/// to its default, with one log line per key and run, and the file is left as it is until the
/// player changes that setting.
/// </summary>
public static class GameSettings
{
    public const string MasterVolume = "Volume_Master";
    public const string MusicVolume = "Volume_Music";
    public const string EffectsVolume = "Volume_Effects";
    public const string MasterMute = "Mute_Master";
    public const string MusicMute = "Mute_Music";
    public const string EffectsMute = "Mute_Effects";

    /// <summary>1 for full screen at the desktop's resolution, 0 for a window.</summary>
    public const string FullScreen = "Window_FullScreen";

    /// <summary>The window's size as "WxH" (1600x800).</summary>
    public const string WindowSize = "Window_Size";

    /// <summary>A battle action's keys: "Key_" + the action's name, as "J,D1".</summary>
    public const string KeyPrefix = "Key_";

    /// <summary>The second player's keys of an action in a battle of two: "RedKey_" + the action's name.</summary>
    public const string RedKeyPrefix = "RedKey_";

    public const int DefaultMaster = 100;
    public const int DefaultMusic = 80;
    public const int DefaultEffects = 100;

    /// <summary>The smallest window size the settings accept; a smaller stored size falls back.</summary>
    public const int MinWidth = 800, MinHeight = 480, MaxSide = 16384;

    // One log line per key and run: the menu reads the settings again every time it opens.
    private static readonly ConditionalWeakTable<GameHost, HashSet<string>> warned = new();

    /// <summary>The settings key of a battle action's keys.</summary>
    public static string KeyOf(BattleAction iAction) => PlayerKeys.Blue.KeyOf(iAction);

    public static string VolumeKey(VolumeKind iKind) => iKind switch
    {
        VolumeKind.Master => MasterVolume,
        VolumeKind.Music => MusicVolume,
        _ => EffectsVolume,
    };

    public static string MuteKey(VolumeKind iKind) => iKind switch
    {
        VolumeKind.Master => MasterMute,
        VolumeKind.Music => MusicMute,
        _ => EffectsMute,
    };

    public static int DefaultVolume(VolumeKind iKind) => iKind switch
    {
        VolumeKind.Master => DefaultMaster,
        VolumeKind.Music => DefaultMusic,
        _ => DefaultEffects,
    };

    /// <summary>The mixer's channel of a volume; null for the master volume.</summary>
    public static SoundChannel? ChannelOf(VolumeKind iKind) => iKind switch
    {
        VolumeKind.Music => SoundChannel.Music,
        VolumeKind.Effects => SoundChannel.Effects,
        _ => null,
    };

    /// <summary>Reads the volumes and both players' battle keys and applies them to <paramref name="iHost"/>'s mixer and the maps in use.</summary>
    public static void Load(GameHost iHost)
    {
        foreach (var kind in Enum.GetValues<VolumeKind>())
            Apply(iHost, kind, ReadVolume(iHost, kind), ReadMute(iHost, kind));
        var blue = ReadKeys(iHost);
        BattleKeys.Use(blue);
        VersusKeys.Use(ReadKeys(iHost, PlayerKeys.Red, blue));
    }

    /// <summary>A volume, 0 to 100.</summary>
    public static int ReadVolume(GameHost iHost, VolumeKind iChannel) =>
        ReadInt(iHost, VolumeKey(iChannel), 0, 100, DefaultVolume(iChannel));

    public static bool ReadMute(GameHost iHost, VolumeKind iChannel) => ReadInt(iHost, MuteKey(iChannel), 0, 1, 0) == 1;

    public static bool ReadFullScreen(GameHost iHost) => ReadInt(iHost, FullScreen, 0, 1, 0) == 1;

    /// <summary>The stored window size, or null when none is stored (or it is no size).</summary>
    public static (int Width, int Height)? ReadWindowSize(GameHost iHost)
    {
        var s = iHost.Settings;
        if (!s.HasKey(WindowSize))
            return null;
        var text = s.GetString(WindowSize, "\0");
        if (TryParseSize(text, out var size))
            return size;
        Warn(iHost, WindowSize, text == "\0" ? "a number" : text, $"a size from {MinWidth}x{MinHeight}, such as 1600x800; the window keeps its size");
        return null;
    }

    /// <summary>"1600x800" as a size within the accepted range.</summary>
    public static bool TryParseSize(string? iText, out (int Width, int Height) oSize)
    {
        oSize = default;
        var parts = (iText ?? "").Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
            return false;
        oSize = (w, h);
        return true;
    }

    public static string SizeText((int Width, int Height) iSize) =>
        iSize.Width.ToString(CultureInfo.InvariantCulture) + "x" + iSize.Height.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The battle keys: the defaults, with each rebindable action's keyboard keys replaced by those
    /// stored. A stored list that does not read, names a reserved key or a key another action
    /// already has falls back to that action's default keys (those still free).
    /// </summary>
    public static ActionMap<BattleAction> ReadKeys(GameHost iHost) => ReadKeys(iHost, PlayerKeys.Blue, null);

    /// <summary>
    /// One player's battle keys, read as <see cref="ReadKeys(GameHost)"/> reads blue's. With
    /// <paramref name="iOther"/> (the other player's map, read first) a key that one has is no
    /// key of this player's either: a stored list that names one falls back like any bad list,
    /// and a default key it took is left out, with one log line.
    /// </summary>
    public static ActionMap<BattleAction> ReadKeys(GameHost iHost, PlayerKeys iSide, ActionMap<BattleAction>? iOther)
    {
        var s = iHost.Settings;
        var map = iSide.Defaults();
        var defaults = iSide.Defaults();
        var stored = iSide.Rebindable.Where(a => s.HasKey(iSide.KeyOf(a))).ToList();
        foreach (var action in stored)
            map.Clear(action, InputDevice.Keyboard);
        if (iOther != null)
            DropKeysOf(iHost, iSide, map, iOther, iSide.Rebindable.Except(stored));
        var failed = new List<BattleAction>();
        foreach (var action in stored)
        {
            var key = iSide.KeyOf(action);
            var text = s.GetString(key, "\0");
            string problem;
            if (text == "\0")
                problem = "it is a number, not a list of keys";
            else if (ReservedIn(text) is { } reserved)
                problem = $"{reserved} is kept for the menus";
            else if (iOther != null && HeldIn(text, iOther) is { } held)
                problem = $"{held} is the other player's";
            else if (map.TrySetFromText(action, InputDevice.Keyboard, text, out problem))
                continue;
            Warn(iHost, key, text == "\0" ? "a number" : text, $"keys such as J,D1 ({problem}); using the default keys");
            failed.Add(action);
        }
        foreach (var action in failed)
        {
            foreach (var c in defaults.ControlsOf(action, InputDevice.Keyboard))
            {
                if (map.Owner(c) is null && iOther?.Owner(c) is null)
                    map.Bind(action, c);
            }
        }
        return map;
    }

    // The default keys of actions not stored that the other player has (a file from before the
    // second player's keys were kept, or written by hand): the other player keeps them.
    private static void DropKeysOf(GameHost iHost, PlayerKeys iSide, ActionMap<BattleAction> iMap, ActionMap<BattleAction> iOther, IEnumerable<BattleAction> iActions)
    {
        foreach (var action in iActions)
        {
            var keys = iMap.ControlsOf(action, InputDevice.Keyboard);
            for (int i = keys.Count - 1; i >= 0; i--)
            {
                if (iOther.Owner(keys[i]) is not { } theirs)
                    continue;
                iMap.Unbind(action, InputDevice.Keyboard, i);
                Warn(iHost, iSide.KeyOf(action), $"not stored and its default {keys[i]} is the other player's {theirs}", "keys of its own; going without it");
            }
        }
    }

    public static void SaveVolume(GameHost iHost, VolumeKind iChannel, int iPercent)
    {
        int v = Math.Clamp(iPercent, 0, 100);
        iHost.Settings.SetInt(VolumeKey(iChannel), v);
        Apply(iHost, iChannel, v, ReadMute(iHost, iChannel));
    }

    public static void SaveMute(GameHost iHost, VolumeKind iChannel, bool iMuted)
    {
        iHost.Settings.SetInt(MuteKey(iChannel), iMuted ? 1 : 0);
        Apply(iHost, iChannel, ReadVolume(iHost, iChannel), iMuted);
    }

    private static void Apply(GameHost iHost, VolumeKind iKind, int iPercent, bool iMuted)
    {
        var mixer = iHost.Mixer;
        if (ChannelOf(iKind) is { } channel)
        {
            mixer.SetVolume(channel, iPercent / 100f);
            mixer.SetMuted(channel, iMuted);
        }
        else
        {
            mixer.Master = iPercent / 100f;
            mixer.MasterMuted = iMuted;
        }
    }

    public static void SaveWindow(GameHost iHost, bool iFullScreen, (int Width, int Height) iWindowed)
    {
        iHost.Settings.SetInt(FullScreen, iFullScreen ? 1 : 0);
        iHost.Settings.SetString(WindowSize, SizeText(iWindowed));
    }

    /// <summary>
    /// Stores the keyboard keys of every rebindable action of both players and makes the maps the
    /// ones in use: <paramref name="iBlue"/> for blue, <paramref name="iRed"/> (or red's map in use)
    /// for red. Both are stored each time, so the file never holds one player's keys beside the
    /// other's defaults of a later version.
    /// </summary>
    public static void SaveKeys(GameHost iHost, ActionMap<BattleAction> iBlue, ActionMap<BattleAction>? iRed = null)
    {
        var red = iRed ?? VersusKeys.RedMap;
        foreach (var (side, map) in new[] { (PlayerKeys.Blue, iBlue), (PlayerKeys.Red, red) })
        {
            foreach (var action in side.Rebindable)
                iHost.Settings.SetString(side.KeyOf(action), map.Describe(action, InputDevice.Keyboard));
        }
        BattleKeys.Use(iBlue);
        VersusKeys.Use(red);
    }

    private static string? ReservedIn(string iText) =>
        FirstKeyIn(iText, c => c.Device == InputDevice.Keyboard && BattleKeys.IsReserved(c.Key));

    private static string? HeldIn(string iText, ActionMap<BattleAction> iOther) => FirstKeyIn(iText, c => iOther.Owner(c) is not null);

    // The first part of a stored list that reads as a control meeting the test.
    private static string? FirstKeyIn(string iText, Func<InputControl, bool> iTest)
    {
        foreach (var part in iText.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (InputControl.TryParse(part, out var c) && iTest(c))
                return part;
        }
        return null;
    }

    private static int ReadInt(GameHost iHost, string iKey, int iMin, int iMax, int iDefault)
    {
        var s = iHost.Settings;
        if (!s.HasKey(iKey))
            return iDefault;
        const int NotANumber = int.MinValue;
        int v = s.GetInt(iKey, NotANumber);
        if (v != NotANumber && v >= iMin && v <= iMax)
            return v;
        var seen = v == NotANumber ? $"'{s.GetString(iKey)}'" : v.ToString(CultureInfo.InvariantCulture);
        Warn(iHost, iKey, seen, $"a whole number from {iMin} to {iMax}; using {iDefault}");
        return iDefault;
    }

    private static void Warn(GameHost iHost, string iKey, string iSeen, string iWanted)
    {
        if (warned.GetOrCreateValue(iHost).Add(iKey))
            iHost.Log.Warning($"settings: {iKey} is {iSeen}, expected {iWanted}");
    }
}
