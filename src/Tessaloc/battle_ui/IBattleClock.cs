/// <summary>
/// The one thing the battle loop changes on the host's clock: the global time scale (only ever
/// set to 0 or 1). The frame times themselves are handed to <see cref="BaseUIEngine.Frame"/>.
/// </summary>
public interface IBattleClock
{
    float TimeScale { get; set; }
}
