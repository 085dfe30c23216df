using Proto;

namespace Tessaloc.Tests.Engine;

/// <summary>A fighter whose tick is whatever the test says.</summary>
internal sealed class TestFighter : BaseCharacter
{
    public TestFighter(Fighter iFighter, BaseEngine iEngine)
        : base(iFighter, iEngine)
    {
    }

    public Action<TestFighter>? OnMove { get; set; }

    public int Ticks { get; private set; }

    public override void MakeMove()
    {
        Ticks++;
        OnMove?.Invoke(this);
    }
}
