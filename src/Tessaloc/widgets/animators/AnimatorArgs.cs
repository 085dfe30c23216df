using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// Reads the boxed start values of an animator. Numbers of any width are taken where a number is
/// expected (a caller's 0.5 is as good as 0.5f), anything else is a configuration fault.
/// </summary>
internal static class AnimatorArgs
{
    public static bool Int(object?[] iExtras, int i, out int o)
    {
        o = 0;
        if (i >= iExtras.Length)
            return false;
        switch (iExtras[i])
        {
            case int v: o = v; return true;
            case short v: o = v; return true;
            case long v when v is >= int.MinValue and <= int.MaxValue: o = (int)v; return true;
            default: return false;
        }
    }

    public static bool Float(object?[] iExtras, int i, out float o)
    {
        o = 0f;
        if (i >= iExtras.Length)
            return false;
        switch (iExtras[i])
        {
            case float v: o = v; return true;
            case double v: o = (float)v; return true;
            case int v: o = v; return true;
            case long v: o = v; return true;
            default: return false;
        }
    }

    /// <summary>Any value as text (invariant culture); nothing gives an empty text.</summary>
    public static string Text(object?[] iExtras, int i) =>
        i < iExtras.Length ? Convert.ToString(iExtras[i], System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    public static bool Bool(object?[] iExtras, int i, out bool o)
    {
        o = false;
        if (i >= iExtras.Length || iExtras[i] is not bool v)
            return false;
        o = v;
        return true;
    }

    public static bool Vector(object?[] iExtras, int i, out Vector2 o)
    {
        o = default;
        if (i >= iExtras.Length)
            return false;
        switch (iExtras[i])
        {
            case Vector2 v: o = v; return true;
            case Vector3 v: o = new Vector2(v.X, v.Y); return true;
            default: return false;
        }
    }

    public static bool Element(object?[] iExtras, int i, out Element o)
    {
        o = null!;
        if (i >= iExtras.Length || iExtras[i] is not Element { IsDestroyed: false } e)
            return false;
        o = e;
        return true;
    }

    /// <summary>Puts <paramref name="iChild"/> under <paramref name="iParent"/> with its pivot on the parent's origin plus <paramref name="iOffset"/>.</summary>
    public static void PlaceAt(Element iChild, Element iParent, Vector2 iOffset)
    {
        iChild.SetParent(iParent);
        iChild.Anchor = iParent.Pivot;
        iChild.LocalPosition = iOffset;
    }

    /// <summary>
    /// Shows a configuration message on the animator's element, or on the scene when the element
    /// was never placed (a template instantiated without a parent).
    /// </summary>
    public static void ReportFault(Behaviour iAnimator, string iMessage)
    {
        var host = WidgetHost.Of(iAnimator.Element);
        var parent = iAnimator.Element.Host is not null ? iAnimator.Element : host.Scenes.CurrentRoot ?? host.Root;
        InfoMessage.Show(iMessage, parent, 2f, 1f);
    }
}
