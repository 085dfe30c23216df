using System.Security.Cryptography;
using Tessaloc;

namespace Tessaloc.Sim;

/// <summary>
/// The five tables, loaded once for the whole run before any battle starts: the managers are
/// class-wide, and battles on several threads only read them.
/// </summary>
internal static class GameTables
{
    /// <summary>The tables in the order the menu loads them.</summary>
    public static readonly string[] Paths = ["CSV/Chara", "CSV/Language", "CSV/Move", "CSV/Buff", "CSV/Stage"];

    /// <summary>Loads every table from the current resource source.</summary>
    /// <exception cref="TableFormatException">A table is malformed.</exception>
    /// <exception cref="Tessaloc.Platform.ResourceNotFoundException">A table is missing.</exception>
    public static void Load()
    {
        CharaConfigMgr.Instance.Init();
        LanguageConfigMgr.Instance.Init();
        MoveConfigMgr.Instance.Init();
        BuffConfigMgr.Instance.Init();
        StageConfigMgr.Instance.Init();
    }

    /// <summary>
    /// SHA-256 over the five tables' bytes, each preceded by its path and length, so that moving
    /// a row from one table to another also changes it.
    /// </summary>
    public static byte[] Hash()
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> length = stackalloc byte[8];
        foreach (var path in Paths)
        {
            var bytes = CmnFuncUI.GetBytes(path);
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(path));
            System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(length, bytes.Length);
            sha.AppendData(length);
            sha.AppendData(bytes);
        }
        return sha.GetHashAndReset();
    }
}
