using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The game scene's sound: the ambient layers and the doorways that switch them, the night and the
/// crickets outside, the forest at the back fence, the music, the player's sound bank and the sounds of
/// the bed. Every object is found later by its name.
/// </summary>
public static class SoundSetup
{
    public const string RootName = "Sounds";

    public static void Apply(World world)
    {
        if (world.FindIncludingInactive(RootName) != null) return;
        SoundLibrary.Warm();
        var root = new GameObject(world, RootName);
        if (world.FindIncludingInactive("House")?.GetComponent<HouseInfo>() is { } house) RoomAcoustics.Apply(world, house.Plan);

        // Ambient layers: the house's own creaks under everything, and one of the places on top.
        var houseBed = Loop(root, "soundHolder2", AmbientSounds.house, 0f);
        houseBed.AddComponent<backgroundSound>().knappLjud = EffectSounds.knappLjud;
        var outdoor = Loop(root, "Sound1", AmbientSounds.outdoor, 0f);
        outdoor.GetComponent<AudioSource>()!.Outdoor = true;
        outdoor.AddComponent<backgroundSound>();
        // The player wakes indoors: the wind through the walls is already there.
        var indoor = Loop(root, "Sound2", AmbientSounds.windIndoors, backgroundSound.Ceiling);
        indoor.AddComponent<backgroundSound>();
        var cellar = Loop(root, "Sound3", AmbientSounds.cellar, 0f);
        cellar.AddComponent<backgroundSound>();

        var night = Loop(root, "nightSound", AmbientSounds.night, 0f);
        night.GetComponent<AudioSource>()!.Outdoor = true;
        night.AddComponent<FadeNightSound>();

        // Doorways to the outside: a zone on each side, so crossing either way sets the right layer.
        Doorway(root, "FrontDoor", new Vector3(17f, 1.4f, -2.2f), new Vector3(17f, 1.4f, 2.2f), new Vector3(4f, 2.8f, 1.6f), indoor, outdoor, night);
        Doorway(root, "BackDoor", new Vector3(17.5f, 1.4f, 28.2f), new Vector3(17.5f, 1.4f, 23.8f), new Vector3(4f, 2.8f, 1.6f), indoor, outdoor, night);
        Doorway(root, "KitchenWindow", new Vector3(6f, 1.4f, 28f), new Vector3(6f, 1.4f, 24.2f), new Vector3(3.2f, 2.8f, 1.4f), indoor, outdoor, night);
        Doorway(root, "GaragePort", new Vector3(43f, 1.4f, -0.8f), new Vector3(43f, 1.4f, 4.6f), new Vector3(8f, 3f, 1.6f), indoor, outdoor, night);

        // Down the cellar stairs the house falls away; back up on the landing it returns.
        Zone<fadeBGsounds>(root, "cellarSoundDown", new Vector3(18f, Layout.CellarY + 1.4f, 13f), new Vector3(36f, 2.8f, 26f), z =>
        {
            z.Sound1 = indoor;
            z.Sound2 = cellar;
        });
        Zone<fadeBGsounds>(root, "cellarSoundUp", new Vector3(13.5f, 1.4f, 13.6f), new Vector3(3f, 2.8f, 3.2f), z =>
        {
            z.Sound1 = cellar;
            z.Sound2 = indoor;
        });

        // Crickets in the front garden, heard from nearby.
        var crickets = Loop(root, "crickets", AmbientSounds.crickets, 0f, spatial: true);
        crickets.Transform.Position = new Vector3(17f, 0.5f, -14f);
        crickets.GetComponent<AudioSource>()!.Outdoor = true;
        crickets.AddComponent<fadecrickers>();

        // The forest at the back fence plays for a while once the player goes near it.
        var forest = Loop(root, "forestSound", AmbientSounds.forest, 0.6f);
        forest.GetComponent<AudioSource>()!.Outdoor = true;
        forest.SetActive(false);
        Zone<triggerForestSound>(root, "forestTrigger", new Vector3(25f, 1.4f, Layout.GroundsZ1 - 6f), new Vector3(94f, 2.8f, 6f), z => z.soundHolder = forest);

        // Music: the house's own, the nightmare's, the teddy's music box and the second hunt.
        var music = Loop(root, "musicHolder", MusicTracks.Music, fadeMusic.Ceiling, playOnAwake: false);
        var main = music.AddComponent<fadeMusic>();
        main.Music = MusicTracks.Music;
        main.playMusic = true;
        music.SetActive(false);
        var nightmare = Loop(root, "musicHolderNightmare", MusicTracks.nightmareMusic, fadeMusic.Ceiling);
        nightmare.SetActive(false);
        Loop(root, "teddyMusicHolder", MusicTracks.teddyMusic, 0f, playOnAwake: false).AddComponent<fadeUpDownTeddyMusic>();
        var huntHolder = Loop(root, "huntMusicHolder", MusicTracks.huntBase, 0f, playOnAwake: false);
        var hunt = huntHolder.AddComponent<FadeHuntMusic>();
        hunt.huntingMusic = MusicTracks.huntBase;
        HuntLayers(huntHolder, MusicTracks.huntBase);
        hunt.fightOmbreliaMusic = MusicTracks.fightOmbreliaMusic;
        hunt.headHuntMusic = MusicTracks.headHuntMusic;
        hunt.bookMusic = MusicTracks.bookMusic;
        hunt.musicHolder = music;

        Events(world, root);
        Boards(world);

        // The player's sound bank travels with him; its sounds play where he is.
        var bank = new GameObject(world, "soundHolder");
        var camera = world.FindIncludingInactive("Main Camera");
        bank.Transform.SetParent((camera ?? root).Transform, worldPositionStays: false);
        bank.AddComponent<AudioSource>().PlayOnAwake = false;
        Fill(bank.AddComponent<soundEffects>());
        var ice = new GameObject(world, "iceBreakSound");
        ice.Transform.SetParent(bank.Transform, worldPositionStays: false);
        ice.AddComponent<AudioSource>().PlayOnAwake = false;
        ice.AddComponent<deactivateIceBreakSound>().iceBreak = EffectSounds.iceBreak;

        // At the bed: the sting under each title, and getting up.
        var bed = world.FindIncludingInactive("playerInBed");
        var bedText = Loop(root, "bedSoundHolder", DaySounds.startText, 0.9f, playOnAwake: false);
        bedText.GetComponent<AudioSource>()!.Loop = false;
        bedText.AddComponent<SoundEffectsPlayerInBed>().startText = DaySounds.startText;
        var climb = Loop(root, "kliverUrBedLjud", DaySounds.kliverUrBed, 0.8f);
        climb.GetComponent<AudioSource>()!.Loop = false;
        climb.SetActive(false);
        if (bed != null)
        {
            bedText.Transform.Position = bed.Transform.Position;
            climb.Transform.Position = bed.Transform.Position;
        }
    }

