/*
 * Copies a scene object tree in three passes that share one identity map from each source object,
 * transform and component to its copy. CloneTree builds the new tree and fills the map,
 * RemapFields then redirects the references each copied component holds, and OnCloned runs last.
 * The result belongs to no world, so no Awake or Start hook runs until the caller has it adopted.
 */
using System.Collections;
using System.Reflection;

namespace Vorkla.Platform;

/// <summary>
/// Deep copy of an object tree for instantiation. Components are copied field by field; references
/// that point inside the copied tree are redirected to their copies, references outside are kept,
/// and lists and arrays are copied so a clone never shares mutable collections with its template.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(source, null, map);
        // Needs the complete map, since a component may refer to a sibling or child copied after
        // it.
        foreach (var (from, to) in map)
            if (from is Component && to is Component c)
                RemapFields(c, map);
        // A separate pass, so that each OnCloned finds the fields of all the copied components
        // already remapped.
        foreach (var (from, to) in map)
            if (from is Component && to is Component c)
                c.OnCloned();
        return copy;
    }

    private static SceneObject CloneTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent is not null) copy.Transform.SetParent(parent.Transform, keepWorld: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.Components)
        {
            // A memberwise copy still points at the template's lists, arrays and owner; AttachTo
            // replaces the owner here and RemapFields handles the rest later.
            var cc = c.ShallowCopy();
            cc.AttachTo(copy);
            map[c] = cc;
            copy.AddComponentDetached(cc);
        }
        foreach (var child in source.Transform.Children)
            CloneTree(child.Owner, copy, map);
        return copy;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var remapped = Remap(value, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(c, remapped);
        }
    }

    /// <summary>
    /// For a list holding a child of the tree and an object outside it, the result is a new list
    /// with the child's copy and the same outside object.
    /// </summary>
    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case string:
                return value;
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
                return copy;
            }
            case Array array:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is null ? null : Remap(e, map));
                return copy;
            }
            // Dictionaries, sets and plain class instances stay shared with the template, so a
            // component that mutates one must copy it in OnCloned.
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Walks up the base types because reflection on a derived type omits their private
            // fields. Stopping at Component leaves the new owner untouched.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType)
                        fields.Add(f);
            return FieldCache[type] = fields.ToArray();
        }
    }
}
