/*
 * Turns each recorder callback into one line of text, in call order, so tests can compare the
 * whole list or count lines by their first words. The wording is thus a contract with the tests
 * that quote it.
 */
using Proto;

namespace Tessaloc.Tests.BattleLoop;

/// <summary>A recorder that keeps the loop's engine calls as short lines.</summary>
internal sealed class CallLog : IBattleRecorder
{
    public readonly List<string> Lines = [];

    /// <summary>
    /// Matches a plain prefix: "decide red 10" also counts a line that starts with "decide red
    /// 100".
    /// </summary>
    public int Count(string iPrefix) => Lines.Count(l => l.StartsWith(iPrefix, StringComparison.Ordinal));

    public void Tick(float iBattleTime) => Lines.Add("tick");

    public void Decision(bool iBlue, int iIntPoint, int iLesson) => Lines.Add($"decide {(iBlue ? "blue" : "red")} {iIntPoint} {iLesson}");

    /// <summary>
    /// The " ai" ending sets a computer's command apart from a button press.
    /// </summary>
    public void Command(MoveType iType, bool iBlue, bool iByAI) => Lines.Add($"command {iType} {(iBlue ? "blue" : "red")}{(iByAI ? " ai" : "")}");

    public void Offer(IReadOnlyList<int> iIds) => Lines.Add("offer " + string.Join('/', iIds));

    public void Take(int iId, bool iTaken) => Lines.Add($"take {iId} {iTaken}");

    public void Refresh(bool iPaid) => Lines.Add("refresh " + iPaid);

    public void Building() => Lines.Add("building");

    public void EndBuilding() => Lines.Add("end of building");

    public void Pick(int iId, bool iBlue, bool iTaken) => Lines.Add($"pick {iId} {(iBlue ? "blue" : "red")} {iTaken}");
}
