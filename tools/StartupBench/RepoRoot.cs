namespace Tessaloc.StartupBench;

internal static class RepoRoot
{
    /// <summary>The folder holding the solution, searched upwards from here and from the bench itself.</summary>
    public static string Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tessaloc.slnx")))
                    return dir.FullName;
            }
        }
        throw new BenchException("cannot find the repository (no Tessaloc.slnx above the current folder)");
    }
}
