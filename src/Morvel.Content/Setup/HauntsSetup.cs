using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The house's small haunts: the sewing room's dress form that turns to watch the player (and is gone later),
/// the bird room's skull that topples off its shelf as he passes, and the petrol can's blast when it is shot.
/// </summary>
public static class HauntsSetup
{
    public const float MannequinReach = 2.8f;
    public const string BlastName = "explosion";
    public const float BlastRadius = 5f;
    /// <summary>On the bird room shelf's top, its weight a little out past the front edge.</summary>
    public static readonly Vector3 SkullAt = new(27.2f, 3.25f, 21.0f);

    public static void Apply(World world)
    {
        Mannequin(world);
        Skull(world);
        Blast(world);
    }

    /// <summary>The dress form: its zone round its stand (a ball, so it stays the same as it turns), its body on a held rigid body.</summary>
    private static void Mannequin(World world)
    {
        var doll = Need(world, "ManikinDoll");
        if (doll.GetComponent<manikinMove>() != null) return;
        var zone = Need(world, "manikinMove");
        foreach (var c in zone.GetComponents<Collider>()) c.Enabled = false;
        zone.Transform.SetParent(doll.Transform, worldPositionStays: false);
        zone.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        var ball = zone.AddComponent<SphereCollider>();
        ball.Radius = MannequinReach;
        ball.IsTrigger = true;
        var rb = doll.GetComponent<Rigidbody>() ?? doll.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var turn = doll.AddComponent<manikinMove>();
        turn.soundHolder = Need(world, "soundHolder");
    }

    private static void Skull(World world)
    {
        var skull = Need(world, "skull");
        var zone = Need(world, "skullTrigger");
        if (zone.GetComponent<skullTrigger>() != null) return;
        zone.AddComponent<skullTrigger>().skull = skull;
        // It sits on the top of the shelf, leaning out over the front edge: let go, it topples into the room.
        skull.Transform.Position = SkullAt;
        var body = skull.GetComponent<Rigidbody>()!;
        body.Mass = 1.2f;
        // It knocks on the boards as it lands: the noise family's landing of a loose thing.
        Traps.NoiseMakers.Trigger<objectFallFloor>(skull, standing: false, Traps.NoiseMakers.Spot(world)).ObjectLjud = NoiseSounds.dropWood;
    }

    /// <summary>
    /// The petrol can's blast on its template (the cans dropped later) and on each can the house laid out
    /// before (copies made before the blast was added).
    /// </summary>
    private static void Blast(World world)
    {
        var template = Items.ItemLibrary.Of(world)?[Item.Gascan];
        if (template == null) return;
        Blast(template);
        foreach (var can in world.FindAllWithTag(ItemTags.Gascan))
            if (can != template && can.GetComponent<Rigidbody>() != null) Blast(can);
    }

    /// <summary>One can's blast: a ball of fire and smoke, a flash, the bang, and the volume that reaches Morvel or the player in its first second.</summary>
    private static void Blast(GameObject can)
    {
        if (can.GetComponent<gascanExplode>() != null) return;
        var world = can.World;
        var blast = new GameObject(world, BlastName) { Layer = SceneKit.TriggerLayer };
        blast.Transform.SetParent(can.Transform, worldPositionStays: false);
        blast.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var ball = blast.AddComponent<SphereCollider>();
        ball.Radius = BlastRadius;
        ball.IsTrigger = true;
        blast.AddComponent<explodeTrigger>();
        var bang = blast.AddComponent<AudioSource>();
        bang.Clip = CreatureSounds.gasBlast;
        bang.PlayOnAwake = true;
        bang.SpatialBlend = 1f;
        bang.MinDistance = 6f;
        bang.MaxDistance = 60f;
        var flash = blast.AddComponent<Light>();
        flash.Type = LightType.Point;
        flash.Color = new Color(1f, 0.6f, 0.25f);
        flash.Intensity = 3f;
        flash.Range = 14f;
        var burst = blast.AddComponent<BlastFlash>();
        burst.flash = flash;
        Fire(blast, "blastFire", new Color(1f, 0.55f, 0.15f, 0.9f), 0.6f, 6f, 0.9f, -0.5f);
        Fire(blast, "blastSmoke", new Color(0.12f, 0.1f, 0.09f, 0.7f), 1.0f, 2.5f, 2.8f, -0.3f, additive: false);
        blast.SetActive(false);
        var explode = can.AddComponent<gascanExplode>();
        explode.explosion = blast;
        explode.parent = can;
    }

    private static ParticleEmitter Fire(GameObject blast, string name, Color colour, float size, float speed, float life, float gravity, bool additive = true)
    {
        var go = new GameObject(blast.World, name);
        go.Transform.SetParent(blast.Transform, worldPositionStays: false);
        var e = go.AddComponent<ParticleEmitter>();
        e.Rate = 0f;
        e.Lifetime = life;
        e.Speed = speed;
        e.StartSize = size;
        e.EndSizeFactor = 3f;
        e.Color = colour;
        e.EndAlpha = 0f;
        e.Gravity = gravity;
        e.SpreadAngle = 180f;
        e.StartRadius = 0.3f;
        e.MaxParticles = 80;
        e.Material = new Material(Color.White, additive ? Shader.Particles.Name : Shader.UnlitTransparent.Name, name) { MainTexture = Palette.Texture("glow") };
        return e;
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string what) => new($"HauntsSetup: the scene has no {what}");
}
