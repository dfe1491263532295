using System.Reflection;
using Morvel.Platform;

namespace Morvel.Game.Tests.Engine;

public class FrameStepTests
{
    [Fact]
    public void No_component_calls_the_empty_steps_of_Component()
    {
        // The engine takes a call that reaches Component's empty FixedUpdate, Update, LateUpdate or trigger steps
        // as "no such step here" and stops calling it: an override that called it would take itself off the step.
        var empty = new[] { "FixedUpdate", "Update", "LateUpdate" }
            .Select(n => typeof(Component).GetMethod(n, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!)
            .Concat(new[] { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit" }
                .Select(n => typeof(Component).GetMethod(n, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(Collider)])!))
            .ToHashSet();
        var assemblies = new[] { typeof(Component).Assembly, typeof(startNewDay).Assembly, typeof(Content.Scenes).Assembly };
        var callers = new List<string>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(t => typeof(Component).IsAssignableFrom(t)))
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                var il = method.GetMethodBody()?.GetILAsByteArray();
                if (il == null) continue;
                for (int i = 0; i + 4 < il.Length; i++)
                {
                    if (il[i] != 0x28) continue; // call
                    MethodBase? target;
                    try { target = method.Module.ResolveMethod(BitConverter.ToInt32(il, i + 1)); }
                    catch (ArgumentException) { continue; }
                    if (target is MethodInfo m && empty.Contains(m)) callers.Add($"{type.Name}.{method.Name}");
                }
            }
        Assert.Empty(callers);
    }
}
