namespace Morvel.Platform;

/// <summary>
/// Marks a component's reference field that may stay empty in a scene (it is found or made at run
/// time, or the behaviour copes without it), so the scene wiring check does not report it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class OptionalAttribute : Attribute
{
}