    /// <summary>
    /// The hunt in layers on a holder that plays its base: the drums as she comes near, the stabs while she
    /// sees the player (<see cref="HuntMusicLayers"/>).
    /// </summary>
    public static HuntMusicLayers HuntLayers(GameObject holder, AudioClip baseClip)
    {
        var layers = holder.AddComponent<HuntMusicLayers>();
        layers.baseClip = baseClip;
        layers.drums = Layer(holder, "huntDrums", MusicTracks.huntDrums);
        layers.stabs = Layer(holder, "huntStabs", MusicTracks.huntStabs);
        return layers;

        static AudioSource Layer(GameObject holder, string name, AudioClip clip)
        {
            var go = new GameObject(holder.World, name);
            go.Transform.SetParent(holder.Transform, worldPositionStays: false);
            var source = go.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Volume = 0f;
            source.PlayOnAwake = false;
            return source;
        }
    }

    /// <summary>
    /// What happens over the beds, never at the same moment twice: the house settling around the listener,
    /// gusts at the windows, drips in the cellar, an owl over the grounds, twigs at the forest's edge.
    /// </summary>
    private static void Events(World world, GameObject root)
    {
        var houseCentre = new Vector3((Layout.HouseX0 + Layout.GarageX1) * 0.5f, (Layout.CellarY + Layout.AtticY + Layout.AtticHeight) * 0.5f, (Layout.HouseZ0 + Layout.HouseZ1) * 0.5f);
        var houseSize = new Vector3(Layout.GarageX1 - Layout.HouseX0, Layout.AtticY + Layout.AtticHeight - Layout.CellarY, Layout.HouseZ1 - Layout.HouseZ0);
        Scheduler(root, "houseSettlingEvents", AmbientSounds.houseSettling, houseCentre, houseSize, 6f, 18f, 0.35f, 2f, 18f, s =>
        {
            s.NearListener = (3f, 10f);
            s.OnlyWithListenerInside = true;
        });
        Scheduler(root, "windowRattleEvents", AmbientSounds.windowRattle, houseCentre, houseSize, 12f, 30f, 0.25f, 2f, 12f, s =>
        {
            s.NearListener = (2f, 6f);
            s.OnlyWithListenerInside = true;
        });
        var cellarCentre = new Vector3((Layout.HouseX0 + Layout.HouseX1) * 0.5f, Layout.CellarY + Layout.Storey * 0.5f, (Layout.HouseZ0 + Layout.HouseZ1) * 0.5f);
        var cellarSize = new Vector3(Layout.HouseX1 - Layout.HouseX0, Layout.Storey, Layout.HouseZ1 - Layout.HouseZ0);
        Scheduler(root, "cellarDrips", AmbientSounds.drip, cellarCentre, cellarSize, 0.7f, 2.5f, 0.3f, 1f, 12f, s => s.OnlyWithListenerInside = true);
        var grounds = new Vector3((Layout.GroundsX0 + Layout.GroundsX1) * 0.5f, 4f, (Layout.GroundsZ0 + Layout.GroundsZ1) * 0.5f);
        var groundsSize = new Vector3(Layout.GroundsX1 - Layout.GroundsX0, 6f, Layout.GroundsZ1 - Layout.GroundsZ0);
        Scheduler(root, "owlEvents", AmbientSounds.owl, grounds, groundsSize, 15f, 45f, 0.5f, 6f, 60f, s => s.Outdoor = true);
        var fence = new Vector3(25f, 1f, Layout.GroundsZ1 - 3f);
        Scheduler(root, "forestEvents", AmbientSounds.twig, fence, new Vector3(94f, 2f, 6f), 8f, 25f, 0.4f, 3f, 30f, s => s.Outdoor = true);
    }

