using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Morvel.Platform;

namespace Morvel.Content.Wiring;

/// <summary>
/// The scene wiring check: every public reference field of the game's components (objects,
/// transforms, components, and arrays and lists of them) that is empty once a scene is built and has
/// run its first frame is one line of the report: "scene / object / component / field". A field may
/// stay empty when it says so: marked <see cref="OptionalAttribute"/>, or declared nullable (<c>T?</c>),
/// which in this code base means the component finds it itself or copes without it. An empty report
/// means every reference the game reads is set.
/// </summary>
public static class WiringCheck
{
    private static readonly Assembly GameAssembly = typeof(Morvel.Game.startNewDay).Assembly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> plans = new();

    /// <summary>Check after every scene load, writing the report's lines to the debug log.</summary>
    public static void Install(World world)
    {
        world.Scenes.Loaded += name =>
        {
            var probe = new GameObject(world, "WiringProbe");
            probe.AddComponent<WiringProbe>().Scene = name;
        };
    }

    /// <summary>The report for the world's scene as it stands: one line per empty reference.</summary>
    public static List<string> Check(World world, string scene)
    {
        var lines = new List<string>();
        foreach (var o in world.Objects)
        {
            if (o.IsDestroyed || o.IsTemplate) continue;
            foreach (var c in o.Components)
            {
                var type = c.GetType();
                if (type.Assembly != GameAssembly) continue;
                foreach (var f in Fields(type))
                {
                    var value = f.GetValue(c);
                    string? fault = Fault(value);
                    if (fault != null) lines.Add($"{scene} / {Path(o)} / {type.Name} / {f.Name}{fault}");
                }
            }
        }
        return lines;
    }

    /// <summary>Why a field's value is a fault (null when it is set).</summary>
    private static string? Fault(object? value)
    {
        switch (value)
        {
            case null: return "";
            case GameObject g: return g.IsDestroyed ? " (destroyed)" : null;
            case Component c: return c.IsDestroyed ? " (destroyed)" : null;
            case Transform t: return t.GameObject.IsDestroyed ? " (destroyed)" : null;
            case IList list:
                for (int i = 0; i < list.Count; i++)
                {
                    var inner = Fault(list[i]);
                    if (inner != null) return $"[{i}]{inner}";
                }
                return null;
            default: return null;
        }
    }

    private static FieldInfo[] Fields(Type type) => plans.GetOrAdd(type, t =>
    {
        var nullability = new NullabilityInfoContext();
        return t.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => IsReference(f.FieldType) && f.GetCustomAttribute<OptionalAttribute>() == null
                && nullability.Create(f).ReadState != NullabilityState.Nullable)
            .ToArray();
    });

    private static bool IsReference(Type t)
    {
        if (t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t)) return true;
        if (t.IsArray) return IsReference(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsReference(t.GetGenericArguments()[0]);
        return false;
    }

    private static string Path(GameObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}

/// <summary>Runs the wiring check once, after its scene's first frame (when every start step has run), and goes.</summary>
public sealed class WiringProbe : Component
{
    public string Scene = "";

    protected override void LateUpdate()
    {
        foreach (var line in WiringCheck.Check(World, Scene)) World.Log.Error("Wiring: " + line);
        World.Destroy(GameObject);
        Enabled = false;
    }
}
