/*
 * Stands in for the screen. Requests that tests check in order go into Calls as text, while the
 * animator speed and the count-down keep only their latest value. The loop fetches its buttons
 * through Button, so a test and the loop work on the same FakeButton objects.
 */
using Proto;

namespace Tessaloc.Tests.BattleLoop;

/// <summary>A view that writes down what the loop asks of it and has buttons of its own.</summary>
internal sealed class FakeView : IBattleView
{
    public readonly List<string> Calls = [];
    /// <summary>
    /// Keyed by move type and side, where true is Blue.
    /// </summary>
    public readonly Dictionary<(MoveType, bool), FakeButton> Buttons = [];

    public FakeView()
    {
        foreach (var type in new[] { MoveType.Atk, MoveType.Def, MoveType.Big, MoveType.Stp })
        {
            Buttons[(type, true)] = new FakeButton(type, true);
            Buttons[(type, false)] = new FakeButton(type, false);
        }
    }

    public int Animator { get; private set; } = 1;

    /// <summary>
    /// Null until the loop first sets it, and kept out of Calls so that frequent updates do not
    /// disturb exact list comparisons.
    /// </summary>
    public int? CountDown { get; private set; }

    public void SetInherentAnimator(int iSpeed) => Animator = iSpeed;

    public void SpinAutoIndicator()
    {
    }

    public void SetCountDown(int iContent) => CountDown = iContent;

    public void PauseFighterSound(bool iBlue) => Calls.Add("sound " + (iBlue ? "blue" : "red"));

    public void ShowPausePanel(bool iShow) => Calls.Add("pause panel " + iShow);

    public void ShowMoveButtons(bool iBlueShown, bool iRedShown) => Calls.Add($"buttons {iBlueShown} {iRedShown}");

    public void ShowInfo(string iText) => Calls.Add("info " + iText);

    /// <summary>
    /// Throws for a move type other than the four made in the constructor; it does not return null.
    /// </summary>
    public IMoveButton? Button(MoveType iType, bool iBlueSide) => Buttons[(iType, iBlueSide)];

    public void ShowLesson(int iStg) => Calls.Add("lesson " + iStg);

    public void Present(in BattleEvent iEvent)
    {
    }

    public void PresentImmediate(in BattleEvent iEvent)
    {
    }

    public void EndGame(bool iVictory, BaseCharacter iBlue, BaseCharacter iRed, float iWaitingTime) =>
        Calls.Add($"end {iVictory} {iWaitingTime}");
}
