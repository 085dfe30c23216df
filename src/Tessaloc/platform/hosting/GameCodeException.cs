namespace Tessaloc.Platform;

/// <summary>Game code failed inside a frame (thrown only when the host is set to rethrow, as in tests).</summary>
public sealed class GameCodeException(string message, Exception inner) : Exception($"{message}: {inner.Message}", inner);