    private static void Scheduler(GameObject root, string name, AudioClip clip, Vector3 centre, Vector3 size,
        float minInterval, float maxInterval, float volume, float minDistance, float maxDistance, Action<AmbientScheduler> setup)
    {
        var go = new GameObject(root.World, name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.Position = centre;
        var s = go.AddComponent<AmbientScheduler>();
        s.Clip = clip;
        s.Size = size;
        s.MinInterval = minInterval;
        s.MaxInterval = maxInterval;
        s.Volume = volume;
        s.MinDistance = minDistance;
        s.MaxDistance = maxDistance;
        setup(s);
    }

    /// <summary>The creaking floors: their boards sound as the player walks over them.</summary>
    private static void Boards(World world)
    {
        if (world.FindIncludingInactive("KnarrandeGolv") is { } normal)
            normal.AddComponent<CreakingBoards>().boards = DaySounds.creakingBoard;
        if (world.FindIncludingInactive("KnarrandeGolvExtreme") is { } extreme)
            extreme.AddComponent<CreakingBoards>().boards = DaySounds.creakingBoardExtreme;
    }

    /// <summary>An object with a looping source; flat (heard the same everywhere) unless <paramref name="spatial"/>.</summary>
    private static GameObject Loop(GameObject root, string name, AudioClip clip, float volume, bool spatial = false, bool playOnAwake = true)
    {
        var go = new GameObject(root.World, name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnAwake = playOnAwake;
        source.SpatialBlend = spatial ? 1f : 0f;
        if (spatial)
        {
            source.MinDistance = 6f;
            source.MaxDistance = 30f;
        }
        return go;
    }

    private static T Zone<T>(GameObject root, string name, Vector3 centre, Vector3 size, Action<T> wire) where T : Component, new()
    {
        var go = new GameObject(root.World, name) { Layer = Kit.SceneKit.TriggerLayer };
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var zone = go.AddComponent<T>();
        wire(zone);
        return zone;
    }

    private static void Doorway(GameObject root, string name, Vector3 outside, Vector3 inside, Vector3 size,
        GameObject indoor, GameObject outdoor, GameObject night)
    {
        Zone<fadeBGsounds>(root, name + "Out", outside, size, z => { z.Sound1 = indoor; z.Sound2 = outdoor; });
        Zone<TriggerNightSoundHigh>(root, name + "NightOut", outside, size, z => z.nightSoundHolder = night);
        Zone<fadeBGsounds>(root, name + "In", inside, size, z => { z.Sound1 = outdoor; z.Sound2 = indoor; });
        Zone<TriggerNightSoundLow>(root, name + "NightIn", inside, size, z => z.nightSoundHolder = night);
    }

    private static void Fill(soundEffects bank)
    {
        bank.PCaught = EffectSounds.PCaught;
        bank.PCaughtNightmare = EffectSounds.PCaughtNightmare;
        bank.exitDoorOpen = EffectSounds.exitDoorOpen;
        bank.playerHit = EffectSounds.playerHit;
        bank.hukaSig = EffectSounds.hukaSig;
        bank.stand = EffectSounds.stand;
        bank.bedNer = EffectSounds.bedNer;
        bank.bedUpp = EffectSounds.bedUpp;
        bank.manakin = EffectSounds.manakin;
        bank.crossbowShoot = EffectSounds.crossbowShoot;
        bank.crossbowLoad = EffectSounds.crossbowLoad;
        bank.inCoffin = EffectSounds.inCoffin;
        bank.OutCoffin = EffectSounds.OutCoffin;
        bank.landSound = EffectSounds.landSound;
        bank.landBRSound = EffectSounds.landBRSound;
        bank.fallFloor = EffectSounds.fallFloor;
        bank.placeTavelbit = EffectSounds.placeTavelbit;
        bank.gunShot = EffectSounds.gunShot;
        bank.inCar = EffectSounds.inCar;
        bank.outCar = EffectSounds.outCar;
        bank.shotgunLoad = EffectSounds.shotgunLoad;
        bank.shotgunEmpty = EffectSounds.shotgunEmpty;
        bank.pickUpLoaded = EffectSounds.pickUpLoaded;
        bank.remoteSound = EffectSounds.remoteSound;
    }
}
