using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Content.Pursuer;
using Morvel.Platform;

namespace Morvel.Game.Tests.Pursuer;

/// <summary>
/// A bare yard for the second pursuer: a floor 60 by 20 with its nineteen waypoints along it, the pursuer as
/// the game builds him, and a player's capsule standing where a test puts it. A hollow box of walls can be
/// dropped round the player to cut the pursuer's sight of him.
/// </summary>
internal sealed class PursuerRig
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly AIfollow Maniac;
    public readonly NavMeshAgent Agent;
    public readonly GameObject Player;
    public SceneKit Kit = null!;
    private GameObject? blind;

    /// <param name="at">Where he stands at the start, facing +x.</param>
    public PursuerRig(Vector3 at, Vector3 player)
    {
        World = new World(3, new MemorySettingsStore()) { RethrowErrors = true };
        Host = new HeadlessHost(World);
        GameObject body = null!;
        World.Build(() =>
        {
            Kit = new SceneKit(World);
            Kit.Solid(new Vector3(-5, -0.3f, -10), new Vector3(55, 0, 10), null, NavRole.Walkable, "Golv", "golv");
            for (int k = 1; k <= AIfollow.WaypointCount; k++) Kit.Point("Nav" + k, new Vector3(-2 + 2.5f * k, 0, k % 2 == 0 ? 9 : -9), 0, PlaceKind.Waypoint);
            body = new GameObject(World, "Player") { Tag = Tags.Player };
            body.Transform.Position = player + new Vector3(0, 1.38f, 0);
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
            capsule.Height = 2.76f;
            var rb = body.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
        });
        Player = body;
        World.Navigation.Settings = Content.House.House.NavSettings;
        World.Navigation.AddSceneGeometry(Kit.Nav);
        World.Navigation.Bake();
        AIfollow maniac = null!;
        World.Build(() => maniac = ManiacSetup.Build(World, at, 90f));
        Maniac = maniac;
        Agent = Maniac.GetComponent<NavMeshAgent>()!;
        Host.Step();
    }

    public Vector3 Position => Maniac.Transform.Position;
    public float Now => World.Time.Time;

    /// <summary>He stands where he is (his agent still), to look without walking.</summary>
    public void HoldStill() => Agent.Enabled = false;

    /// <summary>Walls round the player (or away again): nothing sees him through them.</summary>
    public void Blind(bool on)
    {
        if (blind == null)
        {
            World.Build(() =>
            {
                blind = new GameObject(World, "blind");
                blind.Transform.Position = Player.Transform.Position with { Y = 0 };
                SceneKit.AddBox(blind, new Vector3(-2, 0, -2), new Vector3(-1.8f, 5, 2));
                SceneKit.AddBox(blind, new Vector3(1.8f, 0, -2), new Vector3(2, 5, 2));
                SceneKit.AddBox(blind, new Vector3(-2, 0, -2), new Vector3(2, 5, -1.8f));
                SceneKit.AddBox(blind, new Vector3(-2, 0, 1.8f), new Vector3(2, 5, 2));
                SceneKit.AddBox(blind, new Vector3(-2, 4.8f, -2), new Vector3(2, 5, 2));
            });
        }
        blind!.SetActive(on);
        World.Physics.SyncTransforms();
    }

    /// <summary>A door leaf of <paramref name="kind"/> tagged <paramref name="tag"/>, square across his way <paramref name="ahead"/> in front of his chest.</summary>
    public GameObject DoorAhead(LeafKind kind, string tag, float ahead, params AnimationClip[] extraClips)
    {
        GameObject leaf = null!;
        var chest = Maniac.yellowRay2.Transform.Position;
        World.Build(() =>
        {
            leaf = Content.Prefabs.Doors.Leaf(Kit, "door", new Vector3(chest.X + ahead, 0, chest.Z - 1.1f), -90f, 2.2f, 3.9f, 0.14f, kind, tag, 92f, 0.9f);
            if (extraClips.Length > 0) Clips.Attach(leaf, extraClips);
        });
        World.Physics.SyncTransforms();
        Host.Step();
        return leaf;
    }

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, seconds);
}
