namespace Tessaloc.Net;

public enum NetMatchState
{
    /// <summary>The host waits for a player.</summary>
    Listening,

    /// <summary>The joiner is reaching the host.</summary>
    Connecting,

    /// <summary>Connected; the joiner waits for the battle the host draws.</summary>
    AwaitingStart,

    /// <summary>Both machines play.</summary>
    Playing,

    /// <summary>The other machine went quiet: the battle holds while it may come back.</summary>
    Waiting,

    /// <summary>The match is over; <see cref="NetMatch.End"/> says how.</summary>
    Over,
}
