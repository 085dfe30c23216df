using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// Plays the clip its integer parameters select ("MotionType", "Switch", "Index", ...) at a playback speed.
/// <see cref="Select"/> maps the parameters to a clip (or none); it is asked again in the next update after
/// any parameter changed, and a different clip starts from its beginning while the same clip plays on.
/// Motion is applied as a change on top of whatever else moves the element, so a shaking or flying element
/// can also breathe.
/// </summary>
public sealed class Animator : Behaviour
{
    private List<KeyValuePair<string, int>> parameters = [];
    private bool dirty = true;
    private float time;
    private Vector2 appliedOffset;
    private Vector2 appliedScale;
    private float appliedRotation;

    /// <summary>Chooses the clip for the current parameters; null shows nothing (the element rests).</summary>
    public Func<Animator, AnimationClip?>? Select { get; set; }

    /// <summary>Playback speed: 1 normal, 0 frozen.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Run on real time instead of game time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The element moved and drawn; defaults to the animator's own.</summary>
    public Element? Target { get; set; }

    public AnimationClip? Current { get; private set; }

    /// <summary>Seconds into the current clip (at speed 1).</summary>
    public float ClipTime => time;

    /// <summary>A clip played once has reached its end.</summary>
    public bool IsFinished => Current is { Loop: false } c && time >= c.Length;

    /// <summary>The index of the frame shown, or -1 without a clip.</summary>
    public int FrameIndex => Current is null ? -1 : Locate(Current, time, out _);

    public void SetInteger(string name, int value)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Key == name)
            {
                if (parameters[i].Value != value)
                {
                    parameters[i] = new(name, value);
                    dirty = true;
                }

                return;
            }
        }

        parameters.Add(new(name, value));
        dirty = true;
    }

    /// <summary>The parameter's value, 0 when never set.</summary>
    public int GetInteger(string name)
    {
        foreach (var p in parameters)
        {
            if (p.Key == name)
            {
                return p.Value;
            }
        }

        return 0;
    }

    /// <summary>A selector by one parameter: each value plays its clip, other values none.</summary>
    public static Func<Animator, AnimationClip?> ByParameter(string name, IReadOnlyDictionary<int, AnimationClip> clips) =>
        a => clips.TryGetValue(a.GetInteger(name), out var c) ? c : null;

    protected override void OnCloned(Behaviour original, CloneMap map)
    {
        parameters = [.. parameters];
        dirty = true;
    }

    protected override void Update()
    {
        if (dirty)
        {
            dirty = false;
            var next = Select?.Invoke(this);
            if (!ReferenceEquals(next, Current))
            {
                Rest();
                Current = next;
                time = 0f;
                Apply();
                return;
            }
        }

        if (Current is null)
        {
            return;
        }

        var dt = (UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime) * Speed;
        time += dt;
        if (Current.Loop)
        {
            time %= Current.Length;
        }
        else
        {
            time = MathF.Min(time, Current.Length);
        }

        Apply();
    }

    private static int Locate(AnimationClip clip, float t, out float fraction)
    {
        var frames = clip.Frames;
        var start = 0f;
        for (var i = 0; i < frames.Count; i++)
        {
            var d = frames[i].Duration;
            if (t < start + d || i == frames.Count - 1)
            {
                fraction = Math.Clamp((t - start) / d, 0f, 1f);
                return i;
            }

            start += d;
        }

        fraction = 0f;
        return frames.Count - 1;
    }

    private void Apply()
    {
        if (Current is null)
        {
            return;
        }

        var target = Target ?? Element;
        var i = Locate(Current, time, out var f);
        var frame = Current.Frames[i];
        var next = i + 1 < Current.Frames.Count ? Current.Frames[i + 1] : Current.Loop ? Current.Frames[0] : frame;
        if (frame.Picture is { } picture && target.Graphic is Image image)
        {
            image.Picture = picture;
        }

        if (frame.Offset is { } o)
        {
            var value = next.Offset is { } o2 ? Vector2.Lerp(o, o2, f) : o;
            target.LocalPosition += value - appliedOffset;
            appliedOffset = value;
        }

        if (frame.Scale is { } s)
        {
            var value = (next.Scale is { } s2 ? Vector2.Lerp(s, s2, f) : s) - Vector2.One;
            target.LocalScale += value - appliedScale;
            appliedScale = value;
        }

        if (frame.Rotation is { } r)
        {
            var value = next.Rotation is { } r2 ? r + (r2 - r) * f : r;
            target.Rotation += value - appliedRotation;
            appliedRotation = value;
        }

        if (frame.Alpha is { } a && target.Graphic is { } g)
        {
            g.Color = g.Color with { A = next.Alpha is { } a2 ? a + (a2 - a) * f : a };
        }
    }

    /// <summary>Takes back what the current clip moved.</summary>
    private void Rest()
    {
        var target = Target ?? Element;
        target.LocalPosition -= appliedOffset;
        target.LocalScale -= appliedScale;
        target.Rotation -= appliedRotation;
        appliedOffset = appliedScale = Vector2.Zero;
        appliedRotation = 0f;
    }
}
