using Tessaloc.Platform;

/// <summary>The battle loop's time scale on the host's frame clock, for the battle screen.</summary>
public sealed class HostBattleClock(FrameClock iClock) : IBattleClock
{
    public float TimeScale
    {
        get => iClock.TimeScale;
        set => iClock.TimeScale = value;
    }
}
