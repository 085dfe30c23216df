using System.Numerics;
using Tessaloc.Platform;

/// <summary>A bar whose width shows a fraction of <see cref="UILength"/>; the fraction is not clamped.</summary>
public class BarCtrler : Behaviour
{
    public Image? Bar;
    public int UILength;

    public void SetProgress(float iRate)
    {
        if (Bar is null)
            return;
        var e = Bar.Element;
        e.Size = new Vector2(UILength * iRate, e.Size.Y);
    }
}
