/// <summary>The developer's letter on the about tab.</summary>
public static class AboutLetter
{
    /// <summary>
    /// Eight no-break spaces that open each body paragraph; the greeting and the contact lines go
    /// without.
    /// </summary>
    private const string Indent = "\u00A0\u00A0\u00A0\u00A0\u00A0\u00A0\u00A0\u00A0";

    /// <summary>
    /// The pieces are joined by a blank line, while the last holds its own single line break, so
    /// the two contact lines stay together.
    /// </summary>
    public static readonly string Text = string.Join("\n\n",
        "亲爱的玩家：",
        Indent + "你好！感谢你打开这个小小的游戏。它是我在许多个夜晚里一点一点做出来的，从第一行代码到最后一张水墨图，几乎都出自一人之手。",
        Indent + "我一直喜欢那种一招一式都要掂量的对决：出手太早会被打断，出手太晚会被抢先，收招之后的破绽要自己承担。于是就有了蓄力、疲劳和元气，有了格挡、反击和闪避。",
        Indent + "训练战会教你最基本的几件事。请不要急着跳过它，那五课里藏着后面每一场战斗的门道。",
        Indent + "首领每被击败一次，就会变得更强。每过六十秒，你可以用战斗中攒下的点数挑选强化，也请留意那些能组合成超级强化的配方。",
        Indent + "赢来的荣誉点可以在商店里解锁新的招式，也可以买下一次性的道具放进背包，带进下一场首领战。背包在出战时就会用掉，无论胜负。",
        Indent + "游戏还很年轻，一定有不平衡的地方，也一定有我没发现的问题。如果你愿意告诉我，每一封来信我都会认真读完。",
        Indent + "最后，愿你在这方寸之间打得尽兴。输了不要紧，再来一局就好。",
        "电子邮箱：tessaloc.dev@example.com\n玩家留言板：游戏主页上的“反馈”一栏");
}
