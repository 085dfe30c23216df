namespace Tessaloc.Platform;

/// <summary>
/// A resource path that names nothing: a table, a picture, a sound or a template. The message
/// says what was looked for and where.
/// </summary>
public sealed class ResourceNotFoundException : FileNotFoundException
{
    /// <summary>Resource <paramref name="iPath"/> is missing; <paramref name="iFile"/> is the file looked for, when there was one.</summary>
    public ResourceNotFoundException(string iPath, string iMessage, string? iFile = null)
        : base(iMessage, iFile)
    {
        ResourcePath = iPath;
    }

    /// <summary>The resource path asked for.</summary>
    public string ResourcePath { get; }
}
