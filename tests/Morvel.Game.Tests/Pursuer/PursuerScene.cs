using System.Numerics;
using Morvel.Content.Pursuer;
using Morvel.Platform;

namespace Morvel.Game.Tests.Pursuer;

/// <summary>
/// The game scene as the program loads it, run headless at 60 frames a second, with the second pursuer
/// loose in it. The day's own sequence is held back and Morvel stays switched off, so that only he moves.
/// </summary>
internal sealed class PursuerScene
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly AIfollow Maniac;
    public readonly NavMeshAgent Agent;

    public PursuerScene(int seed = 1)
    {
        World = new World(seed, new MemorySettingsStore()) { RethrowErrors = true };
        Content.Scenes.RegisterAll(World.Scenes);
        World.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        World.FindComponent<startNewDay>(includeInactive: true)!.Enabled = false;
        Host = new HeadlessHost(World);
        Maniac = World.FindIncludingInactive(ManiacSetup.RootName)!.GetComponent<AIfollow>()!;
        Agent = Maniac.GetComponent<NavMeshAgent>()!;
    }

    public GameObject Named(string name) => World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object named \"{name}\"");

    public Vector3 At(string name) => Named(name).Transform.Position;

    public Vector3 Position => Maniac.Transform.Position;

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, seconds);

    /// <summary>The names of the clips that have sounded, in order.</summary>
    public IEnumerable<string> Sounded => World.Audio.Events.Select(e => e.Clip);
}
