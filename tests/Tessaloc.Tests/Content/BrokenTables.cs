using System.Text;

namespace Tessaloc.Tests.Content;

/// <summary>
/// A throw-away copy of the game's tables in a temporary folder, in which a test changes one
/// cell of one row, the way a designer's edit would.
/// </summary>
internal sealed class BrokenTables : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public BrokenTables()
    {
        Root = Path.Combine(Path.GetTempPath(), "tessaloc-content-" + Guid.NewGuid().ToString("N"));
        var csv = Path.Combine(Root, "CSV");
        Directory.CreateDirectory(csv);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(TestContent.GameRoot, "CSV"), "*.csv"))
            File.Copy(file, Path.Combine(csv, Path.GetFileName(file)));
    }

    /// <summary>The resource root of the copy.</summary>
    public string Root { get; }

    /// <summary>
    /// Sets cell <paramref name="iCell"/> of the row <paramref name="id"/> of
    /// <paramref name="iTable"/> ("Chara") to <paramref name="iValue"/>; with a null value the
    /// row is dropped. The row must exist, so a test never silently edits nothing.
    /// </summary>
    public BrokenTables Set(string iTable, int id, int iCell, string? iValue)
    {
        var path = Path.Combine(Root, "CSV", iTable + ".csv");
        var lines = File.ReadAllText(path, Utf8).Split('\n').ToList();
        var prefix = id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",";
        int at = lines.FindIndex(l => l.StartsWith(prefix, StringComparison.Ordinal));
        Assert.True(at >= 0, $"{iTable}.csv has no row {id} to break");
        if (iValue == null)
            lines.RemoveAt(at);
        else
        {
            var cells = lines[at].TrimEnd('\r').Split(',');
            cells[iCell] = iValue;
            lines[at] = string.Join(',', cells) + (lines[at].EndsWith('\r') ? "\r" : "");
        }
        File.WriteAllText(path, string.Join('\n', lines), Utf8);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
