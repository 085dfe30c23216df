using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tessaloc;

/// <summary>
/// SHA-256 over the five tables as the resource source holds them, each preceded by its path and
/// length, so that moving a row from one table to another also changes it. Two machines (or a
/// journal and a replay) agree on it exactly when they play with the same tables.
/// </summary>
public static class TablesHash
{
    /// <summary>The tables in the order the menu loads them.</summary>
    public static readonly string[] Paths = ["CSV/Chara", "CSV/Language", "CSV/Move", "CSV/Buff", "CSV/Stage"];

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

    /// <summary>The first 16 hex digits, for messages.</summary>
    public static string Short(ReadOnlySpan<byte> iHash) => Convert.ToHexStringLower(iHash)[..Math.Min(16, iHash.Length * 2)];
}
