/*
 * Turns the argument list into one immutable settings record and refuses a bad command line with a
 * HostOptionsException. Parse walks the arguments once, replacing its record with a changed copy
 * for each option, while small helpers fetch and check the values. Rules that involve several
 * options are checked after the walk, so the options may come in any order. Null, zero or an empty
 * list stands for an option that was not given, and those later checks rely on it.
 */
using System.Globalization;

namespace Tessaloc.Desktop;

/// <summary>The command line of the desktop host, checked before anything opens.</summary>
internal sealed record HostOptions
{
    /// <summary>
    /// Usage repeats both default numbers as plain text, so a change here has to be made there too.
    /// </summary>
    public const int DefaultWidth = 1600;
    public const int DefaultHeight = 800;

    /// <summary>Scenes to open; more than one only together with <see cref="BenchFrames"/>.</summary>
    public IReadOnlyList<string> Scenes { get; init; } = [];
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool FullScreen { get; init; }

    /// <summary>--size was given: it wins over the window size the settings remember.</summary>
    public bool SizeGiven { get; init; }
    public string? SettingsDir { get; init; }
    public string? ResourcesDir { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>
    /// Zero means --frames was not given: PositiveInt refuses a typed 0, so the two cannot be
    /// confused.
    /// </summary>
    public int Frames { get; init; }
    public int BenchFrames { get; init; }
    public bool FirstFrame { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>A battle journal to open in the replay viewer instead of the menu.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>The viewer's speed for <see cref="ReplayFile"/>.</summary>
    public float ReplaySpeed { get; init; } = 1f;

    /// <summary>True when the host renders a fixed number of frames and exits by itself.</summary>
    public bool IsBatch => ScreenshotFile is not null || BenchFrames > 0;

    /// <summary>True when the host closes by itself after a task, with nobody at the window.</summary>
    public bool IsUnattended => IsBatch || FirstFrame;

    /// <summary>
    /// The indentation of the closing quotes is cut from each line of this raw string, so no line
    /// may start further left than they do. The speeds are typed out here, while Speed checks
    /// against WatchClock.Speeds; the two lists have to be kept in step by hand.
    /// </summary>
    public const string Usage = """
        Usage: Tessaloc.Desktop [options]
          --scene NAME          open this scene instead of the main menu
                                (with --bench-frames: a comma-separated list, measured one after another)
          --size WxH            window size in pixels (default 1600x800)
          --fullscreen          start in full screen (F11 or Alt+Enter toggles it)
          --settings-dir DIR    keep settings and the error log in DIR
          --resources DIR       load tables, pictures, sounds and fonts from DIR
          --screenshot FILE     render the frames given by --frames, save the last one as PNG, exit
          --frames N            number of frames for --screenshot
          --bench-frames N      render N frames per scene without waiting for vsync and print
                                the mean and 99th-percentile CPU time per frame
          --first-frame         show the first frame of the start scene, print how long after
                                the process started it was on screen, and exit (the start-up bench)
          --replay FILE         watch the battle journal FILE in the replay viewer; the exit code
                                is 0 when the events shown match the journal's event hash
          --speed X             the viewer's speed for --replay: 0.25, 0.5, 1, 2, 4 or 8
          --help                show this text
        """;

    /// <summary>Parses <paramref name="args"/>; a bad option throws <see cref="HostOptionsException"/> naming it.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--scene":
                    // Empty names are dropped: "a,,b" gives a and b, while "," leaves nothing and
                    // is refused below.
                    var scenes = Value(args, ref i, arg).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    if (scenes.Length == 0)
                        throw new HostOptionsException("--scene expects a scene name");
                    // A repeated --scene adds to the list, so "--scene a,b --scene c" gives a, b,
                    // c in that order. For the other options that take a value, the last one given
                    // wins.
                    options = options with { Scenes = [.. options.Scenes, .. scenes] };
                    break;
                case "--size":
                    var (w, h) = ParseSize(Value(args, ref i, arg));
                    // SizeGiven is set even when the size typed equals the default, which Width
                    // and Height alone could not show.
                    options = options with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    break;
                case "--settings-dir":
                    options = options with { SettingsDir = Value(args, ref i, arg) };
                    break;
                case "--resources":
                    options = options with { ResourcesDir = Value(args, ref i, arg) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = Value(args, ref i, arg) };
                    break;
                case "--frames":
                    options = options with { Frames = PositiveInt(Value(args, ref i, arg), arg) };
                    break;
                case "--bench-frames":
                    options = options with { BenchFrames = PositiveInt(Value(args, ref i, arg), arg) };
                    break;
                case "--first-frame":
                    options = options with { FirstFrame = true };
                    break;
                case "--replay":
                    options = options with { ReplayFile = Value(args, ref i, arg) };
                    break;
                case "--speed":
                    options = options with { ReplaySpeed = Speed(Value(args, ref i, arg), arg) };
                    break;
                case "--help" or "-h":
                    // Sets a flag and carries on, so the remaining arguments are still parsed and
                    // the checks after the loop still apply.
                    options = options with { ShowHelp = true };
                    break;
                default:
                    throw new HostOptionsException($"unknown option '{arg}'");
            }
        }

