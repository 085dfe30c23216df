using Proto;
using Tessaloc.Net;

namespace Tessaloc.Tests.Net;

/// <summary>The other machine as a test plays it: picks it hands the loop, and what the loop refused.</summary>
internal sealed class FakeLink(bool iLocalIsBlue) : ICommandLink
{
    public Queue<int> Picks { get; } = new();

    public List<int> Submitted { get; } = [];

    public string? Refused { get; private set; }

    public bool LocalIsBlue => iLocalIsBlue;

    public void Poll()
    {
    }

    public void Submit(MoveType iMove)
    {
    }

    public bool Ready(long iTick) => false;

    public void CommandsFor(long iTick, List<RoundInput> oCommands)
    {
    }

    public void Ticked(long iTicks, ulong iEventHash, bool iOver)
    {
    }

    public void SubmitPick(int iBuffId) => Submitted.Add(iBuffId);

    public bool TryTakePick(out int oBuffId) => Picks.TryDequeue(out oBuffId);

    public void RefusePick(string iWhy) => Refused ??= iWhy;
}
