/*
 * Builds the programs to be measured and reads which MonoGame version each one carries. Publish
 * runs dotnet publish, checks that the launcher exists and takes the version from the .deps.json
 * file beside it. RequireSameMonoGame then compares two such results and throws BenchException if
 * they differ.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Tessaloc.StartupBench;

/// <summary>Publishes a project for this machine, framework-dependent and ReadyToRun, as a player's copy would be.</summary>
internal static class Publisher
{
    private const string MonoGamePackage = "MonoGame.Framework.DesktopGL";

    public static Published Publish(string repo, string project, string output, string assembly)
    {
        Console.WriteLine($"publishing {project} ...");
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = repo,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Each argument is added to the list separately, so paths with spaces need no quoting.
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
                     "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output, "-nologo", "-v", "quiet" })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new BenchException("cannot start dotnet");
        // Both streams are read while the process runs. If they were left until after WaitForExit,
        // a full pipe could block dotnet and the wait would never end.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new BenchException($"dotnet publish {project} failed ({process.ExitCode}):\n{stdout.Result}{stderr.Result}");
        var executable = Path.Combine(output, assembly);
        if (!File.Exists(executable))
            throw new BenchException($"publishing {project} made no {executable}");
        return new Published(executable, MonoGameVersion(Path.Combine(output, assembly + ".deps.json")));
    }

    /// <summary>The comparison only means something when both start the same MonoGame.</summary>
    public static void RequireSameMonoGame(Published game, Published empty)
    {
        if (game.MonoGameVersion != empty.MonoGameVersion)
            throw new BenchException($"the game uses {MonoGamePackage} {game.MonoGameVersion}, the empty window {empty.MonoGameVersion}: make them the same");
    }

    private static string MonoGameVersion(string depsFile)
    {
        using var deps = JsonDocument.Parse(File.ReadAllBytes(depsFile));
        foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            // Library keys have the form name/version. The whole part before the slash must equal
            // the package name, so a package whose name merely begins the same way is passed over,
            // and the rest of the key is returned as the version.
            var slash = library.Name.IndexOf('/');
            if (slash > 0 && library.Name[..slash] == MonoGamePackage)
                return library.Name[(slash + 1)..];
        }
        throw new BenchException($"{depsFile} names no {MonoGamePackage}");
    }
}
