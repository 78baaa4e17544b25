/*
 * Duplicates a template in two passes, because a field in one node may refer to a node that is
 * copied later. CopyNode first walks the subtree depth-first, cloning components and entering each
 * source and copy pair in the CopyMap. Only then does Copy run RemapFields over the collected
 * clones, followed by OnCopied and the refresh of active state. Activation is held back
 * throughout, so Awake and OnEnable never meet a half-wired copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Copies a template subtree: objects, transforms and components. Component fields are copied as they
/// stand, arrays and lists get fresh containers, and every reference to an object or component inside
/// the template is pointed at its copy. Event subscriptions are not copied.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Func<object, object> Clone = CreateCloner();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private static Func<object, object> CreateCloner()
    {
        // MemberwiseClone is protected, so it is reached by reflection once. The delegate takes
        // the instance as its argument and copies fields without running a constructor.
        var m = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>), m);
    }

    public static GameObject Copy(Runtime world, GameObject template, Transform? parent, Vector3? position)
    {
        var map = new CopyMap();
        var copies = new List<Component>();
        // Holds nest by count: a copy made inside a scene build stays asleep until the outermost
        // hold ends.
        world.BeginDeferredActivation();
        try
        {
            var root = CopyNode(world, template, parent, map, copies);
            if (position is { } p) root.transform.position = p;
            foreach (var c in copies) RemapFields(c, map);
            foreach (var c in copies) c.OnCopied(map);
            root.RecomputeActiveInHierarchyDeep();
            foreach (var c in copies) c.RefreshLive();
            // CopyLocalFrom only flagged the single nodes; this also runs the OnTransformChanged
            // hook down the whole copy.
            root.transform.MarkDirty();
            return root;
        }
        finally
        {
            // Without the finally, an exception would leave the depth above zero and later
            // activations would stay held.
            world.EndDeferredActivation();
        }
    }

    private static GameObject CopyNode(Runtime world, GameObject source, Transform? parent, CopyMap map, List<Component> copies)
    {
        var isUi = source.transform is RectTransform;
        var copy = new GameObject(world, source.name, parent, isUi) { tag = source.tag };
        copy.SetActiveSelfForCopy(source.activeSelf);
        copy.RecomputeActiveInHierarchy();
        map.Add(source, copy);
        // The copy's transform comes with its new GameObject rather than from a clone, so the pair
        // is entered by hand.
        map.Add(source.transform, copy.transform);
        copy.transform.CopyLocalFrom(source.transform);
        if (isUi) ((RectTransform)copy.transform).CopyLayoutFrom((RectTransform)source.transform);

        foreach (var c in source.Components)
        {
            if (c is Transform || c.destroyed) continue;
            // The clone starts with the source's owner, indices and started flag, which the next
            // lines replace.
            var clone = (Component)Clone(c);
            clone.SetLiveFlagForCopy();
            clone.gameObject = copy;
            clone.creationIndex = world.NextCreationIndex();
            // A kept liveIndex would let disabling the copy blank the source's slot in the
            // runtime's list; a kept started flag would skip Start.
            if (clone is Behaviour b) { b.started = false; b.liveIndex = -1; }
            copy.AttachClonedComponent(clone);
            map.Add(c, clone);
            copies.Add(clone);
        }
        foreach (var child in source.transform.Children)
            CopyNode(world, child.gameObject, copy.transform, map, copies);
        return copy;
    }

    /// <summary>
    /// Private base fields show up only on their declaring type, so each level is read with
    /// DeclaredOnly, stopping before Component.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType && !IsNullableRefHolder(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static bool IsNullableRefHolder(Type t) => false;

    private static void RemapFields(Component c, CopyMap map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            // A cloned event field would still call the template's subscribers. Plain delegate
            // fields are cleared by the same test.
            if (value is Delegate) { f.SetValue(c, null); continue; }
            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(c, remapped);
        }
    }

    /// <summary>
    /// Goes one level deep: dictionaries, List subclasses and nested containers stay shared with
    /// the template.
    /// </summary>
    private static object RemapValue(object value, CopyMap map)
    {
        switch (value)
        {
            case GameObject or Component:
                return map.Remap(value);
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is GameObject or Component) copy.SetValue(map.Remap(e), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is GameObject or Component ? map.Remap(e) : e);
                return copy;
            }
            default:
                return value;
        }
    }
}
