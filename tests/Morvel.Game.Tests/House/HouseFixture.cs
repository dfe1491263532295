using System.Numerics;
using Morvel.Content.House;
using Morvel.Platform;

namespace Morvel.Game.Tests.House;

/// <summary>The game scene's house, built once for the tests that only look at it or walk a capsule through it.</summary>
public sealed class HouseFixture
{
    public HouseFixture()
    {
        World = new World(7) { RethrowErrors = true };
        Info = Content.House.House.Build(World);
    }

    public World World { get; }
    public HouseInfo Info { get; }
    public NavMesh Mesh => Info.NavMesh!;

    public GameObject Named(string name) =>
        World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object named \"{name}\" in the house");

    /// <summary>
    /// Walk a capsule of the given height from <paramref name="from"/> toward <paramref name="to"/> on its
    /// feet (gravity on, 0.1 a step), and say where it ended up.
    /// </summary>
    public Vector3 Walk(Vector3 from, Vector3 to, float height, int steps = 120)
    {
        var go = new GameObject(World, "Walker");
        go.Transform.Position = from;
        var body = go.AddComponent<CharacterController>();
        body.Height = height;
        body.Radius = 0.5f;
        body.Center = new Vector3(0, height * 0.5f, 0);
        for (int i = 0; i < steps; i++)
        {
            var d = to - go.Transform.Position;
            d.Y = 0;
            if (d.LengthSquared() < 0.01f) break;
            var step = Vector3.Normalize(d) * MathF.Min(0.1f, d.Length());
            body.Move(step + new Vector3(0, -0.15f, 0));
        }
        var end = go.Transform.Position;
        World.DestroyImmediate(go);
        return end;
    }
}
