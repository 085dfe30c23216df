/*
 * Ties each widget's template path to the Build method that makes its element, so the widget can
 * be instantiated by path, as TipsManager does with TipsTemplate.
 */
using Tessaloc.Platform;

/// <summary>Registers the templates of the common widgets on a running game.</summary>
public static class WidgetTemplates
{
    public static void Register(GameHost iHost)
    {
        var r = iHost.Resources;
        Add(r, InfoMessage.Template, SimpleInfoTemplate.Build);
        Add(r, IndiePlayerCtrler.Template, IndiePlayerTemplate.Build);
        Add(r, TipsManager.TipsTemplate, TipsNormalTemplate.Build);
        Add(r, ConfirmBoxCtrler.BoxTemplate, ConfirmBoxTemplate.Build);
        Add(r, HPAnimator.Template, HPNumberTemplate.Build);
        Add(r, QiAnimator.Template, QiNumberTemplate.Build);
        Add(r, EffectAnimator.Template, SingleEffectTemplate.Build);
    }

    private static void Add(ResourceStore iStore, string iPath, Func<GameHost, Element> iBuild)
    {
        // A path that already has a template keeps it: an earlier registration wins, and a
        // repeated Register replaces nothing.
        if (!iStore.HasTemplate(iPath))
            iStore.RegisterTemplate(iPath, iBuild);
    }
}
