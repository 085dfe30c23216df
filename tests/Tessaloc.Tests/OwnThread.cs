namespace Tessaloc.Tests;

/// <summary>
/// Work that a test bounds with a wall-clock budget (a read that must not block, a file met
/// under a bound), started on a thread of its own rather than the thread pool: in a full test run
/// on a busy machine the pool is starved, and work queued there can wait longer than the budget
/// before it even starts, which failed tests whose code under test was never slow.
/// </summary>
internal static class OwnThread
{
    public static Task<T> Run<T>(Func<T> iWork) =>
        Task.Factory.StartNew(iWork, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
