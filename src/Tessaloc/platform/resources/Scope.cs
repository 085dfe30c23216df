namespace Tessaloc.Platform;

/// <summary>Runs an action once when disposed: the end of a <c>using</c> scope.</summary>
internal sealed class Scope(Action end) : IDisposable
{
    private Action? end = end;

    public void Dispose()
    {
        end?.Invoke();
        end = null;
    }
}
