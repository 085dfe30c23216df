using System.Globalization;
using System.Text;
using Tessaloc.Platform;

namespace Tessaloc;

public static partial class ContentRules
{
    /// <summary>Every text id a row refers to has a text row; stages have a description; items are "name@description".</summary>
    public static List<string> TextIdsExist(ContentTables iTables)
    {
        var found = new List<string>();
        foreach (var text in TextRef.All(iTables, iTables.Classes))
        {
            if (LanguageConfigMgr.Instance.Get(text.TextId) == null)
                found.Add(Invariant($"{text.Where}: {text.What} text {text.TextId} has no row in Language.csv"));
        }
        foreach (var s in iTables.Stages.Where(s => s.StgDesID == 0))
            found.Add($"{iTables.Row(ContentTables.Stage, s.ID)}: no description (an empty cell gives text 0)");
        foreach (var item in ItemConfing.Instance.AllItems.Where(i => LanguageConfigMgr.Instance.Get(i) != null))
        {
            var text = CmnFuncUI.GetGameString(item);
            int at = text.IndexOf('@', StringComparison.Ordinal);
            if (at < 0)
                found.Add(Invariant($"item {item} of the shop: text {item} has no '@' between name and description"));
            else if (at == 0 || at == text.Length - 1)
                found.Add(Invariant($"item {item} of the shop: text {item} has an empty {(at == 0 ? "name" : "description")}"));
        }
        return found;
    }

    /// <summary>
    /// Every "{n}" of a description names one of the row's parameters (and not the timing of a
    /// buff-creating effect); a text shown as it stands holds no placeholder at all.
    /// </summary>
    public static List<string> PlaceholdersNameParameters(ContentTables iTables)
    {
        var found = new List<string>();
        foreach (var text in TextRef.All(iTables, iTables.Classes))
        {
            if (LanguageConfigMgr.Instance.Get(text.TextId) == null)
                continue;
            var shown = CmnFuncUI.GetGameString(text.TextId);
            var at = Invariant($"{text.Where}: {text.What} text {text.TextId}");
            // The same scan as the game's expansion: every "{" up to the next "}".
            for (int p = shown.IndexOf('{'); p >= 0; p = shown.IndexOf('{', p + 1))
            {
                int close = shown.IndexOf('}', p + 1);
                if (close < 0)
                {
                    found.Add($"{at}: '{{' with no '}}' after it");
                    break;
                }
                var token = shown[(p + 1)..close];
                bool index = TableRow.TryParseInt(token, out var n);
                if (text.Paras == null)
                {
                    if (index)
                        found.Add($"{at}: placeholder {{{token}}}, but this text is shown without parameters");
                }
                else if (!index)
                    found.Add($"{at}: placeholder {{{token}}} is not a parameter index, so it shows as written");
                else if (n < 0 || n >= text.Paras.Count)
                    found.Add(Invariant($"{at}: placeholder {{{token}}}, but the row has {text.Paras.Count} parameter(s)"));
                else if (n == 0 && text.TimingFirst)
                    found.Add($"{at}: placeholder {{0}} shows the buff's timing, not one of its values (they start at {{1}})");
            }
        }
        return found;
    }

    /// <summary>
    /// Every text the game shows is there in the client language, uses only GB2312 and printable
    /// ASCII, has no invisible characters or blanks at its ends, and no markup the display
    /// would print as written. (Whether the shipped fonts draw each character is the glyph
    /// test's business.)
    /// </summary>
    public static List<string> ShownTextsAreGb2312(ContentTables iTables)
    {
        var found = new List<string>();
        var layout = new List<StyledChar>();
        foreach (var text in TextRef.All(iTables, iTables.Classes))
        {
            if (LanguageConfigMgr.Instance.Get(text.TextId) == null)
                continue;
            var shown = CmnFuncUI.GetGameString(text.TextId);
            var at = $"{text.Where}: {text.What}, {iTables.Row(ContentTables.Language, text.TextId)}";
            if (shown.Length == 0)
            {
                found.Add($"{at}: empty in the column the game shows");
                continue;
            }
            if (char.IsWhiteSpace(shown[0]) || char.IsWhiteSpace(shown[^1]))
                found.Add($"{at}: starts or ends with blanks");
            var outside = new List<string>();
            foreach (var rune in shown.EnumerateRunes())
            {
                if (rune.Value == '\n')
                    continue;
                if (Invisible(rune))
                    outside.Add(Invariant($"invisible U+{rune.Value:X4}"));
                else if (!Gb2312.Contains(rune))
                    outside.Add(Invariant($"'{rune}' (U+{rune.Value:X4}) outside GB2312"));
            }
            if (outside.Count > 0)
                found.Add($"{at}: {string.Join(", ", outside.Distinct())}");
            RichTextParser.Parse(shown, 20f, true, layout);
            if (layout.Any(c => c.CodePoint == '<'))
                found.Add($"{at}: a '<' that is no tag the display reads, so it shows as written (a literal one is '＜')");
        }
        return found;
    }

    private static bool Invisible(Rune iRune) => Rune.GetUnicodeCategory(iRune) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned;

    private static string Invariant(FormattableString iText) => iText.ToString(CultureInfo.InvariantCulture);
}
