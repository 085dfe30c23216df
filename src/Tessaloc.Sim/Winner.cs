namespace Tessaloc.Sim;

internal enum Winner
{
    /// <summary>The game-time limit ran out first.</summary>
    None,
    Blue,
    Red,
}
