using System.Numerics;
using Morvel.Content.Setup;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Doors;

/// <summary>The open button driven as a desktop player drives it: the mouse aims, F presses.</summary>
internal static class OpenButtonDriving
{
    public static openDoors Doors(this PlayerRun run) => run.Body.GetComponent<openDoors>()!;

    public static GameObject OpenButton(this PlayerRun run) => run.Named(OpenButtonSetup.ButtonName);

    public static Vector3 Eye(this PlayerRun run) => run.Named(PlayerNames.MainCamera).Transform.Position;

    /// <summary>The middle of an object's solid collider, where a player aims at it.</summary>
    public static Vector3 Middle(GameObject o)
    {
        foreach (var c in o.Components)
            if (c is Collider { IsTrigger: false } solid)
            {
                var b = solid.Bounds;
                return (b.Min + b.Max) * 0.5f;
            }
        return o.Transform.Position;
    }

    /// <summary>Turns and tips the view with one move of the mouse until the eye looks straight at <paramref name="point"/>.</summary>
    public static void Face(this PlayerRun run, Vector3 point)
    {
        for (int i = 0; i < 3; i++)
        {
            var d = point - run.Eye();
            float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
            float pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * MathX.Rad2Deg;
            float offYaw = MathX.WrapSigned(yaw - run.Yaw);
            float offPitch = pitch - run.Look.rotationx;
            run.Mouse(new Vector2(run.CountsFor(offYaw), -run.CountsFor(offPitch)));
        }
        run.Host.Step();
    }

    /// <summary>Standing at <paramref name="feet"/>, looking at the middle of <paramref name="target"/>.</summary>
    public static void Stand(this PlayerRun run, Vector3 feet, GameObject target) => run.Stand(feet, Middle(target));

    public static void Stand(this PlayerRun run, Vector3 feet, Vector3 lookAt)
    {
        var d = lookAt - feet;
        run.Place(feet, MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg);
        run.Face(lookAt);
    }

    /// <summary>F, pressed and let go: a click on the open button when it shows.</summary>
    public static void PressOpen(this PlayerRun run) => run.Tap(Key.F);

    /// <summary>Walks to <paramref name="to"/> along the antagonist's map, corner by corner.</summary>
    public static bool WalkPath(this PlayerRun run, Vector3 to)
    {
        var corners = new List<Vector3>();
        run.World.Navigation.Mesh!.FindPath(run.Feet, to, corners);
        foreach (var c in corners.Skip(1))
            if (!run.WalkTo(c, near: 0.4f)) return false;
        return true;
    }

    /// <summary>How often a clip has sounded from an object so far.</summary>
    public static int Sounded(this PlayerRun run, string clip, string? source = null) =>
        run.World.Audio.Events.Count(e => e.Kind != AudioEventKind.Stop && e.Clip == clip && (source == null || e.Source == source));
}
