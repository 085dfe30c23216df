namespace Tessaloc;

/// <summary>An effect registered in a fighter's buff list that runs whenever that list is triggered.</summary>
public class BaseBuff : BaseEffect
{
    protected int executeCount;
    protected readonly List<List<BaseBuff>> containers;
    protected object[] extras = [];

    /// <summary>A buff with <paramref name="iCount"/> runs left (negative: for the whole battle),
    /// registered at once in each of <paramref name="iContainers"/>.</summary>
    public BaseBuff(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iOwner, iEngine)
    {
        executeCount = iCount;
        containers = iContainers ?? [];
        paras = iParas;
        foreach (var list in containers)
        {
            if (list != null && !list.Contains(this))
                list.Add(this);
        }
    }

    /// <summary>Runs left; 0 means the buff goes at its next trigger, a negative count never ends.</summary>
    public int ExecuteCount => executeCount;

    /// <summary>The lists this buff is registered in.</summary>
    public IReadOnlyList<List<BaseBuff>> Containers => containers;

    /// <summary>The extra values of the latest trigger.</summary>
    public IReadOnlyList<object> Extras => extras;

    /// <summary>One trigger: runs the buff unless its count is spent, counts a run that
    /// returned true, and removes the buff once the count reaches 0.</summary>
    public void ExecuteCheck(BaseCharacter iTarget, object[] iExtras)
    {
        extras = iExtras;
        if (executeCount == 0)
        {
            Remove();
            return;
        }
        // The run may change the count itself; we count down from what it left.
        if (Execute(iTarget))
            executeCount--;
        if (executeCount == 0)
            Remove();
    }

    /// <summary>What the buff does; false when its condition was not met (the run does not count).</summary>
    public virtual bool Execute(BaseCharacter iTarget) => true;

    /// <summary>Takes the buff out of every list it is registered in.</summary>
    public void Remove()
    {
        foreach (var list in containers)
            list?.Remove(this);
    }
}
