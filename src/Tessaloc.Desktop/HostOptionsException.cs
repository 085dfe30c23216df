namespace Tessaloc.Desktop;

/// <summary>A command-line mistake; its message names the option.</summary>
internal sealed class HostOptionsException(string message) : Exception(message);
