using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>Turns its element at a steady speed in game time.</summary>
public sealed class Spinner(float degreesPerSecond) : Behaviour
{
    protected override void Update() => Element.Rotation += degreesPerSecond * Clock.DeltaTime;
}
