using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Antagonist;

/// <summary>
/// The game scene as the program loads it, run headless at 60 frames a second, with Morvel let loose at
/// once. The day's own sequence (the player waking, the titles) is held back, so that only she moves.
/// </summary>
internal sealed class MorvelScene
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly EnemyAIMorvel Morvel;
    public readonly NavMeshAgent Agent;

    public MorvelScene(int seed = 1, int difficulty = 0, float frameTime = 1f / 60f)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.DiffData, difficulty);
        World = new World(seed, store) { RethrowErrors = true };
        Content.Scenes.RegisterAll(World.Scenes);
        World.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        World.FindComponent<startNewDay>(includeInactive: true)!.Enabled = false;
        Host = new HeadlessHost(World, frameTime);
        Morvel = World.FindIncludingInactive(EnemyAIMorvel.ObjectName)!.GetComponent<EnemyAIMorvel>()!;
        Agent = Morvel.GetComponent<NavMeshAgent>()!;
    }

    public GameObject Named(string name) => World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object named \"{name}\"");

    public Vector3 At(string name) => Named(name).Transform.Position;

    /// <summary>Put her at a point (on the navigation mesh), facing <paramref name="yaw"/>, and let her go.</summary>
    public void Start(Vector3 at, float yaw = 0f)
    {
        Morvel.Transform.Rotation = MathX.Euler(0, yaw, 0);
        Agent.Warp(at);
        Morvel.Enabled = true;
        Host.Step();
    }

    /// <summary>Send her to a waypoint now, as the end of a wait would (the number 2K selects "NavK").</summary>
    public void SendTo(int waypoint)
    {
        Morvel.number = 2 * waypoint;
        Morvel.newNav();
    }

    public Vector3 Position => Morvel.Transform.Position;

    /// <summary>
    /// The player on his feet at <paramref name="feet"/> facing <paramref name="yaw"/>: his object active, with
    /// its capsule (its origin in the capsule's middle, 2.76 high) and his crouch toggle set as asked.
    /// </summary>
    public GameObject PlacePlayer(Vector3 feet, float yaw = 0f, bool crouched = false)
    {
        var player = Named(EnemyAIMorvel.PlayerName);
        var body = player.GetComponent<CharacterController>();
        if (body == null)
        {
            body = player.AddComponent<CharacterController>();
            body.Radius = 0.5f;
        }
        body.Height = crouched ? 1.8f : 2.76f;
        if (!player.ActiveSelf)
        {
            // Waking, he goes to his spawn point first; he is put where asked after that.
            player.SetActive(true);
            Host.Step();
        }
        player.Transform.SetPositionAndRotation(feet + new Vector3(0, body.Height * 0.5f, 0), MathX.Euler(0, yaw, 0));
        var crouch = Morvel.playerHukaKnapp.GetComponent<playerCrawl>() ?? Morvel.playerHukaKnapp.AddComponent<playerCrawl>();
        crouch.PlayerHukarSig = crouched;
        World.Physics.SyncTransforms();
        return player;
    }

    /// <summary>The names of the clips that have sounded, in order.</summary>
    public IEnumerable<string> Sounded => World.Audio.Events.Select(e => e.Clip);

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, seconds);
}
