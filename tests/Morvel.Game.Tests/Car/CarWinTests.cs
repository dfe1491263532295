using System.Diagnostics;
using Morvel.Platform;
using Xunit.Abstractions;

namespace Morvel.Game.Tests.Car;

/// <summary>
/// The game won by the car in the real house, on Normal with the fourth placement set: the player fetches
/// every part from where it lies, fits them under the bonnet, tightens the head's six bolts, fills the tank
/// from the can, takes the key, opens the port, gets in and drives the car three times into the wall until
/// it goes through, and the car's ending takes him back to the menu.
/// </summary>
public class CarWinTests(ITestOutputHelper output)
{
    [Fact]
    public void He_repairs_fills_and_starts_the_car_breaks_through_the_garage_wall_on_the_third_drive_and_ends_at_the_menu()
    {
        var wall = Stopwatch.StartNew();
        var c = new CarRun();
        var f = c.Run;
        var w = c.World;
        var inv = f.Inventory;
        var car = c.Car;
        float start = w.Time.Time;

        // The engine part: the book back on its shelf opens the secret room, whose special key opens the second attic.
        f.Take(f.Tagged(ItemTags.Of(Item.Book)), () => inv.havebook);
        f.Use(c.Named("BookPlace"));
        c.Host.RunSeconds(3f);
        f.Take(f.Tagged(ItemTags.Of(Item.SpecialKey)), () => inv.havespecialkey);
        f.Use(c.Named("specialkeyLock"));
        c.Host.RunSeconds(2.5f);
        f.Take(f.Tagged(ItemTags.Of(Item.Topplock)), () => inv.havetopplock);
        // Under the bonnet it goes on the bare block.
        c.Open(c.Named("MotorhuvCar"));
        c.Host.RunSeconds(1.2f);
        Assert.Equal(DoorTags.MotorhuvOpen, c.Named("MotorhuvCar").Tag);
        f.Use(c.Named("topplockPlace"));
        Assert.True(car.topplockOK);
        Assert.True(c.Named("topplockInPlace").ActiveSelf);
        Assert.False(inv.havetopplock);

        // The wrench behind the playhouse's outer screw plate; its six bolts tightened one by one.
        f.Take(f.Tagged(ItemTags.Of(Item.Screwdriver)), () => inv.havescrewdriver);
        for (int i = 1; i <= 4; i++) f.Use(c.Named($"ScrewOut{i}"));
        c.Host.RunSeconds(2.5f);
        f.Take(f.Tagged(ItemTags.Of(Item.Wrench)), () => inv.havewrench);
        for (int i = 1; i <= 6; i++)
        {
            f.Use(c.Named($"topplocksskruv{i}"));
            Assert.Equal(i, car.topplocksskruvar);
            c.Host.Step(2);
        }

        // The battery in the workshop's remote-locked cabinet; the remote in the vault, whose steel door's
        // lock the shotgun blows (the shot's own part is the weapons', done here as it does it).
        c.World.FindComponent<SkjutplattaDoor>()!.doorUnlocked = true;
        c.Host.Step(2);
        c.Open(c.Named("SteelDoor"));
        c.Host.RunSeconds(1.5f);
        f.Take(f.Tagged(ItemTags.Of(Item.Remote)), () => inv.haveremote);
        f.StandIn(c.Named("remoteLocktrigger"));
        c.Run.Run.Tap(Key.R);
        Assert.True(c.World.FindComponent<UseRemote>()!.doorUnlocked, "the remote opens the cabinet's lock");
        c.Open(c.Named("door10"));
        c.Host.RunSeconds(1.2f);
        f.Take(f.Tagged(ItemTags.Of(Item.CarBattery)), () => inv.havecarbattery);
        f.Use(c.Named("carbatteryPlace"));
        Assert.True(car.batteryOK);
        Assert.True(c.Named("carbatteryInPlace").ActiveSelf);

        // The spark plug in the glove box, behind the broken door.
        c.Open(c.Named("BrokenCarDoor"));
        c.Host.RunSeconds(1.5f);
        c.Open(c.Named("Handskfack"));
        c.Host.RunSeconds(1f);
        f.Take(f.Tagged(ItemTags.Of(Item.SparkPlug)), () => inv.havesparkplug);
        f.Use(c.Named("sparkplugPlace"));
        Assert.True(car.sparkplugOK);
        Assert.True(c.Named("sparkPlugInPlace").ActiveSelf);
        Assert.False(c.Named("sparkPlugCable").ActiveSelf);

        // The car key from the safe behind the bookshelf; it opens the boot, where the petrol can lies.
        f.Take(f.Tagged(ItemTags.Of(Item.SafeKey)), () => inv.havesafeKey);
        c.Open(c.Named("TavelSpak"));
        c.Host.RunSeconds(3.5f);
        f.Use(c.Named("SafeDoor"));
        c.Host.RunSeconds(2.5f);
        f.Take(f.Tagged(ItemTags.Of(Item.CarKey)), () => inv.havecarKey);
        Assert.True(car.playerHaveCarKey);
        c.Open(c.Named("Baklucka"));
        c.Host.RunSeconds(1.2f);
        f.Take(f.Tagged(ItemTags.Of(Item.Gascan)), () => inv.havegascan);
        Assert.False(car.playerHaveCarKey, "the key was put down for the can");

        // Holding the fill key at the filler: ten seconds of pouring fill it.
        var fill = c.Run.Run.Body.GetComponent<fillingFuel>()!;
        f.GoTo(c.Named("fueltankPlace"));
        c.Host.Step(2);
        Assert.True(fill.fillFuelMeter.ActiveSelf, "the fuel meter shows at the filler with the can in hand");
        c.Run.Run.Hold(Key.E);
        c.Host.RunSeconds(5f);
        Assert.InRange(fill.fillFuealBar.FillAmount, 0.45f, 0.55f);
        Assert.True(c.Named("fillingGasSound").ActiveSelf);
        c.Host.RunSeconds(5.3f);
        c.Run.Run.Release(Key.E);
        Assert.True(car.fuelOK);
        Assert.False(fill.fillFuelMeter.ActiveSelf);
        Assert.Null(w.Find("fueltankPlace"));

        // The port: the melon under the guillotine gives up the padlock key; the padlock off, the port rises.
        f.Take(f.Tagged(ItemTags.Of(Item.Melon)), () => inv.havemelon);
        f.Use(c.Named("giljoCutArea"));
        c.Open(c.Named("GiljotinSpak"));
        Assert.True(c.Host.RunUntil(() => c.Named("keyShow").ActiveSelf, 3f), "the blade cuts the melon open");
        c.Host.Step(3);
        f.Take(f.Tagged(ItemTags.Of(Item.HanglockKey)), () => inv.havehanglockKey);
        f.Use(c.Named("HangLockGarage"));
        c.Host.RunSeconds(1f);
        c.Open(c.Named("garageport"));
        Assert.True(c.Front.garagedoorOpen);
        c.Host.RunSeconds(2.6f);

        // The key again, and in.
        f.Take(f.Tagged(ItemTags.Of(Item.CarKey)), () => inv.havecarKey);
        c.GetIn();
        c.Start();
        Assert.True(car.engineOn);
        Assert.True(c.Drive(Key.S, "forwardButton"));
        // Three drives forward into the wall behind the open port: it cracks, it gives, it goes.
        var face = c.Named("brickWallStart").GetComponent<MeshRenderer>()!.Material!;
        Assert.True(c.Drive(Key.W, "reverseButton"));
        Assert.Equal(1f, c.Front.hitGaragedoorCounter);
        Assert.Same(Content.House.BrickWallLook.Cracked, face.MainTexture);
        Assert.True(c.Named("dust1").ActiveSelf);
        Assert.True(c.Drive(Key.S, "forwardButton"));
        Assert.True(c.Drive(Key.W, "reverseButton"));
        Assert.Equal(2f, c.Front.hitGaragedoorCounter);
        Assert.Same(Content.House.BrickWallLook.Giving, face.MainTexture);
        Assert.True(c.Drive(Key.S, "forwardButton"));
        var music = c.Named("musicHolder");
        c.Run.Run.Tap(Key.W);
        Assert.True(c.CarBody.GetComponent<Animation>()!.IsPlaying(forwardCar.CarEscapeClip));
        Assert.True(c.Named("escapeMusicHolder").ActiveSelf, "the escape music starts as the car sets off");
        Assert.False(music.ActiveSelf);
        Assert.True(c.Host.RunUntil(() => c.Named("brickWallBroken").ActiveSelf, 4f), "the wall gives way");
        float won = w.Time.Time - start;
        Assert.False(c.Named("brickWallStart").ActiveSelf);
        Assert.True(c.Named("escapeCam").ActiveSelf);
        Assert.False(c.Named("camInCar").ActiveSelf);
        Assert.False(c.Named(EnemyAIMorvel.ObjectName).ActiveSelf);
        Assert.False(w.Render.FogEnabled);
        Assert.False(c.Offered("reverseButton"));

        // The car's ending: the drive away, its text, and the menu.
        var text = c.Named("theEndTextCar");
        c.Host.RunSeconds(Content.Setup.CarEndingSetup.WatchSeconds - 0.2f);
        Assert.False(text.ActiveSelf);
        Assert.True(c.Host.RunUntil(() => text.ActiveSelf, 0.5f), "the closing text");
        Assert.True(c.Host.RunUntil(() => w.Scenes.ActiveName == Content.Menus.MainMenu.SceneName, Content.Setup.CarEndingSetup.TextSeconds + 1f), "back at the menu");
        Assert.Equal(0, w.Settings.GetInt(SettingsKeys.TeddyInPlace));
        output.WriteLine($"car won after {won:F1} s of game time (the menu {w.Time.Time - start:F1} s in), {wall.Elapsed.TotalSeconds:F1} s on the wall clock");
    }
}