        // From here on the whole command line is known. Testing these pairs inside the loop would
        // refuse "--screenshot a.png --frames 5" before --frames had been read.
        if (options.ScreenshotFile is not null && options.Frames == 0)
            throw new HostOptionsException("--screenshot needs --frames N");
        if (options.Frames > 0 && options.ScreenshotFile is null)
            throw new HostOptionsException("--frames is only used with --screenshot FILE");
        if (options.ScreenshotFile is not null && options.BenchFrames > 0)
            throw new HostOptionsException("--screenshot and --bench-frames cannot be combined");
        // IsBatch covers both the screenshot and the benchmark, so one test rules out either of
        // them beside --first-frame.
        if (options.FirstFrame && options.IsBatch)
            throw new HostOptionsException("--first-frame cannot be combined with --screenshot or --bench-frames");
        if (options.Scenes.Count > 1 && options.BenchFrames == 0)
            throw new HostOptionsException("more than one --scene is only accepted with --bench-frames");
        // --screenshot is not in this list, so a replay may be combined with it and --frames.
        if (options.ReplayFile is not null && (options.Scenes.Count > 0 || options.BenchFrames > 0 || options.FirstFrame))
            throw new HostOptionsException("--replay opens its own scene: it cannot be combined with --scene, --bench-frames or --first-frame");
        // The exact comparison works because 1 is the untouched default, and a typed speed must
        // equal an entry of WatchClock.Speeds.
        if (options.ReplayFile is null && options.ReplaySpeed != 1f)
            throw new HostOptionsException("--speed is only used with --replay FILE");
        // Directory.Exists is also false for a path that names a file, so that is refused here as
        // well.
        if (options.ResourcesDir is not null && !Directory.Exists(options.ResourcesDir))
            throw new HostOptionsException($"--resources: no such folder '{options.ResourcesDir}'");
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // A following argument that starts with two dashes counts as the next option, so
        // "--screenshot --frames 5" reports --screenshot as lacking its value. A single dash is
        // accepted as the start of a value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new HostOptionsException($"{option} expects a value");
        // Moves the caller's index onto the value, so the loop's own i++ then steps past it: with
        // --size at 0, this returns argument 1 and the loop goes on at 2.
        return args[++i];
    }

    private static int PositiveInt(string text, string option)
    {
        // NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" fail. A number too
        // large for an int fails to parse too and gets the same message.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value <= 0)
            throw new HostOptionsException($"{option} expects a positive whole number, got '{text}'");
        return value;
    }

    private static float Speed(string text, string option)
    {
        // Signs, exponents and spaces are refused, and the invariant culture keeps the point as
        // decimal mark on every system. The number is compared, not its text, so "0.50" matches
        // 0.5.
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float speed) && WatchClock.Speeds.Contains(speed))
            return speed;
        // The choices are read from WatchClock.Speeds, so the message follows that list when it
        // changes.
        throw new HostOptionsException($"{option} expects one of {string.Join(", ", WatchClock.Speeds.Select(v => v.ToString(CultureInfo.InvariantCulture)))}, got '{text}'");
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        // Exactly two parts are needed: "1600x800" gives 1600 and 800, "800x600x2" gives three and
        // is refused, and "x600" fails because its first part is empty. Both limits are inclusive,
        // so 64 passes and 63 does not.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new HostOptionsException($"--size expects WxH between 64 and 16384, such as 1600x800, got '{text}'");
    }
}
