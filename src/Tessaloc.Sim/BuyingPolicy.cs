namespace Tessaloc.Sim;

/// <summary>
/// How blue spends its battle points when a building count-down runs out, through the same calls
/// the buff panel makes. With <see cref="Buy"/> off the panel opens, shows its cards and is
/// closed at once: a player who never buys.
/// <para>
/// The buying rule: while the points pay for an effect, take the best card of the offer. Best is
/// "混元击" (999) first, then any super effect (700 and up), then attack effects (200s), big-move
/// effects (500s), general ones (100s), defence effects (300s) and the rest, the lower id first
/// within a group. A card the panel marks invalid for the fighters' defence moves is never taken.
/// When no card is worth taking and the points pay for a refresh and an effect after it, the offer
/// is refreshed, at most six times per building.
/// </para>
/// </summary>
internal sealed class BuyingPolicy : IBuffChooser
{
    public const int MaxRefreshes = 6;

    public BuyingPolicy(bool iBuy)
    {
        Buy = iBuy;
    }

    public bool Buy { get; }

    public string Name => Buy ? "buy-best" : "none";

    public void Open(BaseUIEngine iUI, int iMDefID, int iTarMDefID)
    {
        iUI.BeginBuilding();
        var offer = iUI.OfferBuffs();
        if (Buy)
            Spend(iUI, offer, iMDefID, iTarMDefID);
        iUI.EndBuilding();
    }

    private static void Spend(BaseUIEngine iUI, List<int> iOffer, int iMDefID, int iTarMDefID)
    {
        var player = ((Tessaloc.BossEngine)iUI.Engine).Player;
        int refreshes = 0;
        while (true)
        {
            int best = Best(iOffer, iMDefID, iTarMDefID);
            if (best >= 0)
            {
                if (player.BattlePoint < player.BuffCost || !iUI.TakeBuff(best))
                    return;
                iOffer.Remove(best);
                continue;
            }
            if (refreshes == MaxRefreshes || (long)player.BattlePoint < (long)player.RefreshCost + player.BuffCost)
                return;
            if (!iUI.RefreshOffer())
                return;
            refreshes++;
            iOffer = iUI.OfferBuffs();
            if (iOffer.Count == 0)
                return;
        }
    }

    /// <summary>The card to take, or -1 when none is worth it.</summary>
    internal static int Best(IReadOnlyList<int> iOffer, int iMDefID, int iTarMDefID)
    {
        int best = -1;
        // By index: a foreach over the interface would allocate an enumerator at every purchase.
        for (int i = 0; i < iOffer.Count; i++)
        {
            int id = iOffer[i];
            if (Invalid(id, iMDefID, iTarMDefID))
                continue;
            if (best < 0 || Rank(id) < Rank(best) || (Rank(id) == Rank(best) && id < best))
                best = id;
        }
        return best;
    }

    private static int Rank(int id) => id switch
    {
        999 => 0,
        >= 700 => 1,
        >= 200 and < 300 => 2,
        >= 500 and < 600 => 3,
        >= 100 and < 200 => 4,
        >= 300 and < 400 => 5,
        _ => 6,
    };

    // The effects that only work with certain defence moves (2000 block, 2001 counter, 2002 dodge).
    internal static bool Invalid(int id, int iMDefID, int iTarMDefID) => id switch
    {
        302 => iMDefID != 2001,
        202 or 502 => iTarMDefID != 2001,
        303 or 304 or 305 => iMDefID != 2000,
        306 or 307 => iMDefID != 2002,
        _ => false,
    };
}
