using System.Diagnostics;
using Morvel.Content.Menus;
using Morvel.Platform;

namespace Morvel.Game.Tests.Menus;

/// <summary>
/// The real splash and menu in a headless world, with a stand-in house: a staged "Scene" that builds in
/// a few steps, so the loading screen has something to show. The browser is a recorder.
/// </summary>
internal sealed class MenuRig
{
    public const int HouseStages = 6;

    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly List<ProcessStartInfo> Opened = new();
    public readonly List<float> ProgressSeen = new();

    public MenuRig(ISettingsStore? store = null, FrontEndSettings? settings = null)
    {
        World = new World(1, store ?? new MemorySettingsStore()) { RethrowErrors = true };
        Host = new HeadlessHost(World);
        World.Services.Launcher = psi => { Opened.Add(psi); return true; };
        (settings ?? FrontEndSettings.Defaults).Use(World);
        World.Scenes.Register(Splash.SceneName, 0, Splash.Build);
        World.Scenes.Register(MainMenu.SceneName, 1, MainMenu.Build);
        World.Scenes.RegisterStaged("Scene", 2, StandInHouse);
        World.Scenes.Register("EndScene", 3, _ => { });
    }

    public ISettingsStore Store => World.Settings;

    public RecordingAdvertService Adverts => (RecordingAdvertService)World.Services.Adverts;

    public ScriptInputSource Script() => ScriptInputSource.For(World);

    /// <summary>Run the script to its end (at most <paramref name="maxSeconds"/>).</summary>
    public void Play(ScriptInputSource script, float maxSeconds = 10f) =>
        Assert.True(Host.RunUntil(() => script.IsDone, maxSeconds), $"the script did not finish; {script.StepsLeft} step(s) left");

    public GameObject Object(string name) =>
        World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object named {name}");

    public bool Shown(string name) => World.Find(name) != null;

    public void StartInMenu()
    {
        World.Scenes.LoadNow(MainMenu.SceneName);
        Host.Step();
    }

    private IEnumerable<float> StandInHouse(World world)
    {
        for (int i = 1; i <= HouseStages; i++)
        {
            new GameObject(world, $"HouseArea{i}");
            ProgressSeen.Add(world.Scenes.LoadProgress);
            yield return i / (float)(HouseStages + 1);
        }
        new GameObject(world, "Player") { Tag = "Player" };
    }
}
