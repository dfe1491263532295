/*
 * Works in two passes, because a field may refer to an object later in the tree that has no copy
 * yet. Clone first has CopyTree build the whole copy, recording each original and its copy in one
 * map and each component pair in a list. Remap then looks up the copied fields in that finished
 * map, and OnCloned runs last. PlanFor decides by reflection which fields Remap visits and caches
 * the answer per type; SceneReferenceFields reads the same plans.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Morvel.Platform;

/// <summary>
/// Copies an object tree: names, tags, layers, active flags, local poses and components with their
/// fields. References that point inside the template are re-pointed into the copy; references to
/// anything outside stay as they are. Reflection is used here only, once per component type.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Single fields are looked up in the map, Array and List are rebuilt with each element looked
    /// up, and PlainArray is duplicated without lookups.
    /// </summary>
    private enum FieldKind { Single, Array, List, PlainArray }

    private sealed record FieldPlan(FieldInfo Field, FieldKind Kind);

    /// <summary>
    /// Shared by all worlds, so it is read and written only under its own lock.
    /// </summary>
    private static readonly Dictionary<Type, FieldPlan[]> plans = new();

    /// <summary>
    /// With a parent, position and rotation are not used: the copy keeps the template's local pose
    /// under that parent. Without one, each that is null falls back to the template's world value.
    /// </summary>
    public static GameObject Clone(World world, GameObject template, Vector3? position, Quaternion? rotation, Transform? parent, bool asTemplate = false)
    {
        if (template.IsDestroyed) throw new InvalidOperationException($"cannot copy destroyed object '{template.Name}'");
        // Compares by identity, so a type that overrides Equals cannot make two originals share an
        // entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component original, Component copy)>();
        world.BeginClone();
        try
        {
            var root = CopyTree(world, template, map, pairs, isRoot: true, asTemplate);
            if (parent != null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            else
            {
                root.Transform.Position = position ?? template.Transform.Position;
                root.Transform.Rotation = rotation ?? template.Transform.Rotation;
                // The copy has no parent here, so its local scale must carry the template's whole
                // world scale: scale 2 under a parent of scale 3 gives 6.
                root.Transform.LocalScale = template.Transform.LossyScale;
            }
            foreach (var (original, copy) in pairs) Remap(copy, map);
            // A separate loop, so that every OnCloned sees all components of the copy already
            // re-pointed, not just its own.
            foreach (var (original, copy) in pairs) copy.OnCloned(original);
            return root;
        }
        finally
        {
            world.EndClone();
        }
    }

    private static GameObject CopyTree(World world, GameObject src, Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot, bool asTemplate = false)
    {
        // A template keeps the original's name: its own copies are then named as copies of the original are.
        var dst = isRoot && asTemplate ? GameObject.CreateTemplate(world, src.Name) : new GameObject(world, isRoot ? src.Name + "(Clone)" : src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.SetActiveSelfRaw(src.ActiveSelf);
        map[src] = dst;
        // Mapped as well as the object, since a field may hold either one.
        map[src.Transform] = dst.Transform;
        // The local pose; a copy placed in the world gets its root's world pose afterwards.
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.components)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps the
            // original reference.
            if (c.destroyed) continue;
            // Until Remap and OnCloned run, the copy's reference fields still share their arrays
            // and lists with the original.
            var copy = c.CloneShallow();
            dst.AddComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
        {
            var child = CopyTree(world, src.Transform.GetChild(i).GameObject, map, pairs, isRoot: false);
            child.Transform.SetParent(dst.Transform, worldPositionStays: false);
        }
        return dst;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var plan in PlanFor(copy.GetType()))
        {
            object? value = plan.Field.GetValue(copy);
            if (value == null) continue;
            switch (plan.Kind)
            {
                case FieldKind.Single:
                    // No entry means the value lies outside the template and stays. An object
                    // field holding an array or list also ends here, so that stays shared.
                    if (map.TryGetValue(value, out var mapped)) plan.Field.SetValue(copy, mapped);
                    break;
                case FieldKind.Array:
                {
                    // Duplicated before any element is written, or the template's own array would
                    // be changed.
                    var arr = (Array)((Array)value).Clone();
                    for (int i = 0; i < arr.Length; i++)
                    {
                        var e = arr.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var m)) arr.SetValue(m, i);
                    }
                    plan.Field.SetValue(copy, arr);
                    break;
                }
                case FieldKind.PlainArray:
                    // One level deep: elements that are themselves references, such as inner
                    // arrays, stay shared.
                    plan.Field.SetValue(copy, ((Array)value).Clone());
                    break;
                case FieldKind.List:
                {
                    var src = (IList)value;
                    var list = (IList)Activator.CreateInstance(value.GetType())!;
                    // Order and nulls are kept: [child, null, outsider] becomes [child's copy,
                    // null, outsider].
                    foreach (var e in src) list.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                    plan.Field.SetValue(copy, list);
                    break;
                }
            }
        }
    }

    private static bool IsSceneRef(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Fields that match no kind, such as a list of numbers or an interface-typed field, get no
    /// plan and keep what the shallow copy gave them.
    /// </summary>
    private static FieldPlan[] PlanFor(Type type)
    {
        lock (plans)
        {
            if (plans.TryGetValue(type, out var plan)) return plan;
            var list = new List<FieldPlan>();
            // Climbs the base types because GetFields does not return a base class's private
            // fields; DeclaredOnly keeps inherited ones from being listed twice. Stopping at
            // Component leaves its owner and bookkeeping fields alone.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = f.FieldType;
                    if (IsSceneRef(ft) || ft == typeof(object)) list.Add(new FieldPlan(f, FieldKind.Single));
                    else if (ft.IsArray && IsSceneRef(ft.GetElementType()!)) list.Add(new FieldPlan(f, FieldKind.Array));
                    else if (ft.IsArray) list.Add(new FieldPlan(f, FieldKind.PlainArray));
                    else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>) && IsSceneRef(ft.GetGenericArguments()[0]))
                        list.Add(new FieldPlan(f, FieldKind.List));
                }
            }
            plan = list.ToArray();
            plans[type] = plan;
            return plan;
        }
    }

    /// <summary>Reference fields of a component type that a scene wires (for the wiring check).</summary>
    public static IEnumerable<FieldInfo> SceneReferenceFields(Type type)
    {
        // Plain arrays and object fields are left out, as their declared type does not say they
        // hold a scene reference.
        foreach (var p in PlanFor(type))
            if (p.Kind != FieldKind.PlainArray && p.Field.FieldType != typeof(object)) yield return p.Field;
    }
}
