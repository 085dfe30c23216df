namespace Tessaloc.Platform;

/// <summary>
/// Scenes by name. <see cref="Load"/> only asks: the switch happens at the end of the frame, after the
/// destruction phase, so everything in the current frame still sees the old scene. The switch destroys the
/// old scene's elements (their behaviours get their destroy call), ends the routines and calls owned by them,
/// and builds the new scene under <see cref="GameHost.Root"/>; its behaviours start in the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Element>> builders = new(StringComparer.Ordinal);

    /// <summary>The scene on screen, or null before the first load.</summary>
    public string? Current { get; internal set; }

    /// <summary>The scene that will be built at the end of this frame, or null.</summary>
    public string? Pending { get; private set; }

    /// <summary>The element the current scene was built under (a child of the root).</summary>
    public Element? CurrentRoot { get; internal set; }

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>
    /// What stands in for a scene whose build threw: called with a fresh, empty scene root, the
    /// scene's name and the error, after the error is logged. Without one, the scene stays as far
    /// as its build got.
    /// </summary>
    public Action<Element, string, Exception>? Fallback { get; set; }

    /// <summary>Registers (or replaces) a scene: <paramref name="build"/> fills the scene's root element.</summary>
    public void Register(string name, Action<Element> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = build;
    }

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Loads the scene at the end of this frame. A second load in the same frame wins.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"There is no scene \"{name}\"; known scenes: {string.Join(", ", builders.Keys.Order(StringComparer.Ordinal))}.", nameof(name));
        }

        Pending = name;
    }

    internal Action<Element>? TakePending(out string? name)
    {
        name = Pending;
        Pending = null;
        return name is null ? null : builders[name];
    }
}
