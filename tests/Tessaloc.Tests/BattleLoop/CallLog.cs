using Proto;

namespace Tessaloc.Tests.BattleLoop;

/// <summary>A recorder that keeps the loop's engine calls as short lines.</summary>
internal sealed class CallLog : IBattleRecorder
{
    public readonly List<string> Lines = [];

    public int Count(string iPrefix) => Lines.Count(l => l.StartsWith(iPrefix, StringComparison.Ordinal));

    public void Tick() => Lines.Add("tick");

    public void Decision(bool iBlue, int iIntPoint, int iLesson) => Lines.Add($"decide {(iBlue ? "blue" : "red")} {iIntPoint} {iLesson}");

    public void Command(MoveType iType, bool iBlue, bool iByAI) => Lines.Add($"command {iType} {(iBlue ? "blue" : "red")}{(iByAI ? " ai" : "")}");

    public void Offer(IReadOnlyList<int> iIds) => Lines.Add("offer " + string.Join('/', iIds));

    public void Take(int iId, bool iTaken) => Lines.Add($"take {iId} {iTaken}");

    public void Refresh(bool iPaid) => Lines.Add("refresh " + iPaid);

    public void Building() => Lines.Add("building");
}
