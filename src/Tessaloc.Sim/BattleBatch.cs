namespace Tessaloc.Sim;

/// <summary>Battles of consecutive seeds on several threads; the outcomes come back in seed
/// order, so the output does not depend on the thread count.</summary>
internal static class BattleBatch
{
    public static BattleOutcome[] Run(BattleSettings iSettings, uint iFirstSeed, int iBattles, int iThreads)
    {
        var outcomes = new BattleOutcome[iBattles];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, iThreads) };
        if (iThreads <= 1)
        {
            for (int i = 0; i < iBattles; i++)
                outcomes[i] = BattleRunner.Run(iSettings, unchecked(iFirstSeed + (uint)i));
        }
        else
        {
            Parallel.For(0, iBattles, options, i => outcomes[i] = BattleRunner.Run(iSettings, unchecked(iFirstSeed + (uint)i)));
        }
        return outcomes;
    }
}
