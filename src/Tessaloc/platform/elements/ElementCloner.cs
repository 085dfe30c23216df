using System.Reflection;

namespace Tessaloc.Platform;

/// <summary>
/// Copies an element subtree with its behaviours. A behaviour is copied field by field; fields that point
/// into the copied subtree (an element or a behaviour) are pointed at the copies, and the handlers of C#
/// events are dropped, because handlers are added at run time by whoever uses the copy (a list adds its
/// press actions to each entry). Other references (pictures, clips, collections) are shared; a behaviour
/// that owns a collection copies it in <see cref="Behaviour.OnCloned"/>.
/// </summary>
internal static class ElementCloner
{
    private static readonly Dictionary<Type, (FieldInfo[] Remap, FieldInfo[] Events)> FieldsByType = [];

    public static Element Clone(Element source, Element? parent)
    {
        var map = new CloneMap();
        var copy = CopyTree(source, map);
        var pairs = new List<(Behaviour Original, Behaviour Copy)>();
        CopyBehaviours(source, map, pairs);
        foreach (var (_, c) in pairs)
        {
            Remap(c, map);
        }

        foreach (var (o, c) in pairs)
        {
            c.RunCloned(o, map);
        }

        copy.SetParent(parent);
        return copy;
    }

    private static Element CopyTree(Element source, CloneMap map)
    {
        var copy = new Element(source.Name)
        {
            LocalPosition = source.LocalPosition,
            Size = source.Size,
            Pivot = source.Pivot,
            Anchor = source.Anchor,
            LocalScale = source.LocalScale,
            Rotation = source.Rotation,
        };
        copy.SetActive(source.ActiveSelf);
        map.Add(source, copy);
        foreach (var child in source.ChildList)
        {
            if (!child.IsDestroyPending)
            {
                CopyTree(child, map).SetParent(copy);
            }
        }

        return copy;
    }

    private static void CopyBehaviours(Element source, CloneMap map, List<(Behaviour, Behaviour)> pairs)
    {
        if (!map.Contains(source))
        {
            return;
        }

        var target = map.Map(source);
        foreach (var b in source.BehaviourList)
        {
            if (b.IsDestroyed)
            {
                continue;
            }

            var c = b.MemberwiseCopy();
            map.Add(b, c);
            target.Add(c);
            pairs.Add((b, c));
        }

        foreach (var child in source.ChildList)
        {
            CopyBehaviours(child, map, pairs);
        }
    }

    private static void Remap(Behaviour copy, CloneMap map)
    {
        var (remap, events) = Fields(copy.GetType());
        foreach (var f in events)
        {
            f.SetValue(copy, null);
        }

        foreach (var f in remap)
        {
            if (f.GetValue(copy) is { } value && map.Contains(value))
            {
                f.SetValue(copy, map.Map(value));
            }
        }
    }

    private static (FieldInfo[] Remap, FieldInfo[] Events) Fields(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var known))
        {
            return known;
        }

        var remap = new List<FieldInfo>();
        var events = new List<FieldInfo>();
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var eventNames = t.GetEvents(Flags).Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
            foreach (var f in t.GetFields(Flags))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) && eventNames.Contains(f.Name))
                {
                    events.Add(f);
                }
                else if (!f.FieldType.IsValueType
                    && (f.FieldType.IsAssignableFrom(typeof(Element)) || typeof(Element).IsAssignableFrom(f.FieldType)
                        || typeof(Behaviour).IsAssignableFrom(f.FieldType) || f.FieldType.IsInterface))
                {
                    remap.Add(f);
                }
            }
        }

        known = ([.. remap], [.. events]);
        FieldsByType[type] = known;
        return known;
    }
}
