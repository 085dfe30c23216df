using Tessaloc.Platform;

/// <summary>Turns its element clockwise at a steady speed in real time (the loading ring keeps turning while the game waits).</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 240f;

    protected override void Update() => Element.Rotation -= DegreesPerSecond * Clock.UnscaledDeltaTime;
}
