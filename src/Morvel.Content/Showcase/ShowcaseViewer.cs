using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>
/// Lets a tester look round the showcase: W A S D (or the arrows) walk the camera, Q and E turn it,
/// and a tap anywhere turns the fog off and on. Without input the camera stays where the scene put it.
/// </summary>
public sealed class ShowcaseViewer : Component
{
    public float Speed = 2.5f;
    public float TurnSpeed = 60f;

    protected override void Update()
    {
        var input = World.Input;
        float dt = Time.DeltaTime;
        float ahead = Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down);
        float side = Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left);
        float turn = Axis(input, Key.E, Key.E) - Axis(input, Key.Q, Key.Q);
        if (turn != 0) Transform.Rotate(new Vector3(0, turn * TurnSpeed * dt, 0), worldSpace: true);
        if (ahead != 0 || side != 0)
        {
            var f = Transform.Forward;
            var flat = Vector3.Normalize(new Vector3(f.X, 0, f.Z));
            var right = Vector3.Cross(MathX.Up, flat);
            Transform.Position += (flat * ahead + right * side) * Speed * dt;
        }
        foreach (var t in input.Touches)
        {
            if (t.Phase != TouchPhase.Began) continue;
            World.Render.FogEnabled = !World.Render.FogEnabled;
            Log(World.Render.FogEnabled ? "Showcase: fog on" : "Showcase: fog off");
        }
    }

    private static float Axis(InputSystem input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;
}
