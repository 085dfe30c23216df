using Tessaloc.Platform;

/// <summary>
/// Registers the templates of the battle parts on a running game: the effect card and icons,
/// the missile (with its after-image) and the power particle. The battle screen calls it once
/// when its scene is built, after <see cref="Tessaloc.CmnFuncUI.Attach"/>; it is idempotent, and
/// a template already registered under the same path is kept.
/// </summary>
public static class BattlePartsTemplates
{
    public static void Register(GameHost iHost)
    {
        ArgumentNullException.ThrowIfNull(iHost);
        var r = iHost.Resources;
        Add(r, BuffCtrler.Template, BuffCardTemplate.Build);
        Add(r, BuffItem.Template, BuffItemTemplate.Build);
        Add(r, SpBuffItem.Template, BuffItemTemplate.BuildSp);
        Add(r, MissileCtrler.Template, MissileTemplate.Build);
        Add(r, PowerCtrler.Template, PowerTemplate.Build);
    }

    private static void Add(ResourceStore iStore, string iPath, Func<GameHost, Element> iBuild)
    {
        if (!iStore.HasTemplate(iPath))
            iStore.RegisterTemplate(iPath, iBuild);
    }
}
