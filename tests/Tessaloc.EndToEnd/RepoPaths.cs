using System.Reflection;

namespace Tessaloc.EndToEnd;

/// <summary>Where the repository and the built host are, as the build wrote them into this assembly.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = Metadata("RepoRoot");

    public static string DesktopHost { get; } = Metadata("DesktopHost");

    public static string SimHost { get; } = Metadata("SimHost");

    public static string Resources => Path.Combine(Root, "resources");

    private static string Metadata(string key) =>
        typeof(RepoPaths).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value
        ?? throw new InvalidOperationException($"assembly metadata {key} is empty");
}
