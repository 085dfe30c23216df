/// <summary>The lesson cards of the training stage, in the order the lessons come.</summary>
public static class TrainingLessons
{
    private static readonly string[] Lessons =
    [
        "<size=50>第一课：</size>\n\n<color=#FF393F>小目标：使用【攻招】对对手造成伤害。</color>\n\n<color=#7CB5FF>大提示：使用招式会进入蓄势阶段，蓄势完成会发动招式，而后进入疲惫阶段。</color>",
        "<size=50>第二课：</size>\n\n<color=#FF393F>小目标：使用【攻招】，然后【撤招】虚晃对手。</color>\n\n<color=#7CB5FF>大提示：使用【攻招】时，对手会尝试使用【封招】打断你，在其【封招】蓄势完成前【撤招】，可使其失败并进入【彷徨状态】。</color>",
        "<size=50>第三课：</size>\n\n<color=#FF393F>小目标：使用【防招】来格挡对手的攻击。</color>\n\n<color=#7CB5FF>大提示：【防招】的蓄势很快，但持续时间很短，在对手行动条的倒计时变红变大时使用【防招】来反制对手。\n本次习得的【防招】为【格挡】，将来你还能学会更多不同的【防招】。</color>",
        "<size=50>第四课：</size>\n\n<color=#FF393F>小目标：使用【绝招】对对手造成伤害。</color>\n\n<color=#7CB5FF>大提示：使用【攻招】时，有概率获得【元气】，【攻招】在对手疲惫/彷徨/虚弱状态时击中，必然获得【元气】。\n使用【绝招】需要至少1点【元气】，且【绝招】会消耗掉所有【元气】。</color>",
        "<size=50>结业课：</size>\n\n<color=#FF393F>小目标：获得效果【混元击】，并用【绝招】击败对手。</color>\n\n<color=#7CB5FF>大提示：每当倒计时结束后，你可以选择一些【效果】强化自己。\n【超级效果】需要满足解锁条件才会出现在列表中。\n获得【效果】或刷新列表所需要的【点数】可通过战斗中的各种有效操作获取。\n<size=45>最后：获得【混元击】后用【绝招】终结对手吧！！</size></color>",
    ];

    /// <summary>The card of lesson <paramref name="iStg"/> (1 to 5), or null for any other.</summary>
    public static string? Text(int iStg) => iStg is >= 1 and <= 5 ? Lessons[iStg - 1] : null;
}
