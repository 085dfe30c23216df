namespace Tessaloc.EndToEnd;

/// <summary>
/// The programs the end-to-end tests drive. Without them the tests skip on a developer's machine
/// and fail in CI (CI=true), where .ci/run installs them.
/// </summary>
internal static class Tools
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Skips (or in CI fails) unless every program is on the PATH.</summary>
    public static void Require(params string[] programs)
    {
        var missing = programs.Where(p => Find(p) is null).ToList();
        if (missing.Count == 0)
            return;
        string reason = $"needs {string.Join(", ", missing)} on the PATH (bash .ci/run installs them as root)";
        if (InCi)
            Assert.Fail(reason);
        Skip.If(true, reason);
    }

    public static string? Find(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(dir, program);
            if (File.Exists(path))
                return path;
        }
        return null;
    }
}
