namespace Tessaloc.Tests.Assets;

/// <summary>
/// A copy of the game's resource folder in a temporary folder, in which a test damages single
/// files. The copy is made of symbolic links to the shipped files (the game follows them), so it
/// costs no copying; a damaged file becomes a file of its own. Both test projects use it.
/// </summary>
internal sealed class DamagedResources : IDisposable
{
    /// <summary>A copy of <paramref name="shipped"/>, or of only its <paramref name="iFolders"/> ("CSV").</summary>
    public DamagedResources(string shipped, params string[] iFolders)
    {
        Root = Path.Combine(Path.GetTempPath(), "tessaloc-damaged-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file);
            if (iFolders.Length > 0 && !iFolders.Any(f => relative.StartsWith(f + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
                continue;
            var link = Path.Combine(Root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            File.CreateSymbolicLink(link, file);
        }
    }

    /// <summary>The resource root of the copy.</summary>
    public string Root { get; }

    /// <summary>The full path of <paramref name="iFile"/> ("UI/BG/BG01.png") in the copy.</summary>
    public string PathOf(string iFile) => Path.Combine(Root, iFile);

    /// <summary>Damages <paramref name="iFile"/>, which must be in the copy, so a test never breaks nothing.</summary>
    public DamagedResources Damage(string iFile, FileDamage iDamage)
    {
        var file = PathOf(iFile);
        Assert.True(File.Exists(file), $"the resources hold no \"{iFile}\" to damage");
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        switch (iDamage)
        {
            case FileDamage.Empty:
                File.WriteAllBytes(file, []);
                break;
            case FileDamage.CutShort:
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case FileDamage.Garbage:
                File.WriteAllText(file, string.Concat(Enumerable.Repeat("this is not what the name says. ", 64)));
                break;
        }
        return this;
    }

    /// <summary>Puts <paramref name="iText"/> (UTF-8) in place of <paramref name="iFile"/>, which must be in the copy.</summary>
    public DamagedResources Write(string iFile, string iText)
    {
        var file = PathOf(iFile);
        Assert.True(File.Exists(file), $"the resources hold no \"{iFile}\" to replace");
        File.Delete(file);
        File.WriteAllText(file, iText);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
