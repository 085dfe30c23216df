/*
 * Compares the start-up time of the game with that of an empty MonoGame window. It reads the
 * options, publishes both programs, checks that they carry the same MonoGame version, then starts
 * them in turn and prints the medians and their ratio. Failures inside these steps arrive as
 * BenchException and become one line on the error stream.
 */
using System.Globalization;

namespace Tessaloc.StartupBench;

internal static class Program
{
    private const string Usage = """
        Usage: StartupBench [--runs N] [--size WxH]
          Publishes the game and an empty MonoGame window of the same MonoGame version the same way
          (Release, ReadyToRun), starts them one after the other N times (default 10) and prints the
          median time from starting the process to its first frame on screen, and their ratio.
          Uses $DISPLAY, or a private Xvfb when it is not set.
        """;

    /// <summary>
    /// Returns 0 on success or after the help text, 1 when a step of the bench fails and 2 for a
    /// bad option.
    /// </summary>
    private static int Main(string[] args)
    {
        int runs = 10;
        string size = "1600x800";
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // NumberStyles.None accepts digits alone, so "-5" and "+5" are refused, and "0"
                // parses but fails the last test. A refused value falls to the default case, which
                // returns before the overwritten runs can be used.
                case "--runs" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs > 0:
                    i++;
                    break;
                case "--size" when i + 1 < args.Length:
                    // The text is not checked here; it goes as it stands to both the display and
                    // the game.
                    size = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"StartupBench: unknown or incomplete option '{args[i]}'");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        try
        {
            var repo = RepoRoot.Find();
            var output = Path.Combine(repo, "artifacts", "startup-bench");
            var game = Publisher.Publish(repo, "src/Tessaloc.Desktop/Tessaloc.Desktop.csproj", Path.Combine(output, "game"), "Tessaloc.Desktop");
            var empty = Publisher.Publish(repo, "tools/EmptyWindow/EmptyWindow.csproj", Path.Combine(output, "empty"), "EmptyWindow");
            Publisher.RequireSameMonoGame(game, empty);

            // Null when no private server was started, in which case the runs leave DISPLAY as
            // inherited. The using keeps a started server alive until the measurements and the
            // report are done.
            using var display = XvfbServer.StartUnlessDisplaySet(size);
            string settings = Path.Combine(output, "settings");
            var gameRun = new StartupRun(game.Executable, ["--settings-dir", settings, "--size", size, "--first-frame"], display?.Name);
            var emptyRun = new StartupRun(empty.Executable, ["--first-frame"], display?.Name);

            // One start of each first, so both find their files in the page cache, as a player's
            // second start does; then the two alternate, so a busy spell on a shared machine hits both.
            gameRun.Once();
            emptyRun.Once();
            var gameTimes = new List<double>();
            var emptyTimes = new List<double>();
            for (int r = 0; r < runs; r++)
            {
                emptyTimes.Add(emptyRun.Once());
                gameTimes.Add(gameRun.Once());
            }

            Console.WriteLine(Summary.Line("empty MonoGame window", emptyTimes));
            Console.WriteLine(Summary.Line("game, first menu frame", gameTimes));
            // Divides the two medians, so 900 ms against 300 ms prints 3.00x. Medians keep one
            // slow start from moving the result much.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start-up ratio game/empty: {Summary.Median(gameTimes) / Summary.Median(emptyTimes):0.00}x (medians of {runs} runs each, MonoGame {game.MonoGameVersion})"));
            // These phases come from the latest game start that printed them, not from the median
            // one.
            if (gameRun.LastPhases is { } phases)
                Console.WriteLine($"game {phases}");
            return 0;
        }
        catch (BenchException e)
        {
            Console.Error.WriteLine($"StartupBench: {e.Message}");
            return 1;
        }
    }
}
