using System.Numerics;
using Morvel.Content;
using Morvel.Content.Hud;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>
/// The game scene with the real house, run until the player is on his feet after the first morning, and
/// driven like a desktop player drives it: keys held through the game's bindings, the captured mouse
/// turning the view. Morvel is kept out of the way so that nothing but the player acts.
/// </summary>
public sealed class PlayerRun
{
    public const float FrameTime = 1f / 60f;

    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly GameObject Body;
    public readonly FPSControllerNEW Move;
    public readonly CameraFollowExample Look;
    public readonly Footsteps Steps;
    public readonly playerCrawl Crouch;
    public readonly GameHud Hud;

    public PlayerRun(int seed = 5, Action<ISettingsStore>? settings = null, bool keepMorvel = false, ISettingsStore? store = null)
    {
        World = new World(seed, store ?? new MemorySettingsStore()) { RethrowErrors = true };
        settings?.Invoke(World.Settings);
        World.Input.Bindings = GameControls.Bindings();
        Scenes.RegisterAll(World.Scenes);
        World.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        Host = new HeadlessHost(World, FrameTime);
        Body = World.FindWithTag(Tags.Player) ?? World.FindIncludingInactive(Tags.Player)!;
        Move = Body.GetComponent<FPSControllerNEW>()!;
        Look = Body.GetComponentInChildren<CameraFollowExample>(includeInactive: true)!;
        Steps = Body.GetComponentInChildren<Footsteps>(includeInactive: true)!;
        Hud = GameHud.Of(World)!;
        Crouch = Hud.CrouchButton.GetComponent<playerCrawl>()!;
        _ = World.Input.DeviceControls;
        if (!Host.RunUntil(() => Body.ActiveSelf && Hud.CrouchButton.ActiveSelf, 40f))
            throw new InvalidOperationException("the player never got out of bed");
        // Morvel stays out of it.
        if (!keepMorvel) World.FindIncludingInactive(PlayerSetup.MorvelName)!.SetActive(false);
        Host.Step(2);
    }

    public Vector3 Feet => Body.Transform.Position - new Vector3(0f, PlayerSetup.CentreHeight, 0f);
    public float Yaw => Body.Transform.EulerAngles.Y;
    public DeviceState Device => World.Input.DeviceControls.Device;

    /// <summary>Puts him standing at <paramref name="feet"/> looking along <paramref name="yaw"/>, keys up, at rest.</summary>
    public void Place(Vector3 feet, float yaw)
    {
        ReleaseAll();
        if (Crouch.PlayerHukarSig) Crouch.standUp();
        Body.Transform.SetPositionAndRotation(feet + new Vector3(0f, PlayerSetup.CentreHeight + 0.05f, 0f), MathX.Euler(0f, yaw, 0f));
        Move.velocity = Vector3.Zero;
        Host.Step(20);
    }

    public void Hold(Key key) => World.Input.SetKey(key, true);
    public void Release(Key key) => World.Input.SetKey(key, false);

    public void ReleaseAll()
    {
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D, Key.Space, Key.C, Key.H }) Release(k);
        Device.MouseDelta = Vector2.Zero;
    }

    /// <summary>A key pressed for a few frames and let go.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Host.Step(3);
        Release(key);
        Host.Step(3);
    }

    /// <summary>Moves the mouse by <paramref name="counts"/> over one frame.</summary>
    public void Mouse(Vector2 counts)
    {
        Device.MouseDelta = counts;
        Host.Step();
        Device.MouseDelta = Vector2.Zero;
    }

    /// <summary>The mouse counts that turn the view by <paramref name="degrees"/> at the stored sensitivity.</summary>
    public float CountsFor(float degrees) =>
        degrees / (CameraFollowExample.MouseDegreesPerCount * Look.YawSpeed / saveSensitivityData.DefaultSensitivity);

    /// <summary>
    /// Walks toward <paramref name="target"/> with W held, steering with the mouse, until his feet are within
    /// <paramref name="near"/> of it across (true) or the time runs out (false).
    /// </summary>
    public bool WalkTo(Vector3 target, float seconds = 20f, float near = 0.5f)
    {
        int frames = (int)(seconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            var d = target - Feet;
            d.Y = 0f;
            if (d.Length() < near)
            {
                Release(Key.W);
                Device.MouseDelta = Vector2.Zero;
                Host.Step(30);
                return true;
            }
            float want = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
            float off = MathX.WrapSigned(want - Yaw);
            // Facing well away: stop and turn first, as a player would.
            if (MathF.Abs(off) > 30f) Release(Key.W); else Hold(Key.W);
            Device.MouseDelta = new Vector2(CountsFor(Math.Clamp(off, -8f, 8f)), 0f);
            Host.Step();
        }
        Release(Key.W);
        Device.MouseDelta = Vector2.Zero;
        return false;
    }

    public GameObject Named(string name) =>
        World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object named \"{name}\" in the scene");
}
