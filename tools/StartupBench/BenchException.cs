namespace Tessaloc.StartupBench;

/// <summary>A step of the bench failed; the message says which and why.</summary>
internal sealed class BenchException(string message) : Exception(message);
