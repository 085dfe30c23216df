using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>A yes/no box: each answer runs its callback, if any, and removes the box.</summary>
public class ConfirmBoxCtrler : Behaviour
{
    public const string BoxTemplate = "Prefabs/Common/ConfirmBox";

    public Text? Info;
    public BtnBaseCtrler? BtnConfirm;
    public BtnBaseCtrler? BtnCancel;
    public MethodSimple? confirmMethod;
    public MethodSimple? cancelMethod;

    /// <summary>Opens the box at <paramref name="iParent"/>'s origin; both buttons click through <paramref name="iPlayer"/>.</summary>
    public void InitBox(Element iParent, string iInfo, MethodSimple? iConfirm, MethodSimple? iCancel, SoundSource? iPlayer)
    {
        var e = Element;
        e.SetParent(iParent);
        e.LocalScale = Vector2.One;
        e.Anchor = iParent.Pivot;
        e.LocalPosition = Vector2.Zero;
        if (Info is not null)
            Info.Content = iInfo;
        confirmMethod = iConfirm;
        cancelMethod = iCancel;
        if (BtnConfirm is not null)
            BtnConfirm.AudioPlayer = iPlayer;
        if (BtnCancel is not null)
            BtnCancel.AudioPlayer = iPlayer;
    }

    public void OnClickConfirm() => Answer(confirmMethod);

    public void OnClickCancel() => Answer(cancelMethod);

    private void Answer(MethodSimple? iMethod)
    {
        // A second click in the same frame (both buttons, or a double click) must not answer twice.
        if (Element.IsDestroyPending)
            return;
        Element.Destroy();
        iMethod?.Invoke();
    }
}
