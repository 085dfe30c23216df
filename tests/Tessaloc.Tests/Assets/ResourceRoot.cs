namespace Tessaloc.Tests.Assets;

/// <summary>
/// Finds the resource folder the game ships: the repository's own "resources/" when the tests run
/// inside a checkout (so a file deleted there is missed here too, whatever an old build copied),
/// else the copy beside the test binaries.
/// </summary>
public static class ResourceRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Tessaloc.slnx")))
            {
                return System.IO.Path.Combine(dir.FullName, "resources");
            }
            dir = dir.Parent;
        }
        return System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
    }

    public static string Picture(string path) => System.IO.Path.Combine(Path, path + ".png");

    public static string Sound(string path) => System.IO.Path.Combine(Path, path + ".wav");

    public static string Animation(string path) => System.IO.Path.Combine(Path, path);
}
