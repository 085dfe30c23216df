/// <summary>
/// The moves a player can own: each kind's first (1000, 2000, 3000), which every save has, and
/// those the shop unlocks. The shop offers these; a fighter brought over the network may carry
/// no other, whatever its save says.
/// </summary>
public static class UnlockableMoves
{
    public static readonly IReadOnlyList<int> Attacks = [1000, 1001, 1002];
    public static readonly IReadOnlyList<int> Defences = [2000, 2001, 2002];
    public static readonly IReadOnlyList<int> BigMoves = [3000, 3001, 3002];

    /// <summary>Whether a player can own move <paramref name="iMove"/>.</summary>
    public static bool Contains(int iMove) => Attacks.Contains(iMove) || Defences.Contains(iMove) || BigMoves.Contains(iMove);
}
