namespace Tessaloc.Platform;

/// <summary>Pairs each element and behaviour of a cloned subtree with its copy.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> if it lies inside the cloned subtree, else the original itself.</summary>
    public T Map<T>(T original) where T : class =>
        copies.TryGetValue(original, out var copy) ? (T)copy : original;

    public bool Contains(object original) => copies.ContainsKey(original);

    internal void Add(object original, object copy) => copies[original] = copy;
}
