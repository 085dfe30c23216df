public partial class BaseUIEngine
{
    /// <summary>
    /// The user pause. Time scale 0 while paused; resuming also ends a running automatic pause,
    /// so the battle goes on at once. Both fighters' sounds are paused either way: a looping
    /// charge sound stays silent until the fighter's next state change starts one again.
    /// </summary>
    public void GamePause(bool iPause)
    {
        BattlePause = iPause;
        Clock.TimeScale = iPause ? 0 : 1;
        SetInherentAnimator(iPause ? 0 : 1);
        View?.PauseFighterSound(true);
        View?.PauseFighterSound(false);
        View?.ShowPausePanel(iPause);
        autoPause = false;
    }

    /// <summary>Ends any pause without touching the panels.</summary>
    public void RestartGame()
    {
        BattlePause = false;
        autoPause = false;
        Clock.TimeScale = 1;
        SetInherentAnimator(1);
    }

    /// <summary>
    /// The automatic pause of a <c>BattlePause</c> event: the engine, the analysis and the AIs stand
    /// still for <paramref name="iSeconds"/> of real time while effects keep playing; only the
    /// fighters' bodies freeze. The time scale is left alone.
    /// </summary>
    public void StartAutoPause(float iSeconds)
    {
        pauseCount = iSeconds;
        SetInherentAnimator(0);
        BattlePause = true;
        autoPause = true;
    }

    public void SetInherentAnimator(int iSpeed) => View?.SetInherentAnimator(iSpeed);

    /// <summary>The buff panel opens: the battle halts with the time scale 0.</summary>
    public void BeginBuilding()
    {
        BattlePause = true;
        Clock.TimeScale = 0;
    }

    /// <summary>The buff panel closes: the battle goes on.</summary>
    public void EndBuilding()
    {
        Recorder?.EndBuilding();
        BattlePause = false;
        Clock.TimeScale = 1;
    }
}
