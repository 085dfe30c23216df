/*
 * Pauses a routine until its condition returns true.
 */
namespace Tessaloc.Platform;

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override void Begin(FrameClock clock)
    {
    }

    /// <summary>
    /// A throw here ends the routine.
    /// </summary>
    internal override bool IsDone(FrameClock clock) => condition();
}
