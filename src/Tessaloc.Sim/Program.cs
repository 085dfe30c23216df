/*
 * Defines the command line, prepares the tables and runs exactly one mode per call. The action
 * checks the common numbers, picks the resource folder, validates and loads the tables, and then
 * tries the modes in a fixed order: network battle, replay, fighter sheet, benchmark, recording,
 * and last the plain batch of battles. Exit code 0 means success, 1 bad input or a failure, 2
 * table violations or a replay mismatch, and 3 comes from network battles that end badly. Expected
 * exceptions become one error line on standard error.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tessaloc.Sim;

/// <summary>
/// Plays stages headless: the real battle loop at a fixed frame clock, blue played by the
/// auto-battle AI and the buying policy, red by the stage's opponent. One line per battle and a
/// summary; battle journals to record and replay; a benchmark.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Set before anything is printed, so that names and messages outside ASCII come out as
        // UTF-8.
        Console.OutputEncoding = Encoding.UTF8;
        var stage = new Option<int>("--stage") { Description = "stage id", DefaultValueFactory = _ => 2002 };
        var seed = new Option<uint>("--seed") { Description = "seed of the first battle", DefaultValueFactory = _ => 1 };
        var battles = new Option<int>("--battles") { Description = "battles, seeds consecutive from --seed", DefaultValueFactory = _ => 1 };
        // The default is the processor count, so the value alone cannot show whether the user gave
        // it; the benchmark asks the parse result instead.
        var threads = new Option<int>("--threads") { Description = "battles run at once (the lines do not depend on it)", DefaultValueFactory = _ => Environment.ProcessorCount };
        var items = new Option<string>("--items") { Description = "bag item ids, comma-separated (not used in training)", DefaultValueFactory = _ => "" };
        var json = new Option<bool>("--json") { Description = "one JSON object per line, the summary last" };
        var fps = new Option<int>("--fps") { Description = "frames per second of the fixed frame clock", DefaultValueFactory = _ => 60 };
        var noBuy = new Option<bool>("--no-buy") { Description = "blue opens the buff panel and buys nothing" };
        var maxMinutes = new Option<float>("--max-minutes") { Description = "game minutes after which a battle counts as undecided", DefaultValueFactory = _ => 60 };
        var record = new Option<FileInfo?>("--record") { Description = "write the battle's journal to FILE (one battle only)" };
        var replay = new Option<FileInfo?>("--replay") { Description = "replay the journal FILE and check its event-stream hash" };
        var bench = new Option<bool>("--bench") { Description = "battles and ticks per second on one thread and on --threads (8 unless given) at once, bytes per tick: --battles (at least 200) on one thread, then each of them once per thread, the two runs taking turns three times" };
        var fighters = new Option<bool>("--fighters") { Description = "print the stage's two fighters and stop" };
        var netHost = new Option<int?>("--net-host") { Description = "host a network battle on PORT (0: a free port, printed) and play it with the auto-battle AI" };
        var netJoin = new Option<string?>("--net-join") { Description = "join the network battle hosted at HOST:PORT and play it with the auto-battle AI" };
        var netLatency = new Option<int>("--net-latency") { Description = "milliseconds added to the round trip of this side's link", DefaultValueFactory = _ => 0 };
        var netLoss = new Option<double>("--net-loss") { Description = "share of datagrams lost on this side's link, each way (0 to 1)", DefaultValueFactory = _ => 0 };
        var netSpeed = new Option<double>("--net-speed") { Description = "network battle: times faster than real time", DefaultValueFactory = _ => 10 };
        var netJournals = new Option<string>("--net-journals") { Description = "network battle: folder for the journal of a battle whose two sides disagreed", DefaultValueFactory = _ => "." };
        var chara = new Option<uint>("--chara") { Description = "network battle: the character this side brings (its own moves where a player can own them, else the first of each kind)", DefaultValueFactory = _ => 1 };
        var resources = new Option<DirectoryInfo?>("--resources") { Description = "load the tables from DIR instead of resources/ beside the program" };
        var check = new Option<bool>("--check") { Description = "check the tables, print every violation and stop (exit 2 when any)" };

        var root = new RootCommand("Tessaloc headless battles: the real battle loop without a screen.")
        {
            stage, seed, battles, threads, items, json, fps, noBuy, maxMinutes, record, replay, bench, fighters, resources, check,
            netHost, netJoin, netLatency, netLoss, netSpeed, netJournals, chara,
        };
        // The first mode that applies wins and the options of later ones are ignored: --replay
        // together with --bench only replays. The number returned here is the process's exit code.
        root.SetAction(r =>
        {
            try
            {
                // Parsed ahead of the choice of mode, so a malformed --items stops even a run that
                // would not use the bag.
                var bag = ParseItems(r.GetValue(items) ?? "");
                int n = r.GetValue(battles), f = r.GetValue(fps), t = r.GetValue(threads);
                float minutes = r.GetValue(maxMinutes);
                // The negated comparison also refuses NaN, which "minutes <= 0" would let through.
                if (n < 1 || f < 1 || t < 1 || !(minutes > 0))
                    return Fail("--battles, --fps and --threads must be at least 1, --max-minutes above 0");
                if (r.GetValue(resources) is { } folder)
                {
                    if (!folder.Exists)
                        return Fail($"--resources: no folder {folder.FullName}");
                    // Must come before the validation and loading below, or they would read the
                    // tables from the default place.
                    CmnFuncUI.ResourceSource = new FolderResourceSource(folder.FullName);
                }
                // Tables that break the content rules would fail battles in ways that name no row;
                // every violation is named here instead, and nothing is played.
                var content = ContentValidator.Validate();
                // With --check the run ends here even when the tables are in order; without it,
                // only violations stop the run.
                if (r.GetValue(check) || !content.Ok)
                    return ContentCheck(content, r.GetValue(check));
                // The stage lookup and the modes below rely on loaded tables, so this stays ahead
                // of them.
                GameTables.Load();
                var settings = new BattleSettings(r.GetValue(stage), bag, f, !r.GetValue(noBuy), minutes * 60);
                // Checked before the mode is chosen, so network battles and replays also need
                // --stage, 2002 by default, to name an existing row.
                if (StageConfigMgr.Instance.Get(settings.Stage) == null)
                    return Fail($"stage {settings.Stage} has no row in CSV/Stage");
                var output = new OutputWriter(Console.Out, r.GetValue(json));
                if (r.GetValue(netHost) is not null || r.GetValue(netJoin) is not null)
                {
                    // The seed is passed on only when typed on the command line. Implicit marks a
                    // value that came from the default, and then null lets the host draw a seed
                    // instead of playing seed 1 each time.
                    var net = new NetSettings
                    {
                        Fps = f,
                        Speed = r.GetValue(netSpeed),
                        LatencyMs = r.GetValue(netLatency),
                        Loss = r.GetValue(netLoss),
                        JournalDir = r.GetValue(netJournals) ?? ".",
                        Seed = r.GetResult(seed) is { Implicit: false } ? r.GetValue(seed) : null,
                        MaxGameSeconds = minutes * 60,
                        Fighter = Tessaloc.Net.NetFighter.Offered(r.GetValue(chara)),
                    };
                    return NetCommand.Run(r.GetValue(netHost), r.GetValue(netJoin), net, output);
                }
                // Only the path is handed over: the journal, not the stage, seed or bag options,
                // decides what is replayed.
                if (r.GetValue(replay) is { } replayFile)
                    return Replay(replayFile.FullName);
                if (r.GetValue(fighters))
                    return FighterSheet.Print(settings.Input(r.GetValue(seed)), Console.Out);
                if (r.GetValue(bench))
                {
                    // A typed --threads 4 gives 4; without the option the benchmark uses its own
                    // default rather than the processor count.
                    int benchThreads = r.GetResult(threads) is { Implicit: false } ? t : Bench.DefaultThreads;
                    // The battle count is raised to at least 200, so the default of 1 measures 200
                    // and a typed 500 stays 500.
                    var result = Bench.Measure(settings, r.GetValue(seed), Math.Max(n, 200), benchThreads, 5);
                    Bench.Write(result, Console.Out, r.GetValue(json));
                    return 0;
                }
                if (r.GetValue(record) is { } recordFile)
                {
                    // A journal holds one battle, so a larger count is refused rather than cut
                    // down; an explicit --battles 1 passes.
                    if (n != 1)
                        return Fail("--record writes the journal of one battle: leave out --battles");
                    return Record(settings, r.GetValue(seed), recordFile.FullName, output);
                }
                // The time is taken before the outcomes are printed, so a slow console does not
                // lower the battles per second in the summary.
                var watch = Stopwatch.StartNew();
                var outcomes = BattleBatch.Run(settings, r.GetValue(seed), n, t);
                double wall = watch.Elapsed.TotalSeconds;
                foreach (var o in outcomes)
                    output.Battle(o);
                output.Summary(Summary.Of(outcomes, wall));
                return 0;
            }
            catch (Exception e) when (e is TableFormatException or Tessaloc.Platform.ResourceNotFoundException or BattleInputException or JournalException or FormatException or IOException)
            {
                // These messages are printed without the exception's type because they explain
                // themselves, as in --items: "x" is not an item id. The address errors of
                // --net-join arrive here as well.
                return Fail(e.Message);
            }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException or KeyNotFoundException or UnauthorizedAccessException)
            {
                // Bad input reaches the player as one line; a stack helps nobody at a prompt.
                return Fail($"{e.GetType().Name}: {e.Message}");
            }
        });
        // Input that does not parse is reported by the library and never reaches the action above.
        return root.Parse(args).Invoke();
    }

    /// <summary>Prints the content check: every violation a line on standard output, then a count; exit 2 when any.</summary>
    private static int ContentCheck(ContentReport iReport, bool iAsked)
    {
        // A report asked for with --check is the run's result and goes to standard output. When
        // violations stop an ordinary run they go to standard error, so a script reading battle
        // lines does not meet them.
        var to = iAsked ? Console.Out : Console.Error;
        foreach (var v in iReport.Violations)
            to.WriteLine(Tessaloc.Platform.LogText.Escape(v));
        to.WriteLine(iReport.Ok ? "tables: no violations" : $"tables: {iReport.Violations.Count} violation(s)");
        return iReport.Ok ? 0 : 2;
    }

    /// <summary>
    /// Plays one battle with a recorder attached and saves its journal. The recorder's input is
    /// built from the same settings and seed that the runner gets; the two must agree, or the
    /// journal would describe another battle.
    /// </summary>
    private static int Record(BattleSettings iSettings, uint iSeed, string iPath, OutputWriter iOutput)
    {
        var input = iSettings.Input(iSeed);
        // The table hash is stored with the battle, and the buying policy goes in by name:
        // "buy-best", or "none" under --no-buy.
        var recorder = new JournalRecorder(input, TableHash.Compute(), EngineType.SingleBattle, iSettings.Buy ? "buy-best" : "none", iSettings.Fps);
        var outcome = BattleRunner.Run(iSettings, iSeed, recorder);
        // Follows the run, which fills the journal. If writing fails, the exception skips the
        // outcome line, so a printed outcome means the journal was written.
        JournalFile.Write(iPath, recorder.Journal);
        iOutput.Battle(outcome);
        // Kept off standard output so that with --json only the battle's object appears there.
        Console.Error.WriteLine($"journal: {recorder.Journal.Entries.Count} entries written to {iPath}");
        return 0;
    }

    /// <summary>
    /// Replays a journal against the tables loaded now and compares the event streams. A mismatch
    /// returns 2, which tells it apart from a journal that cannot be read, reported as 1.
    /// </summary>
    private static int Replay(string iPath)
    {
        var journal = JournalFile.Read(iPath);
        var result = JournalReplayer.Replay(journal, TableHash.Compute());
        string line = FormattableString.Invariant(
            $"replay of {iPath}: {result.Entries} entries, events recorded {result.RecordedHash:x16} ({result.RecordedEvents}), replayed {result.ReplayedHash:x16} ({result.ReplayedEvents})");
        Console.WriteLine(line + (result.Matches ? ": match" : ": MISMATCH"));
        return result.Matches ? 0 : 2;
    }

    /// <exception cref="FormatException">An id is not a whole number.</exception>
    internal static List<int> ParseItems(string iText)
    {
        // Blank entries are dropped and spaces trimmed: "3, ,5" gives 3 and 5, and an empty text
        // gives an empty list. Order and duplicates are kept; whether an id exists is not checked
        // here.
        var list = new List<int>();
        foreach (var part in iText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // NumberStyles.None admits digits only, so "-1", "+3" and "1.0" are refused, as is a
            // number too large for an int.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                throw new FormatException($"--items: \"{part}\" is not an item id");
            list.Add(id);
        }
        return list;
    }

    /// <summary>
    /// Returns the exit code so that a caller can report and leave in one statement.
    /// </summary>
    private static int Fail(string iMessage)
    {
        Console.Error.WriteLine($"error: {iMessage}");
        return 1;
    }
}
