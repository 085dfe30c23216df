namespace Tessaloc.Platform;

/// <summary>Where a line may break: between CJK characters, after spaces, never before closing punctuation.</summary>
internal static class LineBreaking
{
    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Ideographs, kana, hangul and full-width forms: a line may break before or after each.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Characters that must not begin a line; they hang at the end of the previous one instead.</summary>
    public static bool IsNoBreakBefore(int cp) =>
        cp is '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '」' or '』' or '》' or '〉' or '】' or '…'
            or '～' or '·' or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%';

    /// <summary>Characters that must not end a line.</summary>
    public static bool IsNoBreakAfter(int cp) => cp is '（' or '「' or '『' or '《' or '〈' or '【' or '(' or '[' or '{';
}
