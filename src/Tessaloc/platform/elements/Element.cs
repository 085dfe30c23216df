using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// A node of the screen tree. Positions are canvas units with y pointing up.
/// <para>
/// Geometry: the element is a rectangle of <see cref="Size"/> around its <see cref="Pivot"/>
/// (0,0 = left-bottom corner, 1,1 = right-top). Its pivot sits at <see cref="LocalPosition"/>
/// measured from the <see cref="Anchor"/> point of the parent's rectangle (same 0–1 convention),
/// and it is scaled and rotated (counter-clockwise, degrees) about the pivot.
/// </para>
/// <para>
/// World positions are canvas units from the canvas's left-bottom corner; the canvas is the screen,
/// so they are also the screen positions the game speaks of.
/// </para>
/// </summary>
public sealed class Element
{
    private readonly List<Element> children = [];
    private readonly List<Behaviour> behaviours = [];
    private Element? parent;
    private GameHost? host;
    private bool activeSelf = true;

    public Element(string name = "Element")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Element? Parent => parent;

    /// <summary>The host this element is attached to through its ancestors, or null while detached.</summary>
    public GameHost? Host => host;

    public IReadOnlyList<Element> Children => children;

    public int ChildCount => children.Count;

    public Element GetChild(int index) => children[index];

    public Vector2 LocalPosition { get; set; }

