using Tessaloc.AssetGen.Core;
using Tessaloc.AssetGen.Figures;

namespace Tessaloc.AssetGen.Audio;

/// <summary>
/// The six sounds of a character. The weapon sets the ring of the strikes (steel or wood) and the
/// build sets the voice: the general shouts low, the assassin high.
/// </summary>
public sealed class CharacterSounds(CharacterDesign design)
{
    /// <summary>Charge and Block loop; this is their length.</summary>
    public const double LoopSeconds = 2.0;

    private double VoicePitch => 150 / (design.Bulk * design.Height) * (design.Headgear == Headgear.Ponytail ? 1.45 : 1.0);

    private Rng R(string what) => Rng.For($"sound{design.Id}/{what}");

    private float[] Ring(Rng rng, double seconds = 0.6)
    {
        return design.Weapon switch
        {
            WeaponKind.Staff => Signal.Gain(Percussion.WoodBlock(520, rng), 1.4f),
            WeaponKind.GreatSaber => Percussion.Metal(820, seconds, seconds * 0.6, Percussion.BladeRatios, rng, 0.3f),
            WeaponKind.TwinBlades => Percussion.Metal(2300, seconds, seconds * 0.45, Percussion.BladeRatios, rng, 0.3f),
            WeaponKind.Spear => Percussion.Metal(1350, seconds, seconds * 0.5, Percussion.BladeRatios, rng, 0.3f),
            _ => Percussion.Metal(1750, seconds, seconds * 0.55, Percussion.BladeRatios, rng, 0.3f),
        };
    }

    private static float[] Whoosh(double seconds, Rng rng, float low, float high) =>
        Noise.Swept(seconds, rng, t => low + (high - low) * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.3f)), t => MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * t)), 1.5f), 2.2f);

    public float[] Attack()
    {
        var rng = R("attack");
        var x = Signal.New(0.85);
        var heavy = design.Weapon is WeaponKind.GreatSaber or WeaponKind.Staff;
        Signal.Mix(x, Whoosh(heavy ? 0.42 : 0.3, rng, heavy ? 350 : 600, heavy ? 1600 : 2600), 0, 1.0f);
        Signal.Mix(x, Ring(rng), heavy ? 0.2 : 0.14, 0.35f);
        Signal.Mix(x, Voice.Shout(VoicePitch, 0.26, 'a', rng), 0.01, 0.55f);
        return Signal.Normalize(Signal.Edges(x));
    }

    public float[] BeenHit()
    {
        var rng = R("beenhit");
        var x = Signal.New(0.65);
        Signal.Mix(x, Percussion.Thump(rng, 0.5f, 65), 0, 0.9f);
        Signal.Mix(x, Voice.Shout(VoicePitch * 1.1, 0.42, 'u', rng, 1.15, 0.7, 0.15f), 0.03, 0.8f);
        return Signal.Normalize(Signal.Edges(x));
    }

    public float[] Counter()
    {
        var rng = R("counter");
        var x = Signal.New(0.95);
        Signal.Mix(x, Ring(rng, 0.75), 0, 0.7f);
        Signal.Mix(x, Whoosh(0.2, rng, 900, 3200), 0.12, 0.9f);
        Signal.Mix(x, Whoosh(0.2, rng, 900, 3400), 0.3, 0.9f);
        Signal.Mix(x, Voice.Shout(VoicePitch * 1.05, 0.22, 'e', rng), 0.1, 0.45f);
        return Signal.Normalize(Signal.Edges(x));
    }

    /// <summary>
    /// Played as the big move is released, just before it lands: the blow comes at once (drum,
    /// cymbal, the weapon's ring, the shout) and a roar of wind trails after it.
    /// </summary>
    public float[] BigMove()
    {
        var rng = R("bigmove");
        var x = Signal.New(2.0);
        Signal.Mix(x, Whoosh(0.35, rng, 500, 3000), 0, 0.9f);
        Signal.Mix(x, Voice.Shout(VoicePitch, 0.7, 'a', rng, 1.1, 0.85, 0.25f), 0.02, 0.6f);
        Signal.Mix(x, Percussion.BigDrum(rng), 0.06, 1.0f);
        Signal.Mix(x, Percussion.Cymbal(rng, 1.4), 0.06, 0.35f);
        Signal.Mix(x, Ring(rng, 0.9), 0.1, 0.4f);
        Signal.Mix(x, Noise.Swept(1.7, rng, t => 2600 - 2300 * t, t => MathF.Pow(1 - t, 2) * MathF.Min(1, t * 12), 1.6f), 0.12, 0.8f);
        return Signal.Normalize(Signal.Edges(x, 0.002, 0.1));
    }

    /// <summary>A low hum of gathered strength with a slow shimmer; loops without a seam.</summary>
    public float[] Block()
    {
        var rng = R("block");
        var hum = Math.Round(VoicePitch * 0.75 * 2) / 2;
        var render = Signal.New(LoopSeconds + 0.3);
        var shimmer = Noise.Swept(LoopSeconds + 0.3, rng, _ => 2600, _ => 1, 3f);
        for (var i = 0; i < render.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var am = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 1.0 * t);
            var tone = Math.Sin(2 * Math.PI * hum * t) + 0.45 * Math.Sin(2 * Math.PI * hum * 2 * t + 0.5) + 0.2 * Math.Sin(2 * Math.PI * hum * 3 * t + 1.1);
            render[i] = (float)(tone * am * 0.5) + shimmer[i] * (float)(0.5 + 0.5 * Math.Sin(2 * Math.PI * 2.0 * t)) * 0.6f;
        }
        return Signal.Normalize(Signal.CrossfadeLoop(render, LoopSeconds, 0.3), 0.7f);
    }

    /// <summary>Wind swirling in as strength gathers, over a trembling hum; loops without a seam.</summary>
    public float[] Charge()
    {
        var rng = R("charge");
        var hum = Math.Round(VoicePitch * 1.0 * 2) / 2;
        var render = Signal.New(LoopSeconds + 0.3);
        var wind = Noise.White(LoopSeconds + 0.3, rng);
        var svf = new Svf();
        for (var i = 0; i < render.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var centre = (float)(700 + 450 * Math.Sin(2 * Math.PI * 1.0 * t));
            var w = svf.Step(wind[i], centre, 3.5f).Band;
            var trem = 0.7 + 0.3 * Math.Sin(2 * Math.PI * 4.0 * t);
            var tone = (Math.Sin(2 * Math.PI * hum * t) + 0.3 * Math.Sin(2 * Math.PI * hum * 1.5 * t)) * trem;
            render[i] = w * 1.2f + (float)tone * 0.35f;
        }
        return Signal.Normalize(Signal.CrossfadeLoop(render, LoopSeconds, 0.3), 0.7f);
    }
}
