/*
 * Turns a string into a flat list of styled code points, which TextLayout.Build then measures and
 * wraps. Parse walks the text once, holding the current style and one stack per attribute. TryTag
 * only cuts a candidate tag into name and value; Parse decides whether it means anything. A
 * refused candidate leaves the index unmoved, so its '<' is emitted as an ordinary character.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace Tessaloc.Platform;

/// <summary>
/// Parses the tags our texts use: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;size=N&gt;</c>,
/// their closing tags, and line breaks ("\n", "\r\n" or <c>&lt;br&gt;</c>). Tags nest. Anything that is not a
/// well-formed tag, including a closing tag with nothing open, stays in the text as written, so a stray "&lt;"
/// in a description shows instead of swallowing the rest.
/// </summary>
public static class RichTextParser
{
    public static void Parse(string text, float baseSize, bool rich, List<StyledChar> output)
    {
        output.Clear();
        // Separate stacks let tags close in crossed order: after <color=#FF0000><size=30></color>
        // the colour is restored and the size stays 30.
        var sizes = new Stack<float>();
        var colors = new Stack<Rgba?>();
        var style = new TextStyle(baseSize, null);
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            // Runs even when rich is false; "\r\n" gives one '\n', and so does a lone '\r'.
            if (ch == '\r')
            {
                i++;
                if (i < text.Length && text[i] == '\n')
                {
                    i++;
                }

                output.Add(new StyledChar('\n', style));
                continue;
            }

            if (rich && ch == '<' && TryTag(text, i, out var end, out var tag, out var value))
            {
                var handled = true;
                switch (tag)
                {
                    case "br":
                        output.Add(new StyledChar('\n', style));
                        break;
                    case "color" when TryColor(value, out var c):
                        colors.Push(style.Color);
                        style = style with { Color = c };
                        break;
                    case "/color" when colors.Count > 0:
                        style = style with { Color = colors.Pop() };
                        break;
                    // NaN already fails s > 0, but infinity needs its own test.
                    case "size" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && float.IsFinite(s):
                        sizes.Push(style.Size);
                        style = style with { Size = s };
                        break;
                    case "/size" when sizes.Count > 0:
                        style = style with { Size = sizes.Pop() };
                        break;
                    default:
                        handled = false;
                        break;
                }

                if (handled)
                {
                    i = end;
                    continue;
                }
            }

            // An unpaired surrogate becomes U+FFFD and uses one char; TextLayout later builds a
            // Rune from each code point, which would throw on a surrogate.
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = 1;
            }

            output.Add(new StyledChar(rune.Value, style));
            i += used;
        }
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryColor(string? value, out Rgba color)
    {
        color = default;
        if (value is null || value.Length is not (7 or 9) || value[0] != '#')
        {
            return false;
        }

        if (!uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        // Six digits get an opaque alpha: 0x102030 becomes 0x102030FF.
        if (value.Length == 7)
        {
            v = (v << 8) | 0xFF;
        }

        color = Rgba.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static bool TryTag(string text, int start, out int end, out string tag, out string? value)
    {
        end = 0;
        tag = "";
        value = null;
        var close = text.IndexOf('>', start + 1);
        // A tag holds at most 31 characters between its brackets, so a distant '>' does not turn
        // prose into a tag.
        if (close < 0 || close - start > 32)
        {
            return false;
        }

        var body = text.AsSpan(start + 1, close - start - 1);
        var eq = body.IndexOf('=');
        // Names match in any case, and quotes around a value are dropped: <SIZE="20"> gives "size"
        // and "20".
        tag = (eq < 0 ? body : body[..eq]).ToString().ToLowerInvariant();
        value = eq < 0 ? null : body[(eq + 1)..].ToString().Trim('"');
        end = close + 1;
        return tag.Length > 0;
    }
}
