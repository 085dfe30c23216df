using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Audio;

/// <summary>Sounds of the battle screen that belong to no character, and of the menus.</summary>
public static class BattleSounds
{
    public static float[] Hit()
    {
        var rng = Rng.For("battle-hit");
        var x = Signal.New(0.5);
        Signal.Mix(x, Percussion.Thump(rng, 0.9f, 75), 0, 1);
        Signal.Mix(x, Noise.Swept(0.12, rng, _ => 1500, t => 1 - t, 1.2f), 0, 0.8f);
        return Signal.Normalize(Signal.Edges(x));
    }

    public static float[] HitBlock()
    {
        var rng = Rng.For("battle-hitblock");
        var x = Signal.New(0.7);
        Signal.Mix(x, Percussion.Metal(1250, 0.7, 0.45, Percussion.BladeRatios, rng, 0.5f), 0, 1);
        Signal.Mix(x, Percussion.Thump(rng, 0.2f, 90), 0, 0.35f);
        return Signal.Normalize(Signal.Edges(x));
    }

    /// <summary>Sound of the boss rising stronger: a low gong and a swelling rumble.</summary>
    public static float[] BossStronger()
    {
        var rng = Rng.For("battle-boss");
        var x = Signal.New(2.2);
        Signal.Mix(x, Noise.Swept(1.2, rng, t => 120 + 300 * t, t => MathF.Sin(MathF.PI * t), 1.5f), 0, 1.2f);
        Signal.Mix(x, Percussion.Metal(62, 2.0, 1.8, Percussion.GongRatios, rng, 0.1f, 0.05), 0.5, 0.9f);
        Signal.Mix(x, Percussion.BigDrum(rng), 0.5, 0.8f);
        return Signal.Normalize(Signal.Edges(x, 0.002, 0.2));
    }

    /// <summary>A rising run ending on a gong.</summary>
    public static float[] Victory()
    {
        var rng = Rng.For("battle-victory");
        var x = Signal.New(3.0);
        int[] run = [62, 64, 66, 69, 71, 74, 76, 78, 81];
        for (var i = 0; i < run.Length; i++)
        {
            Signal.Mix(x, Pluck.Zither(Pluck.Midi(run[i]), 1.6, rng, 0.8f), i * 0.07, 0.5f);
        }
        Signal.Mix(x, Percussion.Gong(rng, 2.4), 0.65, 0.7f);
        Signal.Mix(x, Percussion.BigDrum(rng), 0.65, 0.8f);
        return Signal.Normalize(Signal.Edges(Reverb.Apply(x, 0.4f), 0.002, 0.4));
    }

    /// <summary>A falling line over a slow drum.</summary>
    public static float[] Defeat()
    {
        var rng = Rng.For("battle-defeat");
        var x = Signal.New(3.0);
        int[] run = [74, 71, 69, 66, 62];
        for (var i = 0; i < run.Length; i++)
        {
            Signal.Mix(x, Pluck.Zither(Pluck.Midi(run[i]), 1.8, rng, 0.7f, i == run.Length - 1 ? -1f : 0), i * 0.32, 0.55f);
        }
        Signal.Mix(x, Percussion.BigDrum(rng, 0.9f), 0, 0.6f);
        Signal.Mix(x, Percussion.BigDrum(rng, 0.9f), 1.28, 0.6f);
        return Signal.Normalize(Signal.Edges(Reverb.Apply(x, 0.4f), 0.002, 0.4));
    }

    /// <summary>
    /// The stage start: a drum roll gathering into a gong. Its length is the wait before the battle
    /// opens, so it is cut to 1.5 s exactly, with the gong faded in the last quarter second.
    /// </summary>
    public static float[] StageStart()
    {
        var rng = Rng.For("stage-start");
        var x = Signal.New(1.5);
        var t = 0.0;
        var gap = 0.11;
        while (t < 0.9)
        {
            Signal.Mix(x, Percussion.SmallDrum(rng), t, (float)(0.35 + 0.6 * t / 0.9));
            t += gap;
            gap = Math.Max(0.045, gap * 0.9);
        }
        Signal.Mix(x, Percussion.BigDrum(rng), 0.95, 1.0f);
        Signal.Mix(x, Percussion.Gong(rng, 2.0), 0.95, 0.9f);
        return Signal.Normalize(Signal.Edges(Reverb.Apply(x, 0.3f), 0.002, 0.25));
    }

    public static float[] CardClick() => Signal.Normalize(Signal.Edges(Percussion.WoodBlock(900, Rng.For("card-click"))), 0.7f);

    public static float[] Click() => Signal.Normalize(Signal.Edges(Percussion.WoodBlock(1500, Rng.For("ui-click"), 1)), 0.6f);

    public static float[] Select() => Signal.Normalize(Pluck.Zither(Pluck.Midi(81), 0.5, Rng.For("ui-select"), 0.8f), 0.6f);

    public static float[] Delete() => Signal.Normalize(Pluck.Zither(Pluck.Midi(62), 0.45, Rng.For("ui-delete"), 0.8f, -2f), 0.6f);

    public static float[] Confirm()
    {
        var rng = Rng.For("ui-confirm");
        var x = Signal.New(0.7);
        Signal.Mix(x, Pluck.Zither(Pluck.Midi(69), 0.6, rng), 0, 0.6f);
        Signal.Mix(x, Pluck.Zither(Pluck.Midi(74), 0.6, rng), 0.09, 0.6f);
        return Signal.Normalize(Signal.Edges(x), 0.65f);
    }

    public static float[] Cancel()
    {
        var rng = Rng.For("ui-cancel");
        var x = Signal.New(0.6);
        Signal.Mix(x, Pluck.Zither(Pluck.Midi(71), 0.5, rng), 0, 0.6f);
        Signal.Mix(x, Pluck.Zither(Pluck.Midi(66), 0.5, rng), 0.09, 0.6f);
        return Signal.Normalize(Signal.Edges(x), 0.6f);
    }

    public static float[] Buy()
    {
        var rng = Rng.For("ui-buy");
        var x = Signal.New(0.8);
        Signal.Mix(x, Percussion.Metal(2100, 0.7, 0.5, [1, 2.0, 3.01, 4.2], rng, 0.05f), 0, 0.6f);
        Signal.Mix(x, Percussion.Metal(2800, 0.6, 0.45, [1, 2.0, 3.01, 4.2], rng, 0.05f), 0.08, 0.5f);
        return Signal.Normalize(Signal.Edges(x), 0.65f);
    }

    public static float[] PageTurn() => Signal.Normalize(Signal.Edges(Noise.Swept(0.28, Rng.For("ui-page"), t => 1800 + 2500 * t, t => MathF.Sin(MathF.PI * t), 1.2f)), 0.5f);

    /// <summary>The chime under an info message.</summary>
    public static float[] Info() => Signal.Normalize(Signal.Edges(Percussion.Metal(1560, 0.6, 0.5, [1, 2.0, 3.0], Rng.For("ui-info"), 0.02f)), 0.5f);
}
