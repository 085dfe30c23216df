namespace Tessaloc;

/// <summary>A resource that the game needs is not where the resource source looked.</summary>
public sealed class ResourceNotFoundException : FileNotFoundException
{
    /// <summary>Resource <paramref name="iPath"/>, looked for at <paramref name="iWhere"/>.</summary>
    public ResourceNotFoundException(string iPath, string iWhere)
        : base($"resource \"{iPath}\" not found: looked for {iWhere}", iWhere)
    {
        ResourcePath = iPath;
    }

    /// <summary>The resource path asked for.</summary>
    public string ResourcePath { get; }
}
