namespace Tessaloc.Platform;

/// <summary>A resource path that names nothing; the message says what was looked for and where.</summary>
public sealed class ResourceNotFoundException(string message) : FileNotFoundException(message);
