namespace Tessaloc;

/// <summary>How a move's missile flies.</summary>
public enum Trajectory
{
    Random = 0,
    Straight = 1,
    RdmStr = 2,
    RdmCurve = 3,
    BigStr = 4,
}
