/*
 * Checks how a resource path becomes a file: the extension may be left out, and a path that climbs
 * out of the root or is malformed is refused. The constructor builds a small folder under the temp
 * directory and makes it the class-wide resource source. Dispose deletes the folder and resets the
 * source, so later tests do not read from a missing root.
 */
namespace Tessaloc.Tests.Data;

[Collection(TablesCollection.Name)]
public sealed class ResourceSourceTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tessaloc-res-" + Guid.NewGuid().ToString("N"));

    public ResourceSourceTests()
    {
        TestTables.Reset();
        Directory.CreateDirectory(Path.Combine(root, "CSV"));
        // Chara.txt and Chara.csv.bak are decoys: "CSV/Chara" must still give the content of
        // Chara.csv.
        File.WriteAllText(Path.Combine(root, "CSV", "Chara.txt"), "txt");
        File.WriteAllText(Path.Combine(root, "CSV", "Chara.csv"), "csv");
        File.WriteAllText(Path.Combine(root, "CSV", "Chara.csv.bak"), "bak");
        File.WriteAllText(Path.Combine(root, "CSV", "Move.csv"), "move");
        // This file really exists one level above the root, so a path that escaped would find it
        // and return its bytes instead of throwing.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "tessaloc-outside.csv"), "outside");
        CmnFuncUI.ResourceSource = new FolderResourceSource(root);
    }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        TestTables.Reset();
    }

    [Theory]
    [InlineData("CSV/Chara", "csv")]
    [InlineData("CSV/Move", "move")]
    [InlineData("CSV/Move.csv", "move")]
    [InlineData("CSV/Chara.csv", "csv")]
    public void APathWithoutExtensionFindsItsFile(string iPath, string iContent)
    {
        Assert.Equal(iContent, System.Text.Encoding.UTF8.GetString(CmnFuncUI.GetBytes(iPath)));
    }

    [Theory]
    [InlineData("../tessaloc-outside")]
    [InlineData("CSV/../../tessaloc-outside")]
    [InlineData("CSV\\..\\..\\tessaloc-outside")]
    [InlineData("/etc/passwd")]
    [InlineData("\\etc\\passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("CSV//Chara")]
    [InlineData("./CSV/Chara")]
    [InlineData("")]
    public void PathsThatLeaveTheRootAreRejected(string iPath)
    {
        Assert.Throws<ArgumentException>(() => CmnFuncUI.GetBytes(iPath));
        // The memory source applies the same path rule when an entry is added.
        Assert.Throws<ArgumentException>(() => new MemoryResourceSource().Add(iPath, "x"));
    }

    [Fact]
    public void TheDefaultSourceIsTheResourcesFolderBesideTheExecutable()
    {
        // Drops the constructor's temp folder, so the getter has to supply the default source.
        TestTables.Reset();
        var source = Assert.IsType<FolderResourceSource>(CmnFuncUI.ResourceSource);
        Assert.Equal(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "resources")), source.Root);
        Assert.NotNull(source.Resolve("Fonts/OFL"));
    }
}
