namespace Tessaloc.Net;

/// <summary>The other machine sent something this game never sends: the match ends. The message
/// is ours (numbers we parsed, never the peer's own text).</summary>
public sealed class PeerFaultException(string iMessage) : Exception(iMessage);
