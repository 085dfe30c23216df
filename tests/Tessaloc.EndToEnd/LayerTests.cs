using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tessaloc.EndToEnd;

/// <summary>
/// The layers of the game library reference only what lies below them: each folder's sources
/// name no type that a folder above it declares (read from the sources, as the compiler parses
/// them). docs/architecture.md gives the order.
/// </summary>
public sealed class LayerTests
{
    // The screens' common services: the one class every screen may use, declared in the shell
    // and in the data folder (its text lookup).
    private static readonly string[] SharedFront = ["CmnFuncUI"];

    [Theory]
    [InlineData("platform", new[] { "data", "engine", "effects", "content", "widgets", "battle_ui", "shell" })]
    [InlineData("data", new[] { "widgets", "battle_ui", "shell" })]
    [InlineData("engine", new[] { "widgets", "battle_ui", "shell" })]
    [InlineData("effects", new[] { "widgets", "battle_ui", "shell" })]
    [InlineData("widgets", new[] { "battle_ui", "shell" })]
    [InlineData("battle_ui", new[] { "shell" })]
    public void ALayerNamesNoTypeOfTheLayersAboveIt(string iLayer, string[] iAbove)
    {
        string library = Path.Combine(RepoPaths.Root, "src", "Tessaloc");
        var above = iAbove.Where(a => Directory.Exists(Path.Combine(library, a)))
            .SelectMany(a => DeclaredTypes(Path.Combine(library, a)))
            .Except(DeclaredTypes(Path.Combine(library, iLayer)))
            .Except(SharedFront)
            .ToHashSet(StringComparer.Ordinal);
        var found = new List<string>();
        foreach (var (file, root) in Sources(Path.Combine(library, iLayer)))
        {
            // A name is matched by its spelling, so we leave out what is plainly a member: the
            // right side of a member access, and the file's own members of the same name.
            var own = root.DescendantNodes().OfType<MemberDeclarationSyntax>().Select(MemberName).OfType<string>().ToHashSet(StringComparer.Ordinal);
            foreach (var name in root.DescendantNodes().OfType<IdentifierNameSyntax>())
            {
                if (name.Parent is MemberAccessExpressionSyntax access && access.Name == name)
                    continue;
                if (above.Contains(name.Identifier.ValueText) && !own.Contains(name.Identifier.ValueText))
                    found.Add($"{file}:{name.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {name.Identifier.ValueText}");
            }
        }
        Assert.True(found.Count == 0, $"{iLayer} names types of the layers above it:\n" + string.Join("\n", found.Distinct()));
    }

    private static string? MemberName(MemberDeclarationSyntax member) => member switch
    {
        PropertyDeclarationSyntax p => p.Identifier.ValueText,
        MethodDeclarationSyntax m => m.Identifier.ValueText,
        FieldDeclarationSyntax f => f.Declaration.Variables.FirstOrDefault()?.Identifier.ValueText,
        _ => null,
    };

    private static IEnumerable<string> DeclaredTypes(string folder) =>
        Sources(folder).SelectMany(s => s.Root.DescendantNodes().OfType<BaseTypeDeclarationSyntax>().Select(t => t.Identifier.ValueText)
            .Concat(s.Root.DescendantNodes().OfType<DelegateDeclarationSyntax>().Select(d => d.Identifier.ValueText)));

    private static IEnumerable<(string File, SyntaxNode Root)> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Select(f => (Path.GetRelativePath(RepoPaths.Root, f), CSharpSyntaxTree.ParseText(File.ReadAllText(f)).GetRoot()));
}
