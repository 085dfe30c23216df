namespace Tessaloc;

// What a stage sets up at its start: the training lessons, the pools and the bag items.
public partial class BossEngine
{
    /// <summary>The training stage's lessons: free new offers for the player, and the four buffs
    /// that report lessons 2 to 5.</summary>
    public void CreateTrainningBuff()
    {
        var player = Player;
        player.RefreshCost = 0;
        var factory = new BaseEffect(null, this);
        factory.CreateBuff(player, 1, BuffTiming.XctMove, 1, null, null, false);
        factory.CreateBuff(Boss, 2, BuffTiming.Anytime, 1, null, null, false);
        factory.CreateBuff(player, 3, BuffTiming.DefSced, 1, null, null, false);
        factory.CreateBuff(player, 4, BuffTiming.XctMove, 1, null, null, false);
    }

    /// <summary>
    /// Applies the bag items in order and returns the coin adjustments of the gambler's pouches.
    /// A super-effect item whose effect is hidden already brings another of the stage's hidden
    /// effects; when none is left to bring, it does nothing.
    /// </summary>
    public List<int> ExecuteAllItem(IEnumerable<int> iList, StageConfig iCfg)
    {
        var result = new List<int>();
        foreach (var item in iList)
        {
            if (item == GamblerItem)
            {
                result.Add(RandomCalculate(-500, 1001));
            }
            else if (item == PointsItem)
            {
                Player.BattlePoint = BaseProperty.Saturate(Player.BattlePoint + (long)RandomCalculate(0, 61));
            }
            else if (hiddenBuff.Contains(item))
            {
                var hidden = iCfg.HiddenBuffs;
                // Without this test the redraw below would never end.
                if (hidden.All(hiddenBuff.Contains))
                    continue;
                int other;
                do
                    other = hidden[RandomCalculate(0, hidden.Count)];
                while (hiddenBuff.Contains(other));
                hiddenBuff.Add(other);
            }
            else
            {
                hiddenBuff.Add(item);
            }
        }
        return result;
    }

    /// <summary>Appends each effect of <paramref name="iPool"/> to <paramref name="iTargetPool"/> as
    /// many times as its row's <see cref="BuffConfig.MaxCount"/>.</summary>
    public void ExecuteGetBuffID(List<int> iTargetPool, IReadOnlyList<int> iPool)
    {
        foreach (var id in iPool)
        {
            // Held to the content limits whatever the row says: a huge count must not eat the memory.
            int copies = ContentLimits.Clamp(BuffConfigMgr.Instance.Get(id)?.MaxCount ?? 0, ContentLimits.MaxPoolCopies);
            for (int i = 0; i < copies && iTargetPool.Count < ContentLimits.MaxPoolSize; i++)
                iTargetPool.Add(id);
        }
    }

    /// <summary>Fills <paramref name="iTargetPool"/> from two id lists in turn.</summary>
    public void GetAllBuffIDs(List<int> iTargetPool, IReadOnlyList<int> iPool1, IReadOnlyList<int> iPool2)
    {
        ExecuteGetBuffID(iTargetPool, iPool1);
        ExecuteGetBuffID(iTargetPool, iPool2);
    }
}
