namespace Tessaloc.Platform;

/// <summary>
/// An alpha for its element and everything below it; nested groups multiply. It can also take its
/// subtree out of pointer input. A subtree whose alpha has reached 0 never takes the pointer: an
/// invisible panel must not swallow clicks meant for what is visible beneath it.
/// </summary>
public sealed class FadingGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False lets the pointer pass through the whole subtree, to whatever lies beneath.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>False keeps the subtree's buttons from reacting while it still hides what lies beneath.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The product of this and every enclosing group's alpha.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = 1f;
            for (var e = Element; e is not null; e = e.Parent)
            {
                if (e.Get<FadingGroup>() is { Enabled: true } g)
                {
                    a *= g.Alpha;
                }
            }

            return a;
        }
    }
}
