using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tessaloc.EndToEnd;

/// <summary>
/// The layers of the game library reference only what lies below them: each layer's sources
/// name no type that a layer it may not reach declares (read from the sources, as the compiler
/// parses them). docs/architecture.md gives the order and why.
/// </summary>
public sealed class LayerTests
{
    private sealed record Layer(string Name, string[] Folders, string[] MayName);

    // From the bottom up; a layer may name only layers listed before it, so the table itself can
    // hold no cycle. A file belongs to the layer of the longest folder that holds it: "battle_ui"
    // alone is the loop and its seams, the files directly in that folder.
    private static readonly Layer[] Layers =
    [
        new("platform", ["platform"], []),
        new("data", ["data"], ["platform"]),
        // One battle logic: the fighter holds its buffs and skills, and the engine makes the boss
        // engine, so engine and effects name each other by design.
        new("battle logic", ["engine", "effects"], ["platform", "data"]),
        new("content", ["content"], ["platform", "data", "battle logic"]),
        new("net", ["net"], ["platform", "data", "battle logic"]),
        new("widgets", ["widgets"], ["platform", "data"]),
        new("battle loop", ["battle_ui"], ["platform", "data", "battle logic", "net"]),
        new("journal", ["battle_ui/journal"], ["platform", "data", "battle logic", "battle loop"]),
        new("battle screen", ["battle_ui/screen", "battle_ui/controls", "battle_ui/fighter", "battle_ui/buffpanel", "battle_ui/missiles", "battle_ui/input"],
            ["platform", "data", "battle logic", "net", "widgets", "battle loop", "journal"]),
        new("replay viewer", ["battle_ui/replay"], ["platform", "data", "battle logic", "net", "widgets", "battle loop", "journal", "battle screen"]),
        new("shell", ["shell"], ["platform", "data", "battle logic", "content", "net", "widgets", "battle loop", "journal", "battle screen", "replay viewer"]),
    ];

    // The screens' common services: the one class every screen may use, declared in the shell
    // and in the data folder (its text lookup).
    private static readonly string[] SharedFront = ["CmnFuncUI"];

    // Folders whose every sub-folder is a layer of its own: a new one there needs a decision.
    private static readonly string[] SplitFolders = ["battle_ui"];

    private static string Library => Path.Combine(RepoPaths.Root, "src", "Tessaloc");

    public static TheoryData<string> LayerNames => new(Layers.Select(l => l.Name));

    [Fact]
    public void EveryFolderHasALayerAndNoLayerReachesUp()
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            foreach (var below in Layers[i].MayName)
                Assert.True(Layers.Take(i).Any(l => l.Name == below), $"layer {Layers[i].Name} may name {below}, which is not a layer below it");
        }
        var claimed = Layers.SelectMany(l => l.Folders).ToHashSet(StringComparer.Ordinal);
        var folders = SourceFolders(Library).Select(f => f.Split('/')[0])
            .Concat(SplitFolders.SelectMany(s => SourceFolders(Path.Combine(Library, s)).Select(f => s + "/" + f.Split('/')[0])));
        var unplaced = folders.Distinct().Where(f => !claimed.Contains(f)).Order().ToList();
        Assert.True(unplaced.Count == 0, "folders without a layer (add them to the table and to docs/architecture.md): " + string.Join(", ", unplaced));
    }

    [Theory]
    [MemberData(nameof(LayerNames))]
    public void ALayerNamesNoTypeOfALayerItMayNotReach(string iLayer)
    {
        var layer = Layers.Single(l => l.Name == iLayer);
        var sources = Sources().ToList();
        var own = sources.Where(s => s.Layer == layer.Name).ToList();
        var ownTypes = own.SelectMany(s => DeclaredTypes(s.Root)).ToHashSet(StringComparer.Ordinal);
        var banned = sources.Where(s => s.Layer != layer.Name && !layer.MayName.Contains(s.Layer))
            .SelectMany(s => DeclaredTypes(s.Root))
            .Where(t => !ownTypes.Contains(t))
            .Except(SharedFront)
            .ToHashSet(StringComparer.Ordinal);
        var found = new List<string>();
        foreach (var (file, _, root) in own)
        {
            // A name is matched by its spelling, so we leave out what is plainly a member: the
            // right side of a member access, and the file's own members of the same name unless
            // the name stands where only a type can (a property is often named after its type).
            var members = root.DescendantNodes().OfType<MemberDeclarationSyntax>().Select(MemberName).OfType<string>().ToHashSet(StringComparer.Ordinal);
            foreach (var name in root.DescendantNodes().OfType<IdentifierNameSyntax>())
            {
                if (name.Parent is MemberAccessExpressionSyntax access && access.Name == name)
                    continue;
                string text = name.Identifier.ValueText;
                if (banned.Contains(text) && (SyntaxFacts.IsInTypeOnlyContext(name) || !members.Contains(text)))
                    found.Add($"{file}:{name.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {text}");
            }
        }
        Assert.True(found.Count == 0, $"{iLayer} names types of layers it may not reach:\n" + string.Join("\n", found.Distinct()));
    }

    private static string? MemberName(MemberDeclarationSyntax member) => member switch
    {
        PropertyDeclarationSyntax p => p.Identifier.ValueText,
        MethodDeclarationSyntax m => m.Identifier.ValueText,
        FieldDeclarationSyntax f => f.Declaration.Variables.FirstOrDefault()?.Identifier.ValueText,
        _ => null,
    };

    private static IEnumerable<string> DeclaredTypes(SyntaxNode root) =>
        root.DescendantNodes().OfType<BaseTypeDeclarationSyntax>().Select(t => t.Identifier.ValueText)
            .Concat(root.DescendantNodes().OfType<DelegateDeclarationSyntax>().Select(d => d.Identifier.ValueText));

    // The folders below iFolder that hold sources, relative and with forward slashes; the build's
    // own output is not ours.
    private static IEnumerable<string> SourceFolders(string iFolder) =>
        Directory.EnumerateFiles(iFolder, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(iFolder, Path.GetDirectoryName(f)!).Replace('\\', '/'))
            .Where(d => d != "." && d.Split('/')[0] is not ("bin" or "obj"));

    private static IEnumerable<(string File, string Layer, SyntaxNode Root)> Sources()
    {
        var folders = Layers.SelectMany(l => l.Folders.Select(f => (Folder: f, l.Name))).OrderByDescending(f => f.Folder.Length).ToList();
        foreach (var file in Directory.EnumerateFiles(Library, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(Library, file).Replace('\\', '/');
            var layer = folders.FirstOrDefault(f => relative.StartsWith(f.Folder + "/", StringComparison.Ordinal)).Name;
            if (layer != null)
                yield return (Path.GetRelativePath(RepoPaths.Root, file), layer, CSharpSyntaxTree.ParseText(File.ReadAllText(file)).GetRoot());
        }
    }
}
