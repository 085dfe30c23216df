using System.Numerics;
using Tessaloc.Platform;

/// <summary>The info message: the game's one way of telling the player of a refusal.</summary>
public static class InfoMessage
{
    public const string Template = "Prefabs/Common/SimpleInfo";

    /// <summary>
    /// A floating message at <paramref name="iParent"/>'s origin that rises and fades for
    /// <paramref name="iLastTime"/> seconds of real time, so it also shows while the game is paused.
    /// </summary>
    public static void Show(string iInfo, Element iParent, float iLastTime, float iResize)
    {
        var info = WidgetHost.Of(iParent).Resources.Instantiate(Template);
        info.GetRequired<TextAnimator>().InitAnimator(iLastTime, [iInfo, iParent]);
        info.LocalScale = new Vector2(iResize, iResize);
    }
}
