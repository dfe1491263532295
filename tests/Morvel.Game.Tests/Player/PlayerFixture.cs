using System.Numerics;
using Morvel.Content;
using Morvel.Content.Hud;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>
/// The player as the game builds him, on a bare floor with Morvel's controller beside him and nothing else:
/// for the controller's numbers. The HUD's controls are up, the player is on his feet, and a finger (or the
/// keys, through the game's bindings) drives the pad.
/// </summary>
internal sealed class PlayerFixture
{
    public const int PadFinger = 7;

    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly GameObject Body;
    public readonly FPSControllerNEW Move;
    public readonly CameraFollowExample Look;
    public readonly Footsteps Steps;
    public readonly playerCrawl Crouch;
    public readonly Joystick Pad;
    public readonly GameHud Hud;
    public readonly EnemyAIMorvel Morvel;
    public readonly GameObject Floor;

    public PlayerFixture(float frameTime = 1f / 60f, string floorTag = Surfaces.Floor, Action<World>? more = null)
    {
        World = new World(11, new MemorySettingsStore()) { RethrowErrors = true };
        World.Input.Bindings = GameControls.Bindings();
        // The keyboard, mouse and gamepad, as the program adds them.
        _ = World.Input.DeviceControls;
        Host = new HeadlessHost(World, frameTime);
        GameObject floor = null!;
        EnemyAIMorvel morvel = null!;
        World.Build(() =>
        {
            floor = new GameObject(World, "Golv") { Tag = floorTag };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            new GameObject(World, Tags.GameController) { Tag = Tags.GameController };
            var m = new GameObject(World, PlayerSetup.MorvelName);
            m.Transform.Position = new Vector3(60f, 0f, 60f);
            morvel = m.AddComponent<EnemyAIMorvel>();
            var eye = new GameObject(World, "MorvelEye");
            eye.Transform.SetParent(m.Transform, false);
            eye.AddComponent<EnemyEye>();
            PlayerSetup.Build(World);
            PlayerSetup.Wire(World);
            more?.Invoke(World);
        });
        Floor = floor;
        Morvel = morvel;
        Body = World.FindIncludingInactive(Tags.Player)!;
        Body.Transform.Position = new Vector3(0f, PlayerSetup.CentreHeight + 0.05f, 0f);
        Move = Body.GetComponent<FPSControllerNEW>()!;
        Look = Body.GetComponentInChildren<CameraFollowExample>(includeInactive: true)!;
        Steps = Body.GetComponentInChildren<Footsteps>(includeInactive: true)!;
        Hud = GameHud.Of(World)!;
        Crouch = Hud.CrouchButton.GetComponent<playerCrawl>()!;
        Pad = Hud.Joystick.GetComponent<Joystick>()!;
        Hud.BlackScreen.Alpha = 0f;
        foreach (var c in new[] { Hud.Joystick, Hud.CrouchButton, Hud.OptionButton }) c.SetActive(true);
        Body.SetActive(true);
        Host.Step(10);
    }

    public Vector3 Position => Body.Transform.Position;
    public RectF PadZone => World.UI.FindElement("joystick")!.Value;

    /// <summary>A finger on the pad, pulled so that it reads (x, y), held for <paramref name="seconds"/>.</summary>
    public void Pull(Vector2 deflection, float seconds)
    {
        var zone = PadZone;
        var centre = zone.Center;
        World.Input.FingerDown(PadFinger, centre);
        Host.Step();
        World.Input.FingerMove(PadFinger, centre + new Vector2(deflection.X, -deflection.Y) * zone.Size * 0.5f);
        Host.RunSeconds(seconds);
    }

    public void LetGo()
    {
        World.Input.FingerUp(PadFinger);
        Host.Step(2);
    }
}
