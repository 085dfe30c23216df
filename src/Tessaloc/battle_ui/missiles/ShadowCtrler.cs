/*
 * Shows a tinted picture at a fixed place and lowers its group's opacity until the element can go.
 * SetShadow fills in everything and raises startFlag last; until then Update does nothing. Update
 * fades by clock time, then destroys the element.
 */
using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>An after-image: a grey copy of a picture that fades out and removes itself (missile trails, dodging fighters).</summary>
public class ShadowCtrler : Behaviour, IShadowCtrler
{
    public const float StartAlpha = 0.75f;
    public static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? MissileImg;
    public FadingGroup? CG;
    public bool startFlag;
    public float disappearSpd;

    public void SetShadow(Element iParent, Vector3 iPosition, Picture iSprite, float iSize, Vector3 iDirection, float iDisSpd)
    {
        ArgumentNullException.ThrowIfNull(iParent);
        ArgumentNullException.ThrowIfNull(iSprite);
        Element.SetParent(iParent);
        Element.SetAsLastSibling();
        Element.LocalScale = Vector2.One;
        Element.WorldPosition = new Vector2(iPosition.X, iPosition.Y);
        disappearSpd = iDisSpd;
        if (MissileImg != null)
        {
            MissileImg.Picture = iSprite;
            MissileImg.SetNativeSize();
            MissileImg.Color = Grey;
            // The direction serves as a scale, so X = -1 mirrors the picture; it sits on the
            // image's element, apart from the size on the root.
            MissileImg.Element.LocalScale = new Vector2(iDirection.X, iDirection.Y);
        }
        if (CG != null)
            CG.Alpha = StartAlpha;
        // Multiplies the scale reset to one above, so a repeated call does not compound sizes.
        Element.LocalScale *= iSize;
        startFlag = true;
        // The template carries the missile too; an after-image must not fly.
        if (Element.Get<MissileCtrler>() is { } missile)
            missile.Enabled = false;
    }

    protected override void Update()
    {
        if (!startFlag)
            return;
        if (CG != null && CG.Alpha > 0f)
        {
            // From 0.75 at speed 2 the fade takes about 0.375 s; removal waits for the next
            // Update, or comes at the first one without a group.
            CG.Alpha -= disappearSpd * Clock.DeltaTime;
            return;
        }
        startFlag = false;
        Element.Destroy();
    }
}
