/*
 * Builds a bare world with one exit door controller and checks which locks, note, battery and
 * Morvel parts are left switched on for given settings. Each test makes its own Door, whose
 * constructor stores the settings, builds the objects and steps the host, so the state can be read
 * as soon as it returns. Most objects begin inactive, so one found active was switched on during
 * set-up. The last test then sets the lock flags by hand and asks the controller whether the door
 * may open.
 */
using Morvel.Platform;

namespace Morvel.Game.Tests.Locks;

/// <summary>The front door's lock set-up, on a controller with plain objects for its locks, notes and batteries.</summary>
public class ExitDoorSetupTests
{
    /// <summary>
    /// Holds one world and keeps references to what the controller may switch, so that a test can
    /// inspect it without searching the scene.
    /// </summary>
    private sealed class Door
    {
        public readonly World World;
        public readonly HeadlessHost Host;
        public CheckExitDoor Check = null!;
        /// <summary>
        /// Six slots let the index equal the place number, 1 to 5; slot 0 stays null and must not
        /// be read.
        /// </summary>
        public GameObject[] Notes = new GameObject[6], Batteries = new GameObject[6];
        public GameObject MorvelSkin = null!, MorvelBone = null!;
        public BoxCollider MorvelCollider = null!;
        public MeshRenderer MorvelRenderer = null!;

        /// <summary>
        /// The order matters: the settings are stored before the controller exists, and the host
        /// steps only once its fields are filled.
        /// </summary>
        public Door(int difficulty, bool option, int storedNumber)
        {
            World = new World(1, new MemorySettingsStore()) { RethrowErrors = true };
            World.Settings.SetInt(SettingsKeys.DiffData, difficulty);
            World.Settings.SetInt(SettingsKeys.TwoLocksOnOff, option ? 1 : 0);
            World.Settings.SetInt(SettingsKeys.RandomNR, storedNumber);
            Host = new HeadlessHost(World);
            World.Build(Build);
            Host.Step(2);
        }

        /// <summary>
        /// Inactive unless asked otherwise, so a lock or note cannot pass as placed merely because
        /// it was created.
        /// </summary>
        private GameObject Obj(string name, bool active = false)
        {
            var o = new GameObject(World, name);
            o.SetActive(active);
            return o;
        }

        private void Build()
        {
            var c = Obj("GameController", true);
            Check = c.AddComponent<CheckExitDoor>();
            Check.extraLock = Obj("extraLock");
            Check.extraLockHard = Obj("extraLockHard");
            Check.extraLockExtreme = Obj("extraLockExtreme");
            for (int i = 1; i <= 5; i++)
            {
                Notes[i] = Obj($"padlockCodePL{i}");
                Batteries[i] = Obj($"battery{i}");
            }
            (Check.padlockCodePL1, Check.padlockCodePL2, Check.padlockCodePL3, Check.padlockCodePL4, Check.padlockCodePL5) = (Notes[1], Notes[2], Notes[3], Notes[4], Notes[5]);
            (Check.battery1, Check.battery2, Check.battery3, Check.battery4, Check.battery5) = (Batteries[1], Batteries[2], Batteries[3], Batteries[4], Batteries[5]);
            // The collider sits on the parent, the renderer on the skin and the bone is a separate
            // child, so hiding one does not by itself prove the others are off.
            var morvel = Obj("MorvelParent", true);
            MorvelCollider = morvel.AddComponent<BoxCollider>();
            MorvelSkin = Obj("MorvelAnim", true);
            MorvelSkin.Transform.SetParent(morvel.Transform, false);
            MorvelSkin.AddComponent<MeshFilter>();
            MorvelRenderer = MorvelSkin.AddComponent<MeshRenderer>();
            MorvelBone = Obj("Hips", true);
            MorvelBone.Transform.SetParent(morvel.Transform, false);
            (Check.Morvel, Check.MorvelSkin, Check.MorvelBone) = (morvel, MorvelSkin, MorvelBone);
        }

        /// <summary>
        /// The spaces after "code" and "battery" are part of the value, while "lever" has none:
        /// code and battery alone give "code battery ", which the expected strings must match
        /// exactly.
        /// </summary>
        public string Locks => (Check.extraLock.ActiveSelf ? "code " : "") + (Check.extraLockHard.ActiveSelf ? "battery " : "") + (Check.extraLockExtreme.ActiveSelf ? "lever" : "");

        /// <summary>
        /// Gives the place of the single active object, 0 for none and -1 for more than one. With 2
        /// and 4 active, shown becomes 2, then -1, and stays -1 for any further one.
        /// </summary>
        public int Shown(GameObject[] places)
        {
            int shown = 0;
            for (int i = 1; i <= 5; i++)
                if (places[i].ActiveSelf) shown = shown == 0 ? i : -1;
            return shown;
        }
    }

