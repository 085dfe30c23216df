using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The clips of a fighter view: the three body motions (made as small moves of the portrait, so
/// every character's pictures breathe and sag alike) and the effect layer's frame sequences.
/// </summary>
public static class FighterClips
{
    public const string EffectRoot = "UI/Effect/Fighter/";

    /// <summary>The body motions by "MotionType". Facing right for the left view; the right view leans the other way.</summary>
    public static Dictionary<int, AnimationClip> Motions(bool iOnLeft)
    {
        float lean = iOnLeft ? -1f : 1f;
        var breathe = new AnimationClip("Breathe", true,
            new AnimationFrame(0.9f) { Scale = new Vector2(1f, 1f), Offset = Vector2.Zero },
            new AnimationFrame(0.9f) { Scale = new Vector2(1f, 1.018f), Offset = new Vector2(0f, 2f) });
        var tired = new AnimationClip("Tired", true,
            new AnimationFrame(1.3f) { Scale = new Vector2(1f, 0.965f), Offset = new Vector2(0f, -4f), Rotation = 0f },
            new AnimationFrame(1.3f) { Scale = new Vector2(1f, 0.95f), Offset = new Vector2(0f, -8f), Rotation = -lean * 1.5f });
        var prepare = new AnimationClip("Perpare", true,
            new AnimationFrame(0.12f) { Scale = new Vector2(1f, 1f), Offset = Vector2.Zero, Rotation = lean * 2f },
            new AnimationFrame(0.12f) { Scale = new Vector2(1f, 1.01f), Offset = new Vector2(0f, 3f), Rotation = lean * 2.8f });
        return new()
        {
            [(int)CharaCtrler.MotionType.Breathe] = breathe,
            [(int)CharaCtrler.MotionType.Tired] = tired,
            [(int)CharaCtrler.MotionType.Perpare] = prepare,
        };
    }

    /// <summary>
    /// The effect layer's selector: "Switch" 0 shows the charge (by "Index" 1 to 3) or the block
    /// (5), "Switch" 1 the release, anything else a clear frame, so the last effect never lingers.
    /// </summary>
    public static Func<Animator, AnimationClip?> EffectLayer(GameHost iHost, bool iOnLeft, Picture iClear)
    {
        string side = EffectRoot + (iOnLeft ? "Blue/" : "Red/");
        var charge = new Dictionary<int, AnimationClip?>
        {
            [1] = FrameSequence.Load(iHost, side + "ChargeAtk"),
            [2] = FrameSequence.Load(iHost, side + "ChargeDef"),
            [3] = FrameSequence.Load(iHost, side + "ChargeBig"),
            [CharaCtrler.EffectBlock] = FrameSequence.Load(iHost, side + "Block"),
        };
        var release = FrameSequence.Load(iHost, side + "Release");
        var clear = AnimationClip.FromPictures("Clear", true, 1f, [iClear]);
        return a =>
        {
            int sw = a.GetInteger("Switch");
            if (sw == CharaCtrler.EffectOn && charge.TryGetValue(a.GetInteger("Index"), out var c) && c != null)
                return c;
            if (sw == CharaCtrler.EffectRelease && release != null)
                return release;
            return clear;
        };
    }
}
