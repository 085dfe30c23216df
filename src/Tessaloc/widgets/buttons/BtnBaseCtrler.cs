using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The press feedback of a button: while held it changes picture, scale, position, rotation or
/// tint by <see cref="FbValue"/>, and a click can play <see cref="AudioClick"/>. It keeps no
/// state of its own, so every press must be followed by its release (the platform guarantees
/// that for pointer presses).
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

    private Button? wired;

    /// <summary>Connects the press, release and click of <paramref name="iButton"/> to this feedback.</summary>
    public void Wire(Button iButton)
    {
        if (wired == iButton)
            return;
        wired = iButton;
        iButton.Pressed += () => OnPress(true);
        iButton.Released += () => OnPress(false);
        iButton.Clicked += PlayClickAudio;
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
