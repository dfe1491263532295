using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.House;

/// <summary>
/// Sits on the house's root object: the plan the kit wrote down while building, the baked navigation
/// mesh and what the build cost. Tools (the map, the explorer, the tests) find it with
/// <c>world.FindComponent&lt;HouseInfo&gt;()</c>.
/// </summary>
public sealed class HouseInfo : Component
{
    public HousePlan Plan { get; internal set; } = new();
    public NavMesh? NavMesh { get; internal set; }
    public NavBakeInput? NavInput { get; internal set; }
    public double BuildMilliseconds { get; internal set; }
    public double BakeMilliseconds { get; internal set; }
    public int ObjectCount { get; internal set; }
    public int TriangleCount { get; internal set; }
    public int RendererCount { get; internal set; }
    public int StaticColliderCount { get; internal set; }
    public int LightCount { get; internal set; }
}
