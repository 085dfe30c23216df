namespace Tessaloc.Tests.Effects.Framework;

/// <summary>A buff whose run is whatever the test says; counts its runs.</summary>
internal sealed class TestBuff : BaseBuff
{
    /// <summary>Ids no game buff uses.</summary>
    public const int ID = 9001;

    static TestBuff() => Register();

    public TestBuff(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    public Func<TestBuff, BaseCharacter, bool> OnExecute { get; set; } = (_, _) => true;

    public int Runs { get; private set; }

    public BaseCharacter? LastTarget { get; private set; }

    /// <summary>Makes <see cref="ID"/> build a <see cref="TestBuff"/>; safe to call again.</summary>
    public static void Register() => BuffRegistry.RegisterForTests(ID, (c, l, o, p, e) => new TestBuff(c, l, o, p, e));

    public void SetCount(int iCount) => executeCount = iCount;

    public override bool Execute(BaseCharacter iTarget)
    {
        Runs++;
        LastTarget = iTarget;
        return OnExecute(this, iTarget);
    }
}
