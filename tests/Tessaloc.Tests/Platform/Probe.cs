using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>A behaviour that runs the code a test gives it.</summary>
internal sealed class Probe(Action<Probe>? update, Action<Probe>? start, Action<Probe>? destroy) : Behaviour
{
    public int Updates { get; private set; }

    protected override void Start() => start?.Invoke(this);

    protected override void Update()
    {
        Updates++;
        update?.Invoke(this);
    }

    protected override void OnDestroy() => destroy?.Invoke(this);
}
