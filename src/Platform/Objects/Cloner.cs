/*
 * Clones a scene object with its children and components in two passes. CopyTree builds the whole
 * tree and records each source with its copy in a map; RemapFields then runs CopyValue over the
 * fields of the copied components. The second pass needs the finished map, since a field may refer
 * to an object copied later. Only then is an active tree brought live, so waking code finds the
 * requested position and rotation already set. Reflection results are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Platform.Objects;

/// <summary>
/// Copies a scene object tree. Component fields are copied; references that point inside the
/// template (objects, transforms, components, also in arrays, lists, structs and serializable
/// classes) are pointed at the copies; references outside (assets, other scenes) stay.
/// The copies wake together once the whole tree exists.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    public static T Clone<T>(T original, Transform? parent, Vector3? position = null, Quaternion? rotation = null)
        where T : EngineObject
    {
        var sourceRoot = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"Only scene objects and components can be cloned, not {original.GetType().Name}."),
        };

        // Keys are compared by identity, so a type that overrides Equals cannot make two sources
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyTree(sourceRoot, parent, map);
        if (position is { } p)
        {
            copyRoot.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            copyRoot.Transform.Rotation = r;
        }

        object? Map(object? o) => o is not null && map.TryGetValue(o, out var m) ? m : o;
        foreach (var pair in map)
        {
            if (pair.Value is Component copy)
            {
                RemapFields(copy, Map);
            }
        }

        if (copyRoot.ActiveInHierarchy)
        {
            Engine.Current.Objects.BringTreeLive(copyRoot);
        }

        // Cloning a component copies its whole object; the map then leads from the given component
        // to its counterpart.
        return (T)map[original];
    }

    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<object, object> map)
    {
        // Build inactive so nothing wakes before every reference is in place.
        var copy = new SceneObject(src.Name, parent);
        var srcActive = src.ActiveSelf;
        copy.SetActiveQuiet(false);
        copy.Layer = src.Layer;
        copy.Tag = src.Tag;
        copy.Transform.SetLocalPositionAndRotation(src.Transform.LocalPosition, src.Transform.LocalRotation);
        copy.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        foreach (var c in src.Components)
        {
            // A destroyed component gets no map entry, so a copied field that refers to it keeps
            // pointing at the destroyed one.
            if (c.IsDestroyed)
            {
                continue;
            }

            // This memberwise copy still shares its arrays, lists and other references with the
            // source until RemapFields runs.
            var cc = c.CloneUnattached();
            copy.AttachComponent(cc);
            map[c] = cc;
        }

        foreach (var child in src.Transform.Children)
        {
            CopyTree(child.SceneObject, copy.Transform, map);
        }

        copy.SetActiveQuiet(srcActive);
        return copy;
    }

    private static void RemapFields(object target, Func<object?, object?> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var v = f.GetValue(target);
            var nv = CopyValue(v, map, 0);
            if (!ReferenceEquals(v, nv))
            {
                f.SetValue(target, nv);
            }
        }
    }

    /// <summary>
    /// Returns v itself where it may be shared. The order of the tests matters: scene objects and
    /// components must be mapped before the EngineObject case returns the rest unchanged, and
    /// dictionaries handled before the System test would share them. Copies made here are not
    /// recorded in the map, so a list held by two fields becomes two lists.
    /// </summary>
    private static object? CopyValue(object? v, Func<object?, object?> map, int depth)
    {
        // Depth 0 is the field's own value; nested values are handled down to depth 8 and shared
        // beyond it. The limit also ends the recursion when serializable objects refer back to
        // each other.
        if (v is null || depth > 8)
        {
            return v;
        }

        switch (v)
        {
            case SceneObject or Transform or Component:
                return map(v);
            case EngineObject or string or Delegate:
                return v;
            case IRemappable r:
                return r.CloneRemapped(map);
            case Array arr:
                {
                    var et = arr.GetType().GetElementType()!;
                    if (et.IsPrimitive || et.IsEnum)
                    {
                        return arr.Clone();
                    }

                    var na = Array.CreateInstance(et, arr.Length);
                    for (var i = 0; i < arr.Length; i++)
                    {
                        na.SetValue(CopyValue(arr.GetValue(i), map, depth + 1), i);
                    }

                    return na;
                }
        }

        var t = v.GetType();
        if (t.IsPrimitive || t.IsEnum || t == typeof(Vector3) || t == typeof(Quaternion) || t == typeof(Vector2) || t == typeof(Color))
        {
            return v;
        }

        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = t.GetGenericArguments()[0];
            var src = (IList)v;
            var nl = (IList)Activator.CreateInstance(t)!;
            foreach (var item in src)
            {
                nl.Add(CopyValue(item, map, depth + 1));
            }

            return nl;
        }

        if (v is IDictionary dict)
        {
            var nd = (IDictionary)Activator.CreateInstance(t)!;
            foreach (DictionaryEntry e in dict)
            {
                // Keys are only mapped, not copied: a key inside the tree becomes its copy, any
                // other stays the same object.
                nd[map(e.Key)!] = CopyValue(e.Value, map, depth + 1);
            }

            return nd;
        }

        if (t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true && !t.IsValueType)
        {
            // Other framework containers are runtime state; the copy shares them.
            return v;
        }

        // A class without either attribute falls through to the end and stays shared with the
        // template.
        if (t.IsValueType || t.IsDefined(typeof(SerializableAttribute), false) || t.GetCustomAttribute<CopiedOnCloneAttribute>() is not null)
        {
            if (!NeedsDeepCopy(t))
            {
                return v;
            }

            var copy = t.IsValueType ? v : CloneShallow(v);
            foreach (var f in FieldsOf(t))
            {
                var fv = f.GetValue(copy);
                var nfv = CopyValue(fv, map, depth + 1);
                if (!ReferenceEquals(fv, nfv))
                {
                    f.SetValue(copy, nfv);
                }
            }

            return copy;
        }

        return v;
    }

    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection; it copies fields without
    /// running a constructor.
    /// </summary>
    private static readonly MethodInfo _memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object CloneShallow(object v) => _memberwise.Invoke(v, null)!;

    private static readonly ConcurrentDictionary<Type, bool> _deep = new();

    /// <summary>Plain data with nothing inside that a clone must re-point or own separately.</summary>
    private static bool NeedsDeepCopy(Type t) => _deep.GetOrAdd(t, static t =>
    {
        // Even a class of plain numbers needs its own instance, or an edit to the copy would show
        // in the template.
        if (!t.IsValueType)
        {
            return true;
        }

        foreach (var f in FieldsOf(t))
        {
            var ft = f.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string) || ft == typeof(Vector3) || ft == typeof(Quaternion) || ft == typeof(Vector2) || ft == typeof(Color))
            {
                continue;
            }

            if (typeof(DataAsset).IsAssignableFrom(ft) || typeof(Delegate).IsAssignableFrom(ft))
            {
                continue;
            }

            // A nested struct is judged by its own fields: CurveKey, which holds four floats,
            // gives false, while a struct with a Transform or a list gives true.
            if (ft.IsValueType && ft != t && !NeedsDeepCopy(ft))
            {
                continue;
            }

            return true;
        }

        return false;
    });

    private static FieldInfo[] FieldsOf(Type t) => _fields.GetOrAdd(t, static t =>
    {
        var list = new List<FieldInfo>();
        // GetFields leaves out private fields of base classes, so each level is read on its own.
        // Stopping at Component keeps the owner, lifecycle flags and routine list, which
        // CloneUnattached has reset, out of the remapping.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(EngineObject) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                list.Add(f);
            }
        }

        return [.. list];
    });
}
