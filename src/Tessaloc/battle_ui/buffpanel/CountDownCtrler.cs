using System.Globalization;
using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The building count-down display of boss stages: the seconds until the next effect selection.
/// The last ten seconds turn red and beat once a second, on game time, so a pause stills them.
/// </summary>
public class CountDownCtrler : Behaviour
{
    public const int Urgent = 10;
    public static readonly Rgba Calm = Rgba.FromBytes(242, 232, 208);
    public static readonly Rgba Alarm = Rgba.FromBytes(255, 92, 72);

    /// <summary>The count-down text (the screen's "BldingCtDn").</summary>
    public Text? BldingCtDn;

    private int shown = int.MinValue;
    private float beat;

    /// <summary>Writes <paramref name="iContent"/> in decimal.</summary>
    public void SetCountDown(int iContent)
    {
        if (BldingCtDn == null)
            return;
        if (iContent == shown)
            return;
        shown = iContent;
        BldingCtDn.Content = iContent.ToString(CultureInfo.InvariantCulture);
        bool urgent = iContent <= Urgent;
        BldingCtDn.Color = urgent ? Alarm : Calm;
        if (urgent)
            beat = 1f;
    }

    /// <summary>The number now shown.</summary>
    public int Shown => shown;

    protected override void Update()
    {
        if (BldingCtDn == null)
            return;
        beat = MathF.Max(0f, beat - 4f * Clock.DeltaTime);
        float s = 1f + 0.25f * beat * beat;
        BldingCtDn.Element.LocalScale = new Vector2(s, s);
    }
}
