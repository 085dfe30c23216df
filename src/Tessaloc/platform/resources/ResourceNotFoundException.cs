namespace Tessaloc.Platform;

/// <summary>
/// A resource path that names nothing; the message says what was looked for and where.
/// The data folder has a <c>Tessaloc.ResourceNotFoundException</c> of its own for text tables: code that
/// lives in a namespace under <c>Tessaloc</c> finds that one first, and names this one <c>Tessaloc.Platform.ResourceNotFoundException</c>.
/// </summary>
public sealed class ResourceNotFoundException(string message) : FileNotFoundException(message);
