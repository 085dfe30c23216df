using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tessaloc.EndToEnd;

/// <summary>
/// Collects the string literals of the game's C# sources (regular, verbatim, raw and interpolated,
/// outside comments), as the compiler reads them: escapes decoded, control characters dropped
/// (they draw nothing), the holes of interpolated strings left out.
/// </summary>
internal static class SourceTexts
{
    public static IEnumerable<QuotedText> Collect(string sourceRoot)
    {
        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(sourceRoot, file);
            var parts = rel.Split(Path.DirectorySeparatorChar);
            if (parts.Contains("bin") || parts.Contains("obj"))
                continue;
            foreach (var text in Scan(File.ReadAllText(file), rel))
                yield return text;
        }
    }

    public static List<QuotedText> Scan(string source, string file)
    {
        var root = CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview)).GetRoot();
        var found = new List<QuotedText>();
        foreach (var node in root.DescendantNodes())
        {
            // What a hole computes is not the text of the string around it: we leave holes out,
            // the strings inside them too.
            if (node.Ancestors().Any(a => a is InterpolationSyntax))
                continue;
            string? text = node switch
            {
                LiteralExpressionSyntax literal when literal.IsKind(SyntaxKind.StringLiteralExpression) => literal.Token.ValueText,
                InterpolatedStringExpressionSyntax interpolated => TextOf(interpolated),
                _ => null,
            };
            if (text is null)
                continue;
            int line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            found.Add(new QuotedText(file, line, WithoutControls(text)));
        }
        return found;
    }

    /// <summary>The text parts of an interpolated string; outside raw strings a doubled brace stands for one.</summary>
    private static string TextOf(InterpolatedStringExpressionSyntax iString)
    {
        bool raw = iString.StringStartToken.IsKind(SyntaxKind.InterpolatedSingleLineRawStringStartToken)
            || iString.StringStartToken.IsKind(SyntaxKind.InterpolatedMultiLineRawStringStartToken);
        var text = string.Concat(iString.Contents.OfType<InterpolatedStringTextSyntax>().Select(t => t.TextToken.ValueText));
        return raw ? text : text.Replace("{{", "{", StringComparison.Ordinal).Replace("}}", "}", StringComparison.Ordinal);
    }

    private static string WithoutControls(string text)
    {
        var kept = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!char.IsControl(c))
                kept.Append(c);
        }
        return kept.ToString();
    }
}
