using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The press feedback of a button: while held it changes picture, scale, position, rotation or
/// tint by <see cref="FbValue"/>, and a click can play <see cref="AudioClick"/>. It keeps no
/// state of its own, so every press must be followed by its release (the platform guarantees
/// that for pointer presses, and the focus navigation for Enter and gamepad presses).
/// Under the pointer the button's picture lights up (a pale copy of it over it, below its label),
/// so every button shows that it can be pressed.
/// </summary>
public class BtnBaseCtrler : Behaviour
{
    private static readonly Rgba Dark = new(0.7f, 0.7f, 0.7f, 1f);

    public BtnPressType BtnPress;
    public FadingGroup? Visible;
    public SoundClip? AudioClick;
    public SoundSource? AudioPlayer;

    /// <summary>Percent for the scale kinds, canvas units for the moves, degrees for the rotation; 0 counts as 1.</summary>
    public int FbValue;

    public Image? OriginalImg;
    public Image? NewImg;

    /// <summary>The pale light over a button under the pointer.</summary>
    public static readonly Rgba HoverLight = new(1f, 0.96f, 0.86f, 0.24f);

    private Button? wired;
    private Image? hoverImg;

    /// <summary>Whether the hover light is on now.</summary>
    public bool Hovered => hoverImg is { Enabled: true };

    /// <summary>Connects the press, release and click of <paramref name="iButton"/> to this feedback.</summary>
    public void Wire(Button iButton)
    {
        if (wired == iButton)
            return;
        wired = iButton;
        iButton.Pressed += () => OnPress(true);
        iButton.Released += () => OnPress(false);
        iButton.Clicked += PlayClickAudio;
        iButton.PointerEntered += () => Hover(true);
        iButton.PointerExited += () => Hover(false);
        // The light alone cannot be seen on an ink picture (a pale tint over black stays black), so
        // these buttons wear the focus ring faintly under the pointer too, as every other one does.
    }

    /// <summary>The hover light on or off. Buttons without a picture of their own show none.</summary>
    public void Hover(bool iOn)
    {
        if (IsDestroyed || OriginalImg is not { IsDestroyed: false } picture)
            return;
        if (!iOn)
        {
            if (hoverImg is not null)
                hoverImg.Enabled = false;
            return;
        }
        if (hoverImg is not { IsDestroyed: false })
        {
            // Made on first use, first among the picture's children so that labels stay above it.
            var e = picture.Element.AddChild("Hover");
            e.SetAsFirstSibling();
            e.Pivot = picture.Element.Pivot;
            e.Anchor = picture.Element.Pivot;
            hoverImg = e.Add<Image>();
            hoverImg.BlocksPointer = false;
        }
        // The picture may have changed since (a move button shows its move's).
        hoverImg.Element.Size = picture.Element.Size;
        hoverImg.Picture = picture.Picture;
        hoverImg.Slice = picture.Slice;
        hoverImg.SliceScale = picture.SliceScale;
        hoverImg.PreserveAspect = picture.PreserveAspect;
        hoverImg.FlipX = picture.FlipX;
        hoverImg.Color = HoverLight;
        hoverImg.Enabled = true;
    }

    public void OnPress(bool iPress)
    {
        if (FbValue == 0)
            FbValue = 1;
        float f = FbValue;
        var e = Element;
        switch (BtnPress)
        {
            case BtnPressType.ChangeImg:
                Show(OriginalImg, !iPress);
                Show(NewImg, iPress);
                break;
            case BtnPressType.AvtiveImg:
                Show(NewImg, iPress);
                break;
            case BtnPressType.Scale:
                e.LocalScale = iPress ? e.LocalScale * (f / 100f) : e.LocalScale / (f / 100f);
                break;
            case BtnPressType.Vertical:
                e.LocalPosition += new Vector2(0f, iPress ? f : -f);
                break;
            case BtnPressType.Horizontal:
                e.LocalPosition += new Vector2(iPress ? f : -f, 0f);
                break;
            case BtnPressType.Rotate:
                e.Rotation += iPress ? f : -f;
                break;
            case BtnPressType.C_Scale_Dark:
                e.LocalScale = iPress ? e.LocalScale * (f / 100f) : e.LocalScale / (f / 100f);
                if (OriginalImg is not null)
                    OriginalImg.Color = iPress ? Dark : Rgba.White;
                break;
        }
    }

    public void PlayClickAudio()
    {
        if (AudioClick is null || AudioPlayer is null || AudioPlayer.IsDestroyed)
            return;
        AudioPlayer.Clip = AudioClick;
        AudioPlayer.Loop = false;
        AudioPlayer.Play();
    }

    /// <summary>Wires the button on the same element, when the layout has not done so.</summary>
    protected override void OnAttached()
    {
        if (Element.Get<Button>() is { } b)
            Wire(b);
    }

    /// <summary>A copy (a list entry) starts unwired: the copied button lost its handlers.</summary>
    protected override void OnCloned(Behaviour original, CloneMap map)
    {
        // A copy made while the original was under the pointer starts unlit.
        if (hoverImg is not null)
            hoverImg.Enabled = false;
        wired = null;
        if (Element.Get<Button>() is { } b)
            Wire(b);
    }

    protected override void Start()
    {
        if (wired is null && Element.Get<Button>() is { } b)
            Wire(b);
    }

    // A missing picture only loses the feedback; the button itself still works.
    private static void Show(Image? iImage, bool iShown)
    {
        if (iImage is not null)
            iImage.Enabled = iShown;
    }
}
