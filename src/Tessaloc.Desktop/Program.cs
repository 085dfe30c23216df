/*
 * Runs the desktop game from the command line and turns the outcome into an exit code: 0 for help,
 * 2 for bad options or an unknown scene, 1 for an exception that reaches the outer catch,
 * otherwise the game's own code. Options are parsed first, because the log, the resource root and
 * the error reporter are built from them.
 */
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupPhases.Mark("main");
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (HostOptionsException e)
        {
            Console.Error.WriteLine($"Tessaloc.Desktop: {e.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        string settingsDir = Path.GetFullPath(options.SettingsDir ?? SettingsStore.DefaultDirectory());
        var log = new ErrorLog(settingsDir);
        string resourceRoot = Path.GetFullPath(options.ResourcesDir ?? Path.Combine(AppContext.BaseDirectory, "resources"));
        // The tables come from the same root as the pictures and sounds.
        CmnFuncUI.ResourceSource = new FolderResourceSource(resourceRoot);
        var fatal = new FatalErrorReporter(log, showMessage: !options.IsUnattended);
        // Covers exceptions on other threads, which the try block below cannot catch; a thrown
        // object that is no Exception reaches Report as null.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => fatal.Report(e.ExceptionObject as Exception);
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            log.Error("unobserved task error", e.Exception);
            e.SetObserved();
        };

        try
        {
            // Names are checked before the game is constructed, so a mistyped scene ends here with
            // the usage text.
            var unknown = SceneCatalog.Unknown(options.Scenes);
            if (unknown is not null)
            {
                Console.Error.WriteLine($"Tessaloc.Desktop: --scene: {unknown}");
                Console.Error.WriteLine(HostOptions.Usage);
                return 2;
            }
            using var game = new TessalocGame(options, log, resourceRoot, settingsDir);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e)
        {
            fatal.Report(e);
            return 1;
        }
    }
}
