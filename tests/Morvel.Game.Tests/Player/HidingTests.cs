/*
 * Hides the player in the beds, coffins and car of the house and brings him out again, checking
 * the body, view camera, HUD and Morvel's flags on both sides. Every test follows the same path:
 * Place him at the exit point, Tap H to go in, look at the state, Tap H to come out. The house is
 * a class fixture, built once and shared, so whatever a test changes is still there for the next
 * one. A test must therefore leave him out of hiding and undo what would disturb the others.
 */
using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>The hiding places of the real house, entered and left with the hide key.</summary>
public class HidingTests(PlayerRunFixture fixture) : IClassFixture<PlayerRunFixture>
{
    private PlayerRun Run => fixture.Run;
    private EnemyAIMorvel Morvel => Run.Named("MorvelParent").GetComponent<EnemyAIMorvel>()!;

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers all these flags. playerNearMorvel is
    /// left out because hiding lowers it and the test checks it separately.
    /// </summary>
    private static (bool, bool, bool, bool, bool, bool, bool, bool, bool, bool, bool) Flags(EnemyAIMorvel m) =>
        (m.hidingUnderBed1, m.hidingUnderBed2, m.hidingUnderBed3, m.hidingInCoffin4, m.hidingInCoffinBY, m.hidingInCar,
         m.playerHidingUnderBed, m.playerHidingInCoffin, m.playerHidingInCoffinBackyard, m.playerHidingInCar, m.playerStartCar);

    /// <summary>
    /// The flag column holds the name of a public field of EnemyAIMorvel, read by reflection, so
    /// renaming a field breaks its row only when the test runs.
    /// </summary>
    [Theory]
    // The hiding place's button, where he comes out, the view, the camera, his yaw on the way out, Morvel's place flag.
    [InlineData("bedButton1", "Bed1PlayerPosition", "underBed1", "BedCam1Eye", 90f, "hidingUnderBed1")]
    [InlineData("bedButton2", "Bed2PlayerPosition", "underBed2", "BedCam2Eye", 0f, "hidingUnderBed2")]
    [InlineData("bedButton3", "Bed3PlayerPosition", "underBed3", "BedCam3Eye", -90f, "hidingUnderBed3")]
    [InlineData("CoffinButton1", "PlayerCoffinPos", "inCoffin1", "coffinHead1Eye", 0f, "hidingInCoffin4")]
    [InlineData("CoffinButton2", "PlayerCoffinBYPos", "inCoffin2", "coffinHead2Eye", 0f, "hidingInCoffinBY")]
    [InlineData("CarButton", "PlayerCarPos", "inCar", "camInCar", 0f, "hidingInCar")]
    public void The_hide_key_hides_him_in_the_place_beside_him_and_brings_him_out_facing_the_room(
        string buttonName, string exitName, string viewName, string cameraName, float leaveYaw, string flag)
    {
        var run = Run;
        var hud = run.Hud;
        // From the second morning the beds' buttons may show; the hand's buttons are up (he looked at something).
        hud.AllBedButtons.SetActive(true);
        // Uses the button if the HUD already has one, shown or not, and otherwise adds it, so that
        // there is something for hiding to switch off.
        var pickUp = run.World.FindIncludingInactive(HudNames.PickUpButton) ?? hud.AddButton(HudNames.PickUpButton, "E", Ui.Anchor.Center, new Vector2(0f, 120f), new Vector2(60f, 60f)).GameObject;
        var open = run.World.FindIncludingInactive(HudNames.OpenDoorButton) ?? hud.AddButton(HudNames.OpenDoorButton, "F", Ui.Anchor.Center, new Vector2(80f, 120f), new Vector2(60f, 60f)).GameObject;
        pickUp.SetActive(true);
        open.SetActive(true);
        var button = run.Named(buttonName);
        var view = run.Named(viewName);
        var exit = run.Named(exitName).Transform.Position;

        // The exit point is at the height of his body's centre while Place takes the height of his
        // feet, hence the subtraction. A yaw of 45 matches none of the expected 90, 0 or -90, so
        // the check on the way out proves that he was turned.
        run.Place(exit - new Vector3(0f, Content.Setup.PlayerSetup.CentreHeight, 0f), 45f);
        Assert.True(button.ActiveSelf, $"{buttonName} does not show beside its place");
        var before = Flags(Morvel);
        // Raised after the snapshot, so that going into hiding has something to lower.
        Morvel.playerNearMorvel = true;
        // The weapon buttons show for what the hand holds: nothing here, so none comes back on the way out.
        var weapons = new[] { HudNames.DropButton, HudNames.ArrowButton, HudNames.ShootButton, HudNames.SprayButton }
            .Select(run.World.FindIncludingInactive).OfType<GameObject>().ToArray();
        var shown = weapons.Select(w => w.ActiveSelf).ToArray();

        run.Tap(Key.H);
        Assert.False(run.Body.ActiveSelf);
        Assert.True(view.ActiveSelf);
        Assert.Same(run.Named(cameraName).GetComponent<Camera>(), run.World.Render.MainCamera);
        Assert.True((bool)typeof(EnemyAIMorvel).GetField(flag)!.GetValue(Morvel)!, $"{flag} is not set");
        Assert.False(Morvel.playerNearMorvel);
        Assert.Equal(buttonName, run.World.TraceValues.Providers.First(p => p.Key == "playerHiding").Value(run.World));
        Assert.False(hud.Joystick.ActiveSelf || hud.CrouchButton.ActiveSelf || pickUp.ActiveSelf || open.ActiveSelf);
        Assert.True(button.ActiveSelf, "the button went with him into hiding");
        Assert.Same(HudIcons.Unhide, button.GetComponent<UiImage>()!.Texture);

        run.Tap(Key.H);
        Assert.True(run.Body.ActiveSelf);
        Assert.False(view.ActiveSelf);
        // Both angles are wrapped to the signed range first, so that 270 and -90 count as the same
        // direction.
        Assert.Equal(MathX.WrapSigned(leaveYaw), MathX.WrapSigned(run.Yaw), 1);
        Assert.True(Vector3.Distance(exit, run.Body.Transform.Position) < 0.3f, $"he came out at {run.Body.Transform.Position}, not {exit}");
        Assert.Equal(before, Flags(Morvel));
        Assert.True(hud.Joystick.ActiveSelf && hud.CrouchButton.ActiveSelf);
        // Compared with the state before hiding and not with a fixed value, so a button that was
        // off must stay off.
        Assert.Equal(shown, weapons.Select(w => w.ActiveSelf).ToArray());
        Assert.Same(HudIcons.Hide, button.GetComponent<UiImage>()!.Texture);
        Assert.Same(run.Body.GetComponentInChildren<Camera>()!, run.World.Render.MainCamera);
    }

