using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tessaloc;

/// <summary>
/// SHA-256 over the five tables as the resource source holds them: the one number a battle
/// journal carries to tell whether it was recorded with the tables it is replayed with.
/// </summary>
public static class TableHash
{
    /// <summary>The tables in the order the menu loads them.</summary>
    public static readonly IReadOnlyList<string> Paths = ["CSV/Chara", "CSV/Language", "CSV/Move", "CSV/Buff", "CSV/Stage"];

    /// <summary>
    /// The hash of the tables' bytes, each preceded by its path and length, so that moving a row
    /// from one table to another also changes it.
    /// </summary>
    /// <exception cref="ResourceNotFoundException">A table is missing.</exception>
    public static byte[] Compute()
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> length = stackalloc byte[8];
        foreach (var path in Paths)
        {
            var bytes = CmnFuncUI.GetBytes(path);
            sha.AppendData(Encoding.UTF8.GetBytes(path));
            BinaryPrimitives.WriteInt64LittleEndian(length, bytes.Length);
            sha.AppendData(length);
            sha.AppendData(bytes);
        }
        return sha.GetHashAndReset();
    }

    /// <summary>A hash as a message shows it for comparing by eye: its first 16 hex digits.</summary>
    public static string Short(ReadOnlySpan<byte> iHash) => Convert.ToHexStringLower(iHash)[..Math.Min(16, iHash.Length * 2)];
}
