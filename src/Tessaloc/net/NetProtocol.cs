namespace Tessaloc.Net;

/// <summary>The fixed numbers of the network battle, the same on both machines.</summary>
public static class NetProtocol
{
    /// <summary>Bumped whenever a message changes meaning; machines of other versions refuse each other.</summary>
    public const uint Version = 1;

    /// <summary>The largest message accepted, in bytes; a greeting or a refusal, likewise.</summary>
    public const int MaxMessageBytes = 512;

    /// <summary>Commands one side may give for one tick.</summary>
    public const int MaxCommandsPerFrame = 4;

    /// <summary>The largest input delay, in ticks.</summary>
    public const int MaxDelayTicks = 30;

    /// <summary>How far the other side's frames may run ahead of the local battle, in ticks: its
    /// delay and ours at their largest, and some slack for messages in flight.</summary>
    public const int MaxAheadTicks = 2 * MaxDelayTicks + 8;

    /// <summary>The ticks of the first frame sent: the ticks below it carry no commands on either side.</summary>
    public const int FirstFrameTick = 1;

    /// <summary>The event hashes are compared after every this many ticks (one second of battle).</summary>
    public const int HashInterval = 10;

    /// <summary>Messages per second beyond which the other side is flooding.</summary>
    public const int MaxMessagesPerSecond = 2000;

    /// <summary>Sent frames kept for sending again after a lost connection.</summary>
    public const int FrameHistory = 512;

    /// <summary>Bytes of the match token that lets a player come back after a lost connection.</summary>
    public const int SessionBytes = 16;

    /// <summary>Bytes of journal in one piece of a journal's copy (a piece stays within <see cref="MaxMessageBytes"/>).</summary>
    public const int JournalChunkBytes = 400;

    /// <summary>Pieces a journal's copy may have: 1.6 MB, far more than a battle's journal.</summary>
    public const int MaxJournalChunks = 4096;

    /// <summary>Longest game version text we accept or show.</summary>
    public const int MaxVersionChars = 64;
}
