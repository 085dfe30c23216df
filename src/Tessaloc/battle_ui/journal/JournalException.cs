/// <summary>A journal that cannot be replayed here, or whose replay went another way; the
/// message says which and why.</summary>
public sealed class JournalException(string iMessage) : Exception(iMessage);
