namespace Tessaloc.Platform;

internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
{
    // Frame times are floats summed into a double; without a little slack a wait of 2 s at 60 fps
    // could land one frame late because 120 × (1/60f) comes out a hair under 2.
    private const double Slack = 1e-5;

    private double due;

    internal override void Begin(FrameClock clock) => due = Now(clock) + seconds;

    internal override bool IsDone(FrameClock clock) => Now(clock) + Slack >= due;

    private double Now(FrameClock clock) => scaled ? clock.Time : clock.UnscaledTime;
}
