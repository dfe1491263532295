using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.House;
using Morvel.Content.Kit;
using static Morvel.Content.Kit.SpatialSound;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The house's apparitions: Ombrelia in the nursery (shown when her teddy is back in its cradle, whispering,
/// gone if he walks up to her), the pale mother in the corner of bedroom 2 (her face flashes as he comes
/// close, then she is gone), and the flying head over the backyard (woken with the yard's bats).
/// </summary>
public static class ApparitionSetup
{
    public const string MotherName = "momApparition";
    public const string MotherZoneName = "momScareTrigger";
    public const string FlyingHeadName = "momFlyHead";
    public const float FadeSpeed = 9f;
    public static readonly Vector3 MotherAt = new(2.4f, Layout.UpperY, 23.6f);
    public const float MotherYaw = 135f;
    public static readonly Vector3 MotherZoneAt = new(4.6f, Layout.UpperY + 1.4f, 21.4f), MotherZoneSize = new(3.6f, 2.8f, 3.6f);
    /// <summary>The flying head's way over the yard, from the clothes line toward the back door.</summary>
    public static readonly Vector3 HeadFrom = new(16f, Layout.OutsideY + 3.2f, 52f), HeadTo = new(23f, Layout.OutsideY + 2.4f, 31f);

    public static void Apply(World world)
    {
        Ombrelia(world);
        Mother(world);
    }

    private static void Ombrelia(World world)
    {
        var ombrelia = world.FindIncludingInactive("ombrelia") ?? throw Missing("ombrelia");
        if (ombrelia.GetComponent<ombreliaAppear>() != null) return;
        var (body, hair, mist) = OmbreliaFigure.Build(ombrelia);
        var fade = ombrelia.AddComponent<ombreliaAppear>();
        fade.fadeSpeed = FadeSpeed;
        fade.ombreliaTexture = body;
        fade.ombreliaHairTexture = hair;
        fade.particleSys = mist;
        var whisper = ombrelia.AddComponent<AudioSource>();
        whisper.Clip = CreatureSounds.ghostWhisper;
        SpatialOnCue(whisper, 1.5f, 14f, 0.9f);
        whisper.PlayOnAwake = true;
        // Walking right up to her.
        var zone = new GameObject(world, "deactivateOmbrelia") { Layer = SceneKit.TriggerLayer };
        zone.Transform.SetParent(ombrelia.Transform, worldPositionStays: false);
        zone.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 2.8f, 1.6f);
        box.IsTrigger = true;
        zone.AddComponent<deactivateOmbrelia>().ombrelia = ombrelia;
    }

    private static void Mother(World world)
    {
        var room = (world.FindIncludingInactive("ombrelia") ?? throw Missing("ombrelia")).Transform.Parent!;
        var mom = new GameObject(world, MotherName);
        mom.Transform.SetParent(room, worldPositionStays: false);
        mom.Transform.SetPositionAndRotation(MotherAt, MathX.Euler(0, MotherYaw, 0));
        var face = MotherFigure.Build(mom);
        var scream = face.AddComponent<AudioSource>();
        scream.Clip = CreatureSounds.momScream;
        SpatialOnCue(scream, 4f, 30f, 1f);
        scream.PlayOnAwake = true;
        var head = mom.AddComponent<MomHead>();
        head.momFaceScare = face;

        var zone = new GameObject(world, MotherZoneName) { Layer = SceneKit.TriggerLayer };
        zone.Transform.SetParent(room, worldPositionStays: false);
        zone.Transform.Position = MotherZoneAt;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = MotherZoneSize;
        box.IsTrigger = true;
        var scare = zone.AddComponent<momScareTrigger>();
        scare.momHead = head;
        scare.mom = mom;
    }

    /// <summary>The flying head and what wakes it: a holder, off until the yard's bats wake it, that sends the head over 5 s later.</summary>
    public static GameObject FlyingHead(World world, GameObject parent)
    {
        var holder = new GameObject(world, BatsSetup.NextName);
        holder.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var head = new GameObject(world, FlyingHeadName);
        head.Transform.SetParent(holder.Transform, worldPositionStays: false);
        FlyingHeadFigure.Build(head, HeadFrom, HeadTo);
        head.Transform.Position = HeadFrom;
        var wail = head.AddComponent<AudioSource>();
        wail.Clip = CreatureSounds.headWail;
        SpatialOnCue(wail, 4f, 35f, 1f);
        wail.PlayOnAwake = true;
        head.AddComponent<selfDestructMomFly>().head = head;
        head.SetActive(false);
        holder.AddComponent<startMomHead>().head = head;
        holder.SetActive(false);
        return holder;
    }

    private static InvalidOperationException Missing(string what) => new($"ApparitionSetup: the scene has no {what}");
}
