using System.Diagnostics;
using Morvel.Platform;
using Xunit.Abstractions;

namespace Morvel.Game.Tests.Locks;

/// <summary>
/// The game won through the front door in the real house: on Normal with the fourth placement set, the
/// player fetches what each lock needs, one thing at a time, opens them all and walks out into the ending.
/// </summary>
public class FrontDoorWinTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void On_Normal_he_opens_every_lock_of_the_front_door_and_walks_out_into_the_ending(bool extraLocks, bool teddyFirst)
    {
        var wall = Stopwatch.StartNew();
        var f = new FrontDoorRun(Difficulty.Normal, extraLocks, placementSet: 4);
        var w = f.World;
        var inv = f.Inventory;
        var door = f.Door;
        float start = w.Time.Time;

        if (teddyFirst)
        {
            // The teddy from the nursery's chair, dropped into its cradle: the ghost comes, the game remembers.
            f.Take(f.Tagged(ItemTags.Of(Item.Teddy)), () => inv.haveteddy);
            f.DropInto(f.Run.Named("teddyInVagga"));
            Assert.True(f.Run.Host.RunUntil(() => w.Settings.GetInt(SettingsKeys.TeddyInPlace) == 1, 5f), "the teddy is home");
            // The cradle sent Morvel back to her start; she stays out of this run.
            f.Run.Named(Content.Setup.PlayerSetup.MorvelName).SetActive(false);
        }

        // The door tried with nothing in hand: locked.
        var exitDoor = f.Run.Named("ExitDoor");
        f.Use(exitDoor);
        Assert.True(inv.NeedHusnyckelText.ActiveSelf);
        Assert.Contains(w.Audio.Events, e => e.Clip == "doorLocked");

        // The wire cutters from the study desk: the hall's cable, then the cellar's.
        f.Take(f.Tagged(ItemTags.Of(Item.Avbitare)), () => inv.haveAvbitare);
        f.Use(f.Run.Named("BlueKabel"));
        Assert.True(door.lampa1ok);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), f.Run.Named("LampaDoor1").GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.True(f.Run.Named("avklipptKabel").ActiveSelf);
        f.Use(f.Run.Named("BlueKabelCellar"));
        Assert.True(door.lampa2ok);
        Assert.True(inv.haveAvbitare, "the cutters stay in the hand");

        // The hammer from the kitchen's lowest drawer: two planks.
        var hammer = f.Tagged(ItemTags.Of(Item.Hammare));
        OpenDrawerHolding(f, hammer);
        f.Take(hammer, () => inv.haveHammare);
        f.Use(f.Run.Named("Planka1"));
        Assert.True(door.planka1Bort);
        Assert.False(door.planka2Bort);
        f.Use(f.Run.Named("Planka2"));
        Assert.True(door.planka2Bort);
        Assert.Equal(3f, door.counter);

        // The melon under the guillotine; its blade (the traps' own mechanism) cuts out the padlock key.
        f.Take(f.Tagged(ItemTags.Of(Item.Melon)), () => inv.havemelon);
        f.Use(f.Run.Named("giljoCutArea"));
        Assert.False(inv.havemelon);
        Assert.False(inv.melon.ActiveSelf);
        Assert.True(f.Run.Named("melonInPlace").ActiveSelf);
        // The lever drops the blade: the melon falls in two and the key that was in it lies there.
        f.Open(f.Run.Named("GiljotinSpak"));
        Assert.True(f.Run.Host.RunUntil(() => f.Run.Named("keyShow").ActiveSelf, 2f), "the blade cuts the melon");
        Assert.True(f.Run.Named("deladMelon").ActiveSelf);
        f.Run.Host.RunSeconds(1f);
        f.Take(f.Tagged(ItemTags.Of(Item.HanglockKey)), () => inv.havehanglockKey);
        var hangLock = f.Run.Named("HangLock");
        f.Use(hangLock);
        Assert.True(door.hangLockBort);
        Assert.False(hangLock.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(4f, door.counter);

        // Every base lock is off but the code padlock still hangs there: the door says so and stays shut.
        Assert.True(door.extraLockPlaced);
        f.Take(f.Tagged(ItemTags.Of(Item.SafeKey)), () => inv.havesafeKey);
        // The picture lever turns the bookshelf aside, showing the hidden closet.
        f.Open(f.Run.Named("TavelSpak"));
        f.Run.Host.RunSeconds(3.5f);
        var safe = f.Run.Named("SafeDoor");
        f.Use(safe);
        f.Run.Host.RunSeconds(2.5f);
        Assert.Equal(GameObject.Untagged, safe.Tag);
        f.Take(f.Tagged(ItemTags.Of(Item.ExitKey)), () => inv.haveexitKey);
        f.Use(exitDoor);
        Assert.True(inv.CantopenDoorYetText.ActiveSelf);
        f.Run.Host.RunSeconds(3.2f);
        Assert.False(inv.CantopenDoorYetText.ActiveSelf);
        Assert.Equal(Content.SceneBuilders.GameScene.SceneName, w.Scenes.ActiveName);

        // The code note, where this game's stored number put it, for the code padlock.
        f.Take(f.Tagged(ItemTags.Of(Item.PadlockCode)), () => inv.havepadlockCode);
        f.Use(f.Run.Named("Dpadlock"));
        Assert.True(door.DpadlockBort);
        if (extraLocks)
        {
            // The battery for the battery lock, used up; the lever lock needs nothing.
            f.Take(f.Tagged(ItemTags.Of(Item.Battery)), () => inv.havebattery);
            f.Use(f.Run.Named("BatteryHolder"));
            Assert.True(door.batteryLockOk);
            Assert.False(inv.havebattery);
            Assert.False(inv.battery.ActiveSelf);
            f.Use(f.Run.Named("ExtremeSpak"));
            Assert.True(door.extremeLockOk);
            Assert.True(f.Run.Named("extremeLockOff").ActiveSelf);
        }

        // The house key, and out.
        f.Take(f.Tagged(ItemTags.Of(Item.ExitKey)), () => inv.haveexitKey);
        f.Use(exitDoor);
        Assert.Contains(w.Audio.Events, e => e.Clip == "exitDoorOpen");
        Assert.True(f.Run.Host.RunUntil(() => w.Scenes.ActiveName == Content.SceneBuilders.EndScene.SceneName, 8f), "the ending is loaded");
        float won = w.Time.Time - start;
        output.WriteLine($"front door won (extra locks {extraLocks}, teddy {teddyFirst}) after {won:F1} s of game time, {wall.Elapsed.TotalSeconds:F1} s on the wall clock");

        // The ending for the teddy or without it, then the menu.
        var end = w.FindComponent<startEndScene>()!;
        f.Run.Host.RunSeconds(8f);
        Assert.Equal(teddyFirst, end.cam2.ActiveSelf);
        Assert.Equal(!teddyFirst, end.cam1.ActiveSelf);
        Assert.Equal(teddyFirst, end.teddy.ActiveInHierarchy);
        Assert.True(f.Run.Host.RunUntil(() => w.Scenes.ActiveName == Content.Menus.MainMenu.SceneName, 40f), "back at the menu");
    }

    /// <summary>Pulls out the drawer an item lies in with the open button.</summary>
    private static void OpenDrawerHolding(FrontDoorRun f, GameObject item)
    {
        for (var t = item.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<OpenCloseLodaBase>() is not { } drawer) continue;
            f.Open(drawer.GameObject);
            f.Run.Host.RunSeconds(1.5f);
            return;
        }
    }
}
