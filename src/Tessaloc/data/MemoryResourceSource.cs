using System.Text;

namespace Tessaloc;

/// <summary>Resources held in memory by path: built-in tables and test fixtures.</summary>
public sealed class MemoryResourceSource : IResourceSource
{
    private readonly Dictionary<string, byte[]> resources = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the resource at <paramref name="iPath"/>.</summary>
    public MemoryResourceSource Add(string iPath, byte[] iBytes)
    {
        ResourcePath.Check(iPath);
        resources[iPath] = iBytes;
        return this;
    }

    /// <summary>Adds or replaces a text resource, stored as UTF-8 without byte-order mark.</summary>
    public MemoryResourceSource Add(string iPath, string iText) => Add(iPath, Encoding.UTF8.GetBytes(iText));

    /// <inheritdoc/>
    public byte[]? Load(string iPath) => resources.GetValueOrDefault(iPath);

    /// <inheritdoc/>
    public string Where(string iPath) => "memory:" + iPath;
}
