/*
 * Raises one exception on its first update, setting the flag before the throw so later updates
 * return quietly.
 */
using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>Throws once, in its first update.</summary>
public sealed class FaultyBehaviour : Behaviour
{
    private bool thrown;

    protected override void Update()
    {
        if (thrown)
            return;
        thrown = true;
        throw new InvalidOperationException(FaultyScene.FaultMessage);
    }
}