    /// <summary>
    /// The engine is switched on by setting the two flags directly; only the way out of the car is
    /// tried here.
    /// </summary>
    [Fact]
    public void Leaving_the_car_with_the_engine_running_switches_it_off_and_its_sound_over()
    {
        var run = Run;
        var car = run.World.FindComponent<checkTheCar>(includeInactive: true) ?? run.World.FindWithTag(Tags.GameController)!.AddComponent<checkTheCar>();
        var button = run.Named("CarButton").GetComponent<insideCarButton>()!;
        var on = new GameObject(run.World, "engineOnSound");
        var off = new GameObject(run.World, "engineOffSound");
        var start = new GameObject(run.World, "engineStartSound");
        (button.engineOnSound, button.engineOffSound, button.engineStartSound) = (on, off, start);
        run.Place(run.Named("PlayerCarPos").Transform.Position - new Vector3(0f, Content.Setup.PlayerSetup.CentreHeight, 0f), 0f);

        run.Tap(Key.H);
        // Checked before the engine runs, so the sound being on after the second tap can only come
        // from leaving.
        Assert.False(off.ActiveSelf);
        car.engineOn = true;
        Morvel.playerStartCar = true;
        run.Tap(Key.H);
        Assert.False(car.engineOn);
        Assert.False(Morvel.playerStartCar);
        Assert.True(off.ActiveSelf);
        Assert.False(on.ActiveSelf || start.ActiveSelf);
    }

    /// <summary>
    /// Sets lookAtMorvel by hand in place of her own search, so only the turning of the view and
    /// the locked look are tried.
    /// </summary>
    [Fact]
    public void When_Morvel_looks_under_the_bed_the_view_turns_to_her_and_cannot_look_away()
    {
        var run = Run;
        run.Hud.AllBedButtons.SetActive(true);
        run.Place(run.Named("Bed2PlayerPosition").Transform.Position - new Vector3(0f, Content.Setup.PlayerSetup.CentreHeight, 0f), 0f);
        run.Tap(Key.H);
        var pivot = run.Named("BedCam2");
        var eyes = pivot.GetComponent<bedEyes2>()!;
        var look = pivot.GetComponent<CameraFollowExample>()!;
        // She stands at the foot of the bed.
        var morvel = run.Named("MorvelParent");
        morvel.Transform.Position = run.Named("bedtargetTemp2").Transform.Position;
        eyes.lookAtMorvel = true;
        // The view is given three seconds to turn; the check afterwards allows two degrees of
        // error.
        run.Host.RunSeconds(3f);
        var to = morvel.Transform.Position - pivot.Transform.Position;
        Assert.True(MathX.Angle(pivot.Transform.Forward, to) < 2f, $"the view is {MathX.Angle(pivot.Transform.Forward, to)} degrees off her");
        Assert.False(look.Enabled);
        // Mouse counts worth 40 degrees: if the look were still live, the view would end far
        // outside the two degrees.
        run.Mouse(new Vector2(run.CountsFor(40f), 0f));
        Assert.True(MathX.Angle(pivot.Transform.Forward, to) < 2f);
        // Puts the shared house back in order: the view is released, he comes out of the bed, and
        // she is switched off.
        eyes.lookAtMorvel = false;
        look.Enabled = true;
        run.Tap(Key.H);
        morvel.SetActive(false);
    }
}
