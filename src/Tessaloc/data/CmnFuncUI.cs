using System.Text;
using Tessaloc.Platform;

namespace Tessaloc;

/// <summary>
/// Class-wide services of the screens. This part holds what the battle data needs: the
/// resource source the host sets at start, the text lookup and the placeholder expansion.
/// </summary>
public static partial class CmnFuncUI
{
    private static IResourceSource? resourceSource;

    /// <summary>The language of every game text. Simplified Chinese; only tests change it.</summary>
    public static Language ClientLanguage { get; internal set; } = Language.SChinese;

    /// <summary>
    /// Where resources are loaded from. The host sets it at start; until then it is the
    /// "resources" folder beside the executable.
    /// </summary>
    public static IResourceSource ResourceSource
    {
        get => resourceSource ??= FolderResourceSource.BesideExecutable();
        set => resourceSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The raw bytes of the text resource at <paramref name="iPath"/> ("CSV/Chara").</summary>
    /// <exception cref="ArgumentException">The path is rooted or climbs out of the resource root.</exception>
    /// <exception cref="ResourceNotFoundException">There is no such resource.</exception>
    public static byte[] GetBytes(string iPath)
    {
        ResourcePath.Check(iPath);
        var source = ResourceSource;
        return source.Load(iPath) ?? throw NotFound(iPath, source.Where(iPath));
    }

    /// <summary>
    /// The text of <paramref name="id"/> in the client language, with every "_" turned into a
    /// line break. A text id without a row gives "#" and the id, so the gap shows on screen
    /// instead of stopping the game.
    /// </summary>
    public static string GetGameString(int id)
    {
        var row = LanguageConfigMgr.Instance.Get(id);
        if (row == null)
            return "#" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var text = ClientLanguage switch
        {
            Language.TChinese => row.TChinese,
            Language.English => row.English,
            _ => row.SChinese,
        };
        return text.Replace('_', '\n');
    }

    /// <summary>The text of <paramref name="iTextId"/> with its placeholders "{n}" replaced by
    /// parameter n in colour <paramref name="iColour"/>.</summary>
    public static string FillParas(int iTextId, IReadOnlyList<int> iParas, string iColour) =>
        FillParas(GetGameString(iTextId), iParas, iColour);

    /// <summary>
    /// Expands "{n}" in <paramref name="iText"/> (after turning "_" into line breaks) into the
    /// n-th parameter between colour tags. A placeholder that is not an integer or names no
    /// parameter stays as written.
    /// </summary>
    public static string FillParas(string iText, IReadOnlyList<int> iParas, string iColour)
    {
        var source = iText.Replace('_', '\n');
        var result = source;
        // Every "{" starts a token, also one inside another placeholder, so "{{0}" still
        // finds "{0}".
        for (int p = source.IndexOf('{'); p >= 0; p = source.IndexOf('{', p + 1))
        {
            int close = source.IndexOf('}', p + 1);
            var token = close < 0 ? source[(p + 1)..] : source[(p + 1)..close];
            if (!TableRow.TryParseInt(token, out var n) || n < 0 || n >= iParas.Count)
                continue;
            var value = new StringBuilder()
                .Append("<color=").Append(iColour).Append('>')
                .Append(iParas[n].ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Append("</color>")
                .ToString();
            result = result.Replace("{" + token + "}", value, StringComparison.Ordinal);
        }
        return result;
    }

    private static ResourceNotFoundException NotFound(string iPath, string iWhere) =>
        new(iPath, $"resource \"{iPath}\" not found: looked for {iWhere}", iWhere);

    internal static void ResetDataForTests()
    {
        resourceSource = null;
        ClientLanguage = Language.SChinese;
    }
}
