namespace Tessaloc.Sim;

/// <summary>A journal that cannot be replayed here, or whose replay went another way.</summary>
internal sealed class JournalException(string iMessage) : Exception(iMessage);
