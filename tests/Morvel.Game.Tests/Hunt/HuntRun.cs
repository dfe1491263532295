using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Hunt;

/// <summary>
/// The real house after the first morning, with Morvel on her round and the player on his feet, driven by
/// the keys and the mouse: the hunt's scenes are staged by putting the two where they meet.
/// </summary>
internal sealed class HuntRun
{
    public readonly PlayerRun Run;
    public readonly EnemyAIMorvel Morvel;
    public readonly NavMeshAgent Agent;
    public readonly playerCaught Caught;
    public readonly endDay End;
    public readonly startNewDay Day;

    public readonly List<(float At, string Line)> Lines = new();

    public HuntRun(int seed = 5, Action<ISettingsStore>? settings = null, ISettingsStore? store = null)
    {
        Run = new PlayerRun(seed, settings, keepMorvel: true, store: store);
        Run.World.Log.AddSink(l => Lines.Add((Run.World.Time.Time, l)));
        var root = Run.Named(EnemyAIMorvel.ObjectName);
        Morvel = root.GetComponent<EnemyAIMorvel>()!;
        Agent = root.GetComponent<NavMeshAgent>()!;
        Caught = Run.Body.GetComponent<playerCaught>()!;
        var controller = Run.World.FindWithTag(Tags.GameController)!;
        End = controller.GetComponent<endDay>()!;
        Day = controller.GetComponent<startNewDay>()!;
    }

    public World World => Run.World;
    public HeadlessHost Host => Run.Host;
    public float Now => World.Time.Time;

    /// <summary>Her, at a point of the upper hall, facing <paramref name="yaw"/>, walking her round.</summary>
    public void PutHer(Vector3 at, float yaw)
    {
        Morvel.Transform.Rotation = MathX.Euler(0, yaw, 0);
        Agent.Warp(at);
        Host.Step();
    }

    /// <summary>The upper hall, by the door of the first bedroom, and the hall's far end where she comes from.</summary>
    public static readonly Vector3 HallByBedroom = new(14.5f, Layout.UpperY, 3f);
    public static readonly Vector3 HallFarEnd = new(19.5f, Layout.UpperY, 10.5f);

    /// <summary>He stands in the upper hall looking along it; she comes up it toward him.</summary>
    public void FaceToFaceInTheHall()
    {
        Run.Place(HallByBedroom, 30f);
        PutHer(HallFarEnd, 210f);
    }

    /// <summary>The game time a log line was first written, or NaN.</summary>
    public float LoggedAt(string line)
    {
        foreach (var (at, l) in Lines)
            if (l == line) return at;
        return float.NaN;
    }

    /// <summary>Runs until she has him (his caught sequence starts); the game time it happened, or NaN.</summary>
    public float RunUntilCaught(float seconds)
    {
        if (!Host.RunUntil(() => Caught.morvelTakePlayer || Morvel.playerGetCaught, seconds)) return float.NaN;
        return Now;
    }
}
