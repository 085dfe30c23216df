namespace Tessaloc;

/// <summary>Builds a skill for an effect id, its owner and the engine.</summary>
public delegate BaseSkill SkillConstructor(int id, BaseCharacter iOwner, BaseEngine iEngine);

/// <summary>
/// The fixed mapping from effect id to skill class. The two-player effects (1000 and up) reuse the
/// classes of the boss-stage effects they mirror but read their own rows.
/// </summary>
public static class SkillRegistry
{
    private static readonly Dictionary<int, SkillConstructor> entries = Build();

    /// <summary>The constructor for effect <paramref name="id"/>, or null when no skill serves it.</summary>
    public static SkillConstructor? Get(int id) => entries.GetValueOrDefault(id);

    /// <summary>True when a skill class serves effect <paramref name="id"/>.</summary>
    public static bool Has(int id) => entries.ContainsKey(id);

    /// <summary>
    /// The skill of effect <paramref name="id"/> for <paramref name="iOwner"/>, or null when no
    /// skill class serves the id or the effect table has no row for it (then gaining the effect
    /// changes nothing, rather than stopping the battle).
    /// </summary>
    public static BaseSkill? Create(int id, BaseCharacter iOwner, BaseEngine iEngine)
    {
        var create = Get(id);
        if (create == null || BuffConfigMgr.Instance.Get(id) == null)
            return null;
        return create(id, iOwner, iEngine);
    }

    private static Dictionary<int, SkillConstructor> Build()
    {
        var map = new Dictionary<int, SkillConstructor>();
        void Add(SkillConstructor iCreate, params int[] iIds)
        {
            foreach (var id in iIds)
                map.Add(id, iCreate);
        }

        SkillConstructor creator = (i, o, e) => new S_BuffCreator(i, o, e);
        Add(creator, 1, 2, 3, 4, 999, 7000, 7010, 7020, 7030, 7040, 7050, 7060);
        Add(creator, Enumerable.Range(600, 6).ToArray());
        Add(creator, Enumerable.Range(700, 17).ToArray());

        Add((i, o, e) => new S_100(i, o, e), 100, 1000);
        Add((i, o, e) => new S_101(i, o, e), 101, 1010);
        Add((i, o, e) => new S_102(i, o, e), 102);
        Add((i, o, e) => new S_103(i, o, e), 103);
        Add((i, o, e) => new S_104(i, o, e), 104, 1040);
        Add((i, o, e) => new S_105(i, o, e), 105, 1050);
        Add((i, o, e) => new S_106(i, o, e), 106, 1060);
        Add((i, o, e) => new S_107(i, o, e), 107);
        Add((i, o, e) => new S_108(i, o, e), 108, 1080);
        Add((i, o, e) => new S_109(i, o, e), 109);
        Add((i, o, e) => new S_110(i, o, e), 110);
        Add((i, o, e) => new S_111(i, o, e), 111);
        Add((i, o, e) => new S_112(i, o, e), 112);
        Add((i, o, e) => new S_113(i, o, e), 113);

        Add((i, o, e) => new S_200(i, o, e), 200);
        Add((i, o, e) => new S_201(i, o, e), 201, 2010);
        Add((i, o, e) => new S_202(i, o, e), 202, 2020);
        Add((i, o, e) => new S_203(i, o, e), 203, 2030);

        Add((i, o, e) => new S_300(i, o, e), 300);
        Add((i, o, e) => new S_301(i, o, e), 301, 3010);
        Add((i, o, e) => new S_302(i, o, e), 302, 3020);
        Add((i, o, e) => new S_303(i, o, e), 303);
        Add((i, o, e) => new S_304(i, o, e), 304);
        Add((i, o, e) => new S_305(i, o, e), 305);
        Add((i, o, e) => new S_306(i, o, e), 306);
        Add((i, o, e) => new S_307(i, o, e), 307);

        Add((i, o, e) => new S_500(i, o, e), 500);
        Add((i, o, e) => new S_501(i, o, e), 501, 5010);
        Add((i, o, e) => new S_502(i, o, e), 502, 5020);
        Add((i, o, e) => new S_503(i, o, e), 503, 5030);
        Add((i, o, e) => new S_504(i, o, e), 504, 5040);

        Add((i, o, e) => new S_608(i, o, e), 608);
        Add((i, o, e) => new S_609(i, o, e), 609);
        Add((i, o, e) => new S_611(i, o, e), 611);
        Add((i, o, e) => new S_777(i, o, e), 777);
        return map;
    }
}
