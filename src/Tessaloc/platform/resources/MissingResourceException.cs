namespace Tessaloc.Platform;

/// <summary>A resource path that names nothing; the message says what was looked for and where.</summary>
public sealed class MissingResourceException(string message) : FileNotFoundException(message);
