namespace Tessaloc;

/// <summary>
/// Where text resources come from. The host plugs in its own loader at start; tests and the
/// simulator use a folder or an in-memory set.
/// </summary>
public interface IResourceSource
{
    /// <summary>The bytes of the resource at <paramref name="iPath"/> (checked, relative,
    /// without extension), or null when there is none.</summary>
    byte[]? Load(string iPath);

    /// <summary>Where <see cref="Load"/> looks for <paramref name="iPath"/>, for error messages.</summary>
    string Where(string iPath);
}
