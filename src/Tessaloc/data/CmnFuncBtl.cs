using System.Text;

namespace Tessaloc;

/// <summary>Battle-data helpers; holds the table reader that every table manager uses.</summary>
public sealed class CmnFuncBtl
{
    private static CmnFuncBtl? _instance;

    // Strict: a table saved in the wrong encoding should stop loading with its line number,
    // not show replacement characters in the game's texts.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private bool _inited;

    private CmnFuncBtl()
    {
    }

    /// <summary>The single instance, created on first use.</summary>
    public static CmnFuncBtl Instance => _instance ??= new CmnFuncBtl();

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool Inited => _inited;

    /// <summary>Marks the helpers ready; nothing else to load.</summary>
    public void Init() => _inited = true;

    /// <summary>
    /// Reads the table at <paramref name="iPath"/> into rows of cells, in file order. Every line
    /// is a row, so row i is line i + 1. Lines end with LF, CR or CR LF; a line end at the very
    /// end adds no row. Cells are split at every comma and kept untrimmed.
    /// </summary>
    /// <exception cref="Tessaloc.Platform.ResourceNotFoundException">The table is missing.</exception>
    /// <exception cref="TableFormatException">A line is not valid UTF-8.</exception>
    public static List<string[]> ReadCSV(string iPath)
    {
        var bytes = CmnFuncUI.GetBytes(iPath);
        var rows = new List<string[]>();
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        // Line ends are single bytes below 0x80, which never occur inside a UTF-8 sequence,
        // so splitting the raw bytes first is safe and gives each decoding fault its line.
        int pos = start;
        while (pos < bytes.Length)
        {
            int end = pos;
            while (end < bytes.Length && bytes[end] != (byte)'\n' && bytes[end] != (byte)'\r')
                end++;
            rows.Add(DecodeLine(iPath, rows.Count + 1, bytes, pos, end - pos).Split(','));
            if (end < bytes.Length && bytes[end] == (byte)'\r' && end + 1 < bytes.Length && bytes[end + 1] == (byte)'\n')
                end++;
            pos = end + 1;
        }
        return rows;
    }

    private static string DecodeLine(string iPath, int iLine, byte[] iBytes, int iStart, int iCount)
    {
        try
        {
            return Utf8.GetString(iBytes, iStart, iCount);
        }
        catch (DecoderFallbackException)
        {
            throw new TableFormatException(iPath, iLine, null, "not valid UTF-8");
        }
    }

    internal static void ResetForTests() => _instance = null;
}
