using System.Diagnostics.CodeAnalysis;

namespace Tessaloc;

/// <summary>The conditions and small steps the buff classes share.</summary>
internal static class BuffRules
{
    /// <summary>An absent fighter counts as dead: no buff acts for or on one.</summary>
    public static bool Dead([NotNullWhen(false)] BaseCharacter? iFighter) => iFighter == null || iFighter.State == CharaState.Dead;

    /// <summary>The fighter's HP equals its maximum.</summary>
    public static bool Full(BaseCharacter iFighter) => iFighter.HP == iFighter.MaxHP;

    /// <summary>One chance draw of the battle's generator (1 to 100, success at most
    /// <paramref name="iChance"/>); made only when the rule reaches it.</summary>
    public static bool Roll(BaseEngine iEngine, int iChance) => iEngine.RateCal(iChance);

    /// <summary>Reports to the training screen that lesson <paramref name="iLesson"/> begins.</summary>
    public static void Lesson(BaseEngine iEngine, int iLesson) =>
        iEngine.Events.Add(BattleEvent.TrainStg(iLesson));

    /// <summary>
    /// The factor of a growing strike: starting at 1, it grows by <paramref name="iPercent"/>
    /// percent for every step of <paramref name="iStep"/> (or part of one) in
    /// <paramref name="iAmount"/>. A step of 0 or less is a table fault; it gives no growth
    /// instead of counting for ever.
    /// </summary>
    public static float StepFactor(int iAmount, int iStep, int iPercent)
    {
        float factor = 1f;
        if (iStep <= 0)
            return factor;
        int steps = 0;
        for (long sum = 0; sum < iAmount && steps < ContentLimits.MaxSteps; sum += iStep, steps++)
            factor *= iPercent / 100f + 1f;
        return factor;
    }
}
