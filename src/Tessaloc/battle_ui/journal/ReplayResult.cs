/// <summary>What a replay found: the recorded and the replayed event-stream hash and counts.</summary>
public sealed record ReplayResult(ulong RecordedHash, ulong ReplayedHash, ulong RecordedEvents, long ReplayedEvents, int Entries)
{
    public bool Matches => RecordedHash == ReplayedHash && (long)RecordedEvents == ReplayedEvents;
}
