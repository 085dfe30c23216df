using System.Text;

namespace Tessaloc;

/// <summary>The characters of GB2312, the set our Chinese font is made for, plus printable ASCII.</summary>
public static class Gb2312
{
    // Code page 20936 is GB2312 proper; 936 is its GBK superset, which maps two cells
    // (A1A4 "·", A1AA "—") to the code points people type, where 20936 has U+30FB and U+2015.
    private static readonly Encoding Strict;
    private static readonly Encoding Gbk;

    static Gb2312()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        Strict = Encoding.GetEncoding(20936, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        Gbk = Encoding.GetEncoding(936, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
    }

    /// <summary>True for printable ASCII and for every character of GB2312.</summary>
    public static bool Contains(Rune iRune)
    {
        if (iRune.Value is >= 0x20 and < 0x7F)
            return true;
        if (iRune.Value < 0x80 || !iRune.IsBmp)
            return false;
        var text = iRune.ToString();
        if (TryEncode(Strict, text, out _))
            return true;
        // A GBK character counts when its cell is one GB2312 has. Both bytes of a GB2312 cell are
        // 0xA1 or above; below that, code page 20936 would read the bytes as two single ones.
        return TryEncode(Gbk, text, out var bytes) && bytes is [>= 0xA1, >= 0xA1] && Decodes(Strict, bytes);
    }

    private static bool TryEncode(Encoding iEncoding, string iText, out byte[] oBytes)
    {
        try
        {
            oBytes = iEncoding.GetBytes(iText);
            return true;
        }
        catch (EncoderFallbackException)
        {
            oBytes = [];
            return false;
        }
    }

    private static bool Decodes(Encoding iEncoding, byte[] iBytes)
    {
        try
        {
            return iEncoding.GetString(iBytes).Length == 1;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }
}
