namespace Tessaloc.Platform;

/// <summary>
/// A resource path that names nothing; the message says what was looked for and where.
/// The data folder has a <c>Tessaloc.ResourceNotFoundException</c> of its own for text tables: code that
/// imports both namespaces names this one <c>Platform.ResourceNotFoundException</c>.
/// </summary>
public sealed class ResourceNotFoundException(string message) : FileNotFoundException(message);