    /// <summary>
    /// With the option on, each difficulty carries all three locks; with it off, the count runs
    /// from none on Easy to three on Extreme.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, false, "")]
    [InlineData(Difficulty.Easy, true, "code battery lever")]
    [InlineData(Difficulty.Normal, false, "code ")]
    [InlineData(Difficulty.Normal, true, "code battery lever")]
    [InlineData(Difficulty.Hard, false, "code battery ")]
    [InlineData(Difficulty.Hard, true, "code battery lever")]
    [InlineData(Difficulty.Extreme, false, "code battery lever")]
    [InlineData(Difficulty.Extreme, true, "code battery lever")]
    [InlineData(Difficulty.Practice, false, "code ")]
    [InlineData(Difficulty.Practice, true, "code battery lever")]
    public void The_door_carries_the_extra_locks_of_its_difficulty_and_option(int difficulty, bool option, string locks)
    {
        var d = new Door(difficulty, option, storedNumber: 3);
        Assert.Equal(locks, d.Locks);
        Assert.Equal(locks.Contains("code"), d.Check.extraLockPlaced);
        // The stored number 3 puts the note and the battery at their fourth places.
        Assert.Equal(locks.Contains("code") ? 4 : 0, d.Shown(d.Notes));
        // A lock the door lacks must leave its note or battery hidden too, hence the 0.
        Assert.Equal(locks.Contains("battery") ? 4 : 0, d.Shown(d.Batteries));
    }

    /// <summary>
    /// Place follows number plus one, and 5 wraps round to 1. The out-of-range 0 and 9 put out
    /// neither object, yet the door still carries all its locks.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 1)]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    public void The_note_and_the_battery_lie_where_the_stored_number_says(int stored, int place)
    {
        // Extreme carries both the code and the battery lock without the option, so one door tests
        // both objects.
        var d = new Door(Difficulty.Extreme, false, stored);
        Assert.Equal("code battery lever", d.Locks);
        Assert.Equal(place, d.Shown(d.Notes));
        Assert.Equal(place, d.Shown(d.Batteries));
    }

    [Fact]
    public void In_practice_Morvel_is_neither_seen_nor_felt_from_the_first_frame()
    {
        var d = new Door(Difficulty.Practice, false, 1);
        Assert.False(d.MorvelCollider.Enabled);
        Assert.False(d.MorvelRenderer.Enabled);
        Assert.False(d.MorvelBone.ActiveSelf);
        // The same build on Normal keeps all three on, which shows that the difficulty turned them
        // off above.
        var normal = new Door(Difficulty.Normal, false, 1);
        Assert.True(normal.MorvelCollider.Enabled && normal.MorvelRenderer.Enabled && normal.MorvelBone.ActiveSelf);
    }

    /// <summary>
    /// The words in open name the locks already undone. Hard with "base code" stays shut because
    /// its battery lock remains; the Practice row lacks "base", so undoing the extra locks is not
    /// enough.
    /// </summary>
    [Theory]
    // Easy without the option: the base locks alone.
    [InlineData(Difficulty.Easy, false, "base", true)]
    // Normal without the option: the code padlock too.
    [InlineData(Difficulty.Normal, false, "base", false)]
    [InlineData(Difficulty.Normal, false, "base code", true)]
    [InlineData(Difficulty.Hard, false, "base code", false)]
    [InlineData(Difficulty.Hard, false, "base code battery", true)]
    [InlineData(Difficulty.Hard, true, "base code battery", false)]
    [InlineData(Difficulty.Extreme, false, "base code battery", false)]
    [InlineData(Difficulty.Extreme, false, "base code battery lever", true)]
    [InlineData(Difficulty.Normal, true, "base code battery lever", true)]
    [InlineData(Difficulty.Practice, true, "code battery lever", false)]
    public void The_door_opens_only_when_every_lock_it_carries_is_gone(int difficulty, bool option, string open, bool opens)
    {
        var d = new Door(difficulty, option, 2);
        var c = d.Check;
        // The five base flags are set together, so a row has either all or none of them.
        if (open.Contains("base")) c.lampa1ok = c.lampa2ok = c.planka1Bort = c.planka2Bort = c.hangLockBort = true;
        c.DpadlockBort = open.Contains("code");
        c.batteryLockOk = open.Contains("battery");
        c.extremeLockOk = open.Contains("lever");
        // No host step comes between setting the flags and asking, so the answer must come from
        // their present values.
        Assert.Equal(opens, c.AllLocksOpen());
        // Taking back one base flag must shut the door even in the rows where it had just opened.
        c.lampa2ok = false;
        Assert.False(c.AllLocksOpen());
    }
}
