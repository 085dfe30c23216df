using Tessaloc;

/// <summary>
/// The presentation of a battle: everything the loop shows or plays. The loop calls these after it
/// has applied the rules, so a battle without a view (tests, the simulator) runs the same fight.
/// </summary>
public interface IBattleView
{
    /// <summary>Playback speed of both fighters' body motions: 0 freezes, 1 runs.</summary>
    void SetInherentAnimator(int iSpeed);

    /// <summary>One step of the spinning auto-battle indicator.</summary>
    void SpinAutoIndicator();

    /// <summary>The building count-down display.</summary>
    void SetCountDown(int iContent);

    /// <summary>Pauses the sound player of the blue or the red fighter view.</summary>
    void PauseFighterSound(bool iBlue);

    void ShowPausePanel(bool iShow);

    /// <summary>Shows or hides the blue and the red move buttons as a whole.</summary>
    void ShowMoveButtons(bool iBlueShown, bool iRedShown);

    /// <summary>A floating message of 2 s over the battle.</summary>
    void ShowInfo(string iText);

    /// <summary>The button of a side, or null when the screen has none.</summary>
    IMoveButton? Button(Proto.MoveType iType, bool iBlueSide);

    /// <summary>The lesson card and the buttons of training lesson <paramref name="iStg"/>.</summary>
    void ShowLesson(int iStg);

    /// <summary>What an ordinary event shows, after the loop applied its rules.</summary>
    void Present(in BattleEvent iEvent);

    /// <summary>What an immediate event shows.</summary>
    void PresentImmediate(in BattleEvent iEvent);

    /// <summary>The end of the battle: last lines, then the results after <paramref name="iWaitingTime"/> s.</summary>
    void EndGame(bool iVictory, BaseCharacter iBlue, BaseCharacter iRed, float iWaitingTime);

    /// <summary>A side took effect <paramref name="iId"/> in the two-player opening choice.</summary>
    void ShowOpeningPick(int iId, bool iBlue, OpeningStep iStep)
    {
    }

    /// <summary>The side picking in the two-player opening choice may not take effect
    /// <paramref name="iId"/> now (<paramref name="iWhy"/>); the choice stays open.</summary>
    void ShowPickRefused(int iId, PickRefusal iWhy)
    {
    }
}
