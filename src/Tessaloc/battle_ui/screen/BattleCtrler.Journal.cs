using Proto;
using Tessaloc.Net;
using Tessaloc;
using Tessaloc.Platform;

public partial class BattleCtrler
{
    private JournalRecorder? journal;
    private bool leftThroughExit;

    /// <summary>The journal of the battle being played, written to the replays folder when it ends; null for a watched or practice battle.</summary>
    public JournalRecorder? Journal => journal;

    private bool peerJournalKept;

    // The other machine's journal after a desync, checked as any journal file before it is kept.
    private void KeepPeerJournal()
    {
        if (peerJournalKept || net?.PeerJournal is not { } bytes || net.Battle is not { } battle)
            return;
        peerJournalKept = true;
        try
        {
            var folder = ReplayFolder.In(Host.Settings.Directory);
            // Its name is ours, from our clock: nothing of the other machine's reaches a path.
            folder?.Save(PeerJournal.Read(bytes, battle, net.LocalIsBlue), Host.Time.GetUtcNow(), ReplayFolder.PeerCopyTag);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Host.Log.Error("the other machine's journal is not kept", e);
        }
    }

    /// <summary>Where the last journal of this screen was written, once it was.</summary>
    public string? SavedJournal { get; private set; }

    // A battle the player plays is written down from its first call on.
    private void StartJournal(BaseUIEngine iLoop)
    {
        if (BaseUIEngine.BtlInput is not { } input)
            return;
        try
        {
            // A network battle is written as a battle of two: its commands and picks replay it
            // without the other machine.
            var kind = iLoop.EngineKind == EngineType.NetBattle ? EngineType.DoubleBattle : iLoop.EngineKind;
            journal = new JournalRecorder(input, TableHash.Compute(), kind, JournalRecorder.PlayerPolicy, 0, BaseUIEngine.IsBlue);
            iLoop.Recorder = journal;
        }
        catch (Exception e) when (e is IOException)
        {
            // Without the tables' hash no journal could be replayed; the battle goes on unrecorded.
            Host.Log.Error("the battle cannot be journaled", e);
        }
    }

    /// <summary>
    /// Seals the journal and writes it to the replays folder. A journal that cannot be written is
    /// logged and forgotten: the results never wait for it or fail because of it.
    /// </summary>
    private void SaveJournal()
    {
        if (journal == null)
            return;
        var recorder = journal;
        journal = null;
        try
        {
            var folder = ReplayFolder.In(Host.Settings.Directory);
            if (folder == null)
                return;
            var now = Host.Time.GetUtcNow();
            recorder.Finish(UI, leftThroughExit, now);
            // The list tells a desync's journal by its name: the journal itself holds no word of the network.
            SavedJournal = folder.Save(recorder.Journal, now, net is { Desynced: true } ? ReplayFolder.DesyncTag : null);
            // Two machines whose battles went different ways each keep both journals.
            if (net is { Result: NetResult.Stopped } match)
                match.SendJournal(JournalFile.Encode(recorder.Journal));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Host.Log.Error("the battle's journal could not be written to the replays folder", e);
        }
    }
}