    /// <summary>Size in the element's own units (before scale).</summary>
    public Vector2 Size { get; set; }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Rotation about the axis out of the screen, degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all ancestors active. Only such elements update, draw and take input.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var e = this; e is not null; e = e.parent)
            {
                if (!e.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Marked by <see cref="Destroy"/>; removed from the tree at the end of the frame.</summary>
    public bool IsDestroyPending { get; private set; }

    /// <summary>Removed from the tree; it and its behaviours must not be used any more.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The image or text that draws this element (at most one).</summary>
    public Graphic? Graphic { get; private set; }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (parent is null)
            {
                return;
            }

            var list = parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetActive(bool active) => activeSelf = active;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves the element under <paramref name="newParent"/> (last among its children), or detaches it.
    /// With <paramref name="keepWorldPosition"/> the pivot stays where it is on screen; otherwise the
    /// local position is kept and the element moves with its new parent.
    /// </summary>
    public void SetParent(Element? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent)
        {
            return;
        }

        for (var a = newParent; a is not null; a = a.parent)
        {
            if (a == this)
            {
                throw new InvalidOperationException($"Element \"{Name}\" cannot become a child of its own descendant \"{newParent!.Name}\".");
            }
        }

        var world = keepWorldPosition ? WorldPosition : default;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        SetHost(newParent?.host);
        if (keepWorldPosition)
        {
            WorldPosition = world;
        }
    }

    /// <summary>Creates a child, last among the children.</summary>
    public Element AddChild(string name)
    {
        var child = new Element(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>The first child of that name, or null.</summary>
    public Element? FindChild(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>A descendant by a path of names separated by "/", e.g. "Panel/BtnOk"; null when missing.</summary>
    public Element? Find(string path)
    {
        var e = this;
        foreach (var part in path.Split('/'))
        {
            e = e.FindChild(part);
            if (e is null)
            {
                return null;
            }
        }

        return e;
    }

    /// <summary>Attaches a behaviour. The behaviour starts before its first update, in the next behaviour phase.</summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.AttachedTo is { } other)
        {
            throw new InvalidOperationException($"{behaviour.GetType().Name} is already attached to \"{other.Path}\".");
        }

        if (behaviour is Graphic g)
        {
            if (Graphic is not null)
            {
                throw new InvalidOperationException($"Element \"{Name}\" already draws a {Graphic.GetType().Name}; it cannot also carry a {g.GetType().Name}.");
            }

            Graphic = g;
        }

        behaviours.Add(behaviour);
        behaviour.Attach(this);
        return behaviour;
    }

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T GetRequired<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"Element \"{Path}\" has no {typeof(T).Name}.");

    /// <summary>The first behaviour of that kind on this element or below it, depth first.</summary>
    public T? GetInChildren<T>() where T : class
    {
        if (Get<T>() is { } t)
        {
            return t;
        }

        foreach (var c in children)
        {
            if (c.GetInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of that kind on this element or above it.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var e = this; e is not null; e = e.parent)
        {
            if (e.Get<T>() is { } t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// A copy of this element and its subtree with copies of their behaviours, placed under
    /// <paramref name="parent"/> (or detached). Event handlers are not copied; see <see cref="Behaviour.OnCloned"/>.
    /// The copies start in the next behaviour phase, like anything new.
    /// </summary>
    public Element Clone(Element? parent = null) => ElementCloner.Clone(this, parent);

    /// <summary>
    /// Removes the element and its subtree at the end of the frame (behaviours get their destroy call then).
    /// Until then it stays in the tree, so code running later in the same frame still finds it.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyPending || IsDestroyed)
        {
            return;
        }

        IsDestroyPending = true;
        if (host is not null)
        {
            host.QueueDestroy(this);
        }
        else
        {
            DestroyNow();
        }
    }

    /// <summary>Names from the root, for messages.</summary>
    public string Path => parent is null ? Name : $"{parent.Path}/{Name}";

    // ----- geometry -----

    /// <summary>This element's transform into its parent's space (origin at the parent's pivot).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var anchorPoint = parent is null ? Vector2.Zero : (Anchor - parent.Pivot) * parent.Size;
            return Matrix3x2.CreateScale(LocalScale)
                * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(anchorPoint + LocalPosition);
        }
    }

    /// <summary>This element's transform into canvas space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = parent; p is not null; p = p.parent)
            {
                m *= p.LocalMatrix;
            }

            return m;
        }
    }

    /// <summary>The pivot's position in canvas units.</summary>
    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }

            // Under a parent scaled to nothing there is no local position that puts us anywhere else.
            if (!Matrix3x2.Invert(parent.WorldMatrix, out var inv))
            {
                return;
            }

            var inParent = Vector2.Transform(value, inv);
            var anchorPoint = (Anchor - parent.Pivot) * parent.Size;
            LocalPosition = inParent - anchorPoint;
        }
    }

    /// <summary>The element's rectangle in its own space: left-bottom corner and size.</summary>
    public Vector2 RectMin => -Pivot * Size;

    /// <summary>The axis-aligned bounds of the element's (possibly rotated) rectangle in canvas units.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var m = WorldMatrix;
            var min = RectMin;
            var max = min + Size;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(new Vector2(min.X, max.Y), m);
            var c = Vector2.Transform(max, m);
            var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
            return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Whether a canvas point lies inside the element's (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv))
        {
            return false;
        }

        var p = Vector2.Transform(point, inv) - RectMin;
        return p.X >= 0f && p.Y >= 0f && p.X <= Size.X && p.Y <= Size.Y;
    }

    public override string ToString() => Path;

    // ----- internals -----

    internal List<Element> ChildList => children;

    internal List<Behaviour> BehaviourList => behaviours;

    internal void SetHostAsRoot(GameHost root) => host = root;

    private void SetHost(GameHost? newHost)
    {
        if (host == newHost)
        {
            return;
        }

        host = newHost;
        if (newHost is not null && IsDestroyPending)
        {
            newHost.QueueDestroy(this);
        }

        foreach (var c in children)
        {
            c.SetHost(newHost);
        }
    }

    /// <summary>Runs the destroy calls of the subtree (children first) and unhooks it.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].DestroyNow();
        }

        IsDestroyPending = true;
        foreach (var b in behaviours)
        {
            b.RunDestroy();
        }

        IsDestroyed = true;
        parent?.children.Remove(this);
        parent = null;
        host = null;
    }
}
