/*
 * Parses the C# files under the repository's tests folder as syntax trees, without compiling them,
 * and collects badly named test methods before asserting, so one failure lists them all with path
 * and line.
 */
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tessaloc.EndToEnd;

/// <summary>Test methods are named in one style, a sentence in PascalCase ("ALayerNamesNoTypeOf…"), in both test projects.</summary>
public sealed class TestNamingTests
{
    /// <summary>
    /// Bare attribute names; a method marked with a test attribute missing here goes unchecked.
    /// </summary>
    private static readonly string[] TestAttributes = ["Fact", "Theory", "SkippableFact", "SkippableTheory"];

    [Fact]
    public void EveryTestMethodIsASentenceInPascalCase()
    {
        var off = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "tests"), "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes let the folder checks below work on Windows too.
            string relative = Path.GetRelativePath(RepoPaths.Root, file).Replace('\\', '/');
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal))
                continue;
            var root = CSharpSyntaxTree.ParseText(File.ReadAllText(file)).GetRoot();
            foreach (var method in root.DescendantNodes().OfType<MethodDeclarationSyntax>())
            {
                // Attributes are matched by text: Xunit.FactAttribute gives FactAttribute after
                // the split, then Fact.
                bool isTest = method.AttributeLists.SelectMany(l => l.Attributes)
                    .Any(a => TestAttributes.Contains(a.Name.ToString().Split('.')[^1].Replace("Attribute", "", StringComparison.Ordinal)));
                string name = method.Identifier.ValueText;
                // Only the first letter and underscores are tested: fooBar and Foo_Bar are
                // reported, Foobar passes.
                if (isTest && (!char.IsUpper(name[0]) || name.Contains('_', StringComparison.Ordinal)))
                    off.Add($"{relative}:{method.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {name}");
            }
        }
        Assert.True(off.Count == 0, "test methods not named as a PascalCase sentence (no underscores):\n" + string.Join("\n", off));
    }
}
