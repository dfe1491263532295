using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Setup;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>
/// The player of a moment played for a picture in the game scene: out of bed at once with his controls on
/// screen, stood where the picture wants him, his eye turned onto a thing, and on-screen buttons pressed as a
/// finger would.
/// </summary>
internal sealed class ShowcasePlayer
{
    public readonly GameObject Body;
    public readonly PickUp Hand;
    private readonly World world;

    public ShowcasePlayer(World world)
    {
        this.world = world;
        var day = world.FindComponent<startNewDay>(includeInactive: true)!;
        day.Enabled = false;
        day.StopAllRoutines();
        // Out of bed already: his own eyes, not the bed's.
        day.playerInBed.SetActive(false);
        var hud = GameHud.Of(world)!;
        hud.BlackScreen.Alpha = 0f;
        foreach (var c in new[] { hud.Joystick, hud.CrouchButton, hud.OptionButton }) c.SetActive(true);
        Body = world.FindIncludingInactive(Tags.Player)!;
        Body.SetActive(true);
        Hand = world.FindComponent<PickUp>(includeInactive: true)!;
    }

    public void Stand(Vector3 feet, float yaw, float pitch)
    {
        Body.Transform.SetPositionAndRotation(feet + new Vector3(0f, PlayerSetup.CentreHeight + 0.05f, 0f), MathX.Euler(0, yaw, 0));
        var look = Body.GetComponentInChildren<CameraFollowExample>(includeInactive: true)!;
        look.rotationx = pitch;
        world.Physics.SyncTransforms();
    }

    /// <summary>Standing at <paramref name="feet"/> with his eye on the middle of <paramref name="thing"/>.</summary>
    public void Face(Vector3 feet, GameObject thing)
    {
        var c = thing.GetComponent<Collider>();
        var at = c != null ? (c.Bounds.Min + c.Bounds.Max) * 0.5f : thing.Transform.Position;
        Stand(feet, 0f, 0f);
        var eye = Hand.SeeRay.Transform.Position;
        var d = at - eye;
        Stand(feet, MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg, MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * MathX.Rad2Deg);
    }

    /// <summary>The thing held up before his eye, and the hand's pick-up asked for: it takes it as a press would.</summary>
    public void Give(GameObject? template)
    {
        if (template == null) return;
        var eye = Hand.SeeRay.Transform;
        var thing = world.Instantiate(template, eye.Position + eye.Forward * 1.2f - new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        if (thing.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        Hand.pickUp = true;
    }

    public static void Press(GameObject button)
    {
        if (button.GetComponent<UiButton>() is { } b && button.ActiveInHierarchy) b.OnClick.Invoke();
    }
}
