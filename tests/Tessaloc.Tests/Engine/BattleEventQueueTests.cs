namespace Tessaloc.Tests.Engine;

/// <summary>A finished battle's queues hand their buffers to the next battle's on the same thread.</summary>
public class BattleEventQueueTests
{
    private static BattleEvent Hit(int iAmount) => BattleEvent.HPChange(null, null, iAmount, false, true);

    [Fact]
    public void AReleasedBufferServesOneNewQueueOfItsSizeEmpty()
    {
        var old = new BattleEventQueue(512);
        for (int i = 0; i < 300; i++)
            old.Add(Hit(i));
        old.Release();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var reused = new BattleEventQueue(512);
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;
        var fresh = new BattleEventQueue(512);
        reused.Add(Hit(1));
        fresh.Add(Hit(2));

        // A new 512-event buffer is more than 16 KB; the queue object alone is a few dozen bytes.
        Assert.True(taken < 1024, $"{taken} bytes for a queue with a released buffer to take");
        // The buffer went to one queue only.
        Assert.Equal([1], reused.Select(e => e.Amount));
        Assert.Equal([2], fresh.Select(e => e.Amount));
        Assert.Empty(old);
    }

    [Fact]
    public void AReleasedQueueStillKeepsItsOrder()
    {
        var queue = new BattleEventQueue(4);
        queue.Add(Hit(0));
        queue.Release();

        for (int i = 1; i <= 40; i++)
            queue.Add(Hit(i));
        queue.RemoveFirst();

        Assert.Equal(Enumerable.Range(2, 39), queue.Select(e => e.Amount));
    }
}
