using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.Antagonist.FigureShapes;

namespace Morvel.Content.Pursuer;

/// <summary>The joints of the second pursuer's body that its clips, its stride and its set-up need.</summary>
public sealed record ManiacRig(GameObject Body, Transform Hips, Transform Head, Transform Hood, Transform ThighL, Transform ThighR,
    Transform FootL, Transform FootR, Transform HandR, GameObject Blade, Transform BladeTip, GameObject Eyes);

/// <summary>
/// The second pursuer's body: a huge man, a head taller than the player and half as broad again, who has no
/// face. His head is hidden in a stitched sack of sacking tied at the throat with a rope, two ragged holes
/// torn in it where his eyes glint; the cloth sucks in and out over his mouth as he breathes. His bare grey
/// torso is heavy, scarred and bruised, a thick leather butcher's apron strapped over it down to his knees;
/// canvas trousers and heavy boots; on his belt hooks and a length of chain. His hands are big and bare, the
/// left forearm wound in filthy bandage; the right, when he hunts, holds a long notched blade.
///
/// The body faces +z with its feet at the origin; the joint names are the clip paths (<see cref="ManiacClips"/>).
/// </summary>
public static class ManiacFigure
{
    public const string BodyName = "ManiacAnim";
    public const string BladeName = "maniacHandSmash";
    public const string EyesName = "ManiacEyes";

    // Where the joints sit (each in its parent's frame) and how the rest pose bends them (degrees).
    public const float ThighLength = 0.82f;
    public const float ShinLength = 0.78f;
    public const float AnkleHeight = 0.12f;
    public const float HipHeight = AnkleHeight + ThighLength + ShinLength - 0.02f;
    public static float LegLength => ThighLength + ShinLength;
    public static readonly Vector3 HipsAt = new(0, HipHeight, 0);
    public static readonly Vector3 SpineAt = new(0, 0.1f, 0);
    public static readonly Vector3 ChestAt = new(0, 0.52f, 0);
    public static readonly Vector3 NeckAt = new(0, 0.56f, 0.04f);
    public static readonly Vector3 HeadAt = new(0, 0.16f, 0.03f);
    public static readonly Vector3 ShoulderLAt = new(-0.5f, 0.44f, 0f), ShoulderRAt = new(0.5f, 0.44f, 0f);
    public static readonly Vector3 ElbowAt = new(0, -0.64f, 0), HandAt = new(0, -0.6f, 0);
    public static readonly Vector3 ThighLAt = new(-0.21f, -0.06f, 0), ThighRAt = new(0.21f, -0.06f, 0);
    public static readonly Vector3 KneeAt = new(0, -ThighLength, 0), FootAt = new(0, -ShinLength, 0);
    public static readonly Vector3 BladeAt = new(0, -0.15f, 0.02f);
    public const float BladeLength = 1.75f;

    public static readonly Vector3 SpineRest = new(6, 0, 0);
    public static readonly Vector3 ChestRest = new(12, 0, 0);
    public static readonly Vector3 NeckRest = new(30, 0, 0);
    public static readonly Vector3 HeadRest = new(-34, 0, 0);
    public static readonly Vector3 ShoulderLRest = new(-8, 0, -11), ShoulderRRest = new(-10, 0, 11);
    public static readonly Vector3 ElbowLRest = new(-14, 0, 0), ElbowRRest = new(-18, 0, 0);
    public static readonly Vector3 HandLRest = new(-4, 0, 3), HandRRest = new(-6, 0, 0);
    /// <summary>The blade juts from the fist ahead and down, as a fist holds a heavy blade at rest.</summary>
    public static readonly Vector3 BladeRest = new(32, 0, 0);

    private sealed class Materials
    {
        public readonly Material Skin = CreatureBody.Textured("ManiacSkin", "plaster_b", new Color(0.37f, 0.355f, 0.33f), 0.9f, 0.12f);
        public readonly Material Bruise = new(new Color(0.24f, 0.20f, 0.24f), name: "ManiacBruise") { Glossiness = 0.2f };
        public readonly Material Scar = new(new Color(0.55f, 0.36f, 0.34f), name: "ManiacScar") { Glossiness = 0.25f };
        public readonly Material Sack = CreatureBody.Textured("ManiacSack", "fabric", new Color(0.62f, 0.52f, 0.36f), 0.35f, 0.02f);
        public readonly Material Stitch = new(new Color(0.10f, 0.08f, 0.06f), name: "ManiacStitch");
        public readonly Material Hole = new(new Color(0.01f, 0.008f, 0.006f), name: "ManiacHole");
        public readonly Material Rope = CreatureBody.Textured("ManiacRope", "wood_grey", new Color(0.8f, 0.72f, 0.55f), 0.3f, 0.05f);
        public readonly Material Leather = CreatureBody.Textured("ManiacApron", "wood_dark", new Color(0.62f, 0.48f, 0.40f), 0.9f, 0.35f);
        public readonly Material Grime = new(new Color(0.17f, 0.15f, 0.13f), name: "ManiacGrime") { Glossiness = 0.05f };
        public readonly Material Blood = new(new Color(0.20f, 0.02f, 0.015f), name: "ManiacBlood") { Glossiness = 0.55f };
        public readonly Material OldBlood = new(new Color(0.12f, 0.04f, 0.03f), name: "ManiacOldBlood") { Glossiness = 0.3f };
        public readonly Material Canvas = CreatureBody.Textured("ManiacTrousers", "fabric_b", new Color(0.26f, 0.25f, 0.22f), 0.7f, 0.04f);
        public readonly Material Boot = new(new Color(0.06f, 0.05f, 0.045f), name: "ManiacBoot") { Glossiness = 0.4f };
        public readonly Material Bandage = CreatureBody.Textured("ManiacBandage", "fabric", new Color(0.66f, 0.60f, 0.48f), 0.3f, 0.02f);
        public readonly Material Iron = CreatureBody.Textured("ManiacIron", "rust", new Color(0.75f, 0.68f, 0.62f), 0.6f, 0.35f);
        public readonly Material Steel = CreatureBody.Textured("ManiacSteel", "metal", new Color(0.62f, 0.60f, 0.56f), 0.8f, 0.7f);
        public readonly Material Grip = CreatureBody.Textured("ManiacGrip", "wood_dark", new Color(1f, 0.95f, 0.9f), 0.4f, 0.2f);
        public readonly Material Nail = new(new Color(0.42f, 0.38f, 0.30f), name: "ManiacNail") { Glossiness = 0.3f };
    }

    /// <summary>Build his body under <paramref name="parent"/> (feet at the parent's origin, facing its +z).</summary>
    public static ManiacRig Build(World world, Transform parent)
    {
        var mat = new Materials();
        var b = new CreatureBody(world, BodyName, parent, "Maniac");
        var body = b.Root;
        var root = body.Transform;

        var hips = b.Joint("Hips", root, HipsAt);
        var spine = b.Joint("Spine", hips, SpineAt, SpineRest);
        var chest = b.Joint("Chest", spine, ChestAt, ChestRest);
        var neck = b.Joint("Neck", chest, NeckAt, NeckRest);
        var head = b.Joint("Head", neck, HeadAt, HeadRest);
        var hood = b.Joint("Hood", head, Vector3.Zero);
        var shoulderL = b.Joint("ShoulderL", chest, ShoulderLAt, ShoulderLRest);
        var elbowL = b.Joint("ElbowL", shoulderL, ElbowAt, ElbowLRest);
        var handL = b.Joint("HandL", elbowL, HandAt, HandLRest);
        var shoulderR = b.Joint("ShoulderR", chest, ShoulderRAt, ShoulderRRest);
        var elbowR = b.Joint("ElbowR", shoulderR, ElbowAt, ElbowRRest);
        var handR = b.Joint("HandR", elbowR, HandAt, HandRRest);
        var apron = b.Joint("Apron", hips, new Vector3(0, 0.02f, 0.26f));
        var thighL = b.Joint("ThighL", hips, ThighLAt);
        var kneeL = b.Joint("KneeL", thighL, KneeAt);
        var footL = b.Joint("FootL", kneeL, FootAt);
        var thighR = b.Joint("ThighR", hips, ThighRAt);
        var kneeR = b.Joint("KneeR", thighR, KneeAt);
        var footR = b.Joint("FootR", kneeR, FootAt);

        Torso(hips, spine, chest, neck, apron, mat, b.On);
        Hood(world, hood, mat, b.On, out var eyes);
        Arm(shoulderL, elbowL, handL, mat, b.On, left: true);
        Arm(shoulderR, elbowR, handR, mat, b.On, left: false);
        Leg(thighL, kneeL, footL, mat, b.On);
        Leg(thighR, kneeR, footR, mat, b.On);

        // The blade is its own object, shown only while he hunts.
        var blade = new GameObject(world, BladeName);
        blade.Transform.SetParent(handR, worldPositionStays: false);
        blade.Transform.LocalPosition = BladeAt;
        blade.Transform.LocalRotation = MathX.Euler(BladeRest);
        var bladeParts = new Dictionary<Material, MeshBuilder>();
        MeshBuilder OnBlade(Material m) => bladeParts.TryGetValue(m, out var mb) ? mb : bladeParts[m] = new MeshBuilder();
        Blade(mat, OnBlade);
        var tip = new GameObject(world, "BladeTip");
        tip.Transform.SetParent(blade.Transform, worldPositionStays: false);
        tip.Transform.LocalPosition = new Vector3(0, 0, BladeLength);

        b.Done();
        foreach (var (m, mb) in bladeParts)
        {
            var go = new GameObject(world, "Blade·" + m.Name);
            go.Transform.SetParent(blade.Transform, worldPositionStays: false);
            go.AddComponent<MeshFilter>().Mesh = mb.ToMesh($"Maniac/Blade/{m.Name}");
            go.AddComponent<MeshRenderer>().Material = m;
        }
        return new ManiacRig(body, hips, head, hood, thighL, thighR, footL, footR, handR, blade, tip.Transform, eyes);
    }

    // --- the torso ---------------------------------------------------------------------------------

    private static void Torso(Transform hips, Transform spine, Transform chest, Transform neck, Transform apron, Materials mat,
        Func<Transform, Material, MeshBuilder> on)
    {
        // Hips in canvas, a thick belt with its buckle, hooks and a loop of chain hanging from it.
        Blob(on(hips, mat.Canvas), new(0, -0.04f, -0.01f), new(0.36f, 0.24f, 0.25f));
        var belt = Matrix4x4.CreateScale(1f, 1f, 0.72f) * Matrix4x4.CreateTranslation(0, 0.06f, -0.01f);
        Geo.Cylinder(on(hips, mat.Leather), belt, 0.37f, 0.37f, 0.09f, 24, caps: false);
        on(hips, mat.Iron).AddBox(new Vector3(-0.07f, 0.055f, 0.26f), new Vector3(0.07f, 0.16f, 0.285f));
        var iron = on(hips, mat.Iron);
        foreach (float side in new[] { -1f, 1f })
        {
            // A meat hook on each hip, its point turned up.
            var at = new Vector3(side * 0.36f, 0.06f, 0.02f);
            Limb(iron, at, at + new Vector3(side * 0.03f, -0.22f, 0), 0.012f, 0.012f, 6);
            Limb(iron, at + new Vector3(side * 0.03f, -0.22f, 0), at + new Vector3(side * 0.03f, -0.3f, 0.07f), 0.012f, 0.01f, 6);
            Limb(iron, at + new Vector3(side * 0.03f, -0.3f, 0.07f), at + new Vector3(side * 0.03f, -0.2f, 0.11f), 0.01f, 0.003f, 6);
        }
        // A length of chain slung from the belt at his back.
        for (int i = 0; i < 11; i++)
        {
            float t = i / 10f;
            var c = new Vector3(-0.28f + 0.56f * t, -0.05f - 0.26f * MathF.Sin(MathF.PI * t), -0.27f - 0.04f * MathF.Sin(MathF.PI * t));
            Blob(iron, c, new(0.035f, 0.02f, 0.008f), new(0, 0, (i % 2) * 90f + 20f), fine: false);
        }

        // The bare belly and barrel chest, grey and heavy, the shoulders and neck thick with muscle.
        var skin = on(spine, mat.Skin);
        Blob(skin, new(0, 0.22f, 0.05f), new(0.33f, 0.3f, 0.29f));
        Blob(skin, new(0, 0.12f, 0.14f), new(0.28f, 0.2f, 0.22f)); // the gut over the belt
        var chestSkin = on(chest, mat.Skin);
        Blob(chestSkin, new(0, 0.2f, 0.0f), new(0.44f, 0.33f, 0.3f));
        foreach (float side in new[] { -1f, 1f })
        {
            Blob(chestSkin, new(side * 0.18f, 0.25f, 0.15f), new(0.18f, 0.13f, 0.13f), new(0, 0, side * -8f)); // the breast
            Blob(chestSkin, new(side * 0.26f, 0.44f, -0.03f), new(0.22f, 0.12f, 0.16f), new(0, 0, side * 18f)); // the slope to the neck
            Blob(chestSkin, new(side * 0.44f, 0.37f, 0f), new(0.13f, 0.13f, 0.14f)); // the shoulder's cap
            Blob(chestSkin, new(side * 0.2f, 0.18f, -0.2f), new(0.22f, 0.26f, 0.14f)); // the back
        }
        // Grime in the creases: under the arms, down the flanks, on the back of the neck.
        var grime = on(chest, mat.Grime);
        foreach (float side in new[] { -1f, 1f })
        {
            Blob(grime, new(side * 0.4f, 0.18f, -0.02f), new(0.05f, 0.16f, 0.12f), fine: false);
            Blob(grime, new(side * 0.3f, 0.3f, -0.24f), new(0.12f, 0.1f, 0.03f), new(0, side * 30f, 0), fine: false);
        }
        foreach (float side in new[] { -1f, 1f }) Blob(on(spine, mat.Grime), new(side * 0.31f, 0.18f, 0.02f), new(0.04f, 0.18f, 0.14f), fine: false);
        // Old scars across the chest and belly, and bruises.
        var scar = on(chest, mat.Scar);
        Limb(scar, new(-0.3f, 0.36f, 0.24f), new(0.12f, 0.1f, 0.32f), 0.012f, 0.01f, 5);
        Limb(scar, new(0.05f, 0.42f, 0.24f), new(0.34f, 0.28f, 0.22f), 0.01f, 0.008f, 5);
        for (int i = 0; i < 7; i++)
            Limb(scar, new(-0.3f + 0.06f * i, 0.34f - 0.035f * i, 0.27f + 0.01f * (i % 2)), new(-0.3f + 0.06f * i + 0.01f, 0.34f - 0.035f * i - 0.04f, 0.27f), 0.005f, 0.005f, 4);
        Limb(on(spine, mat.Scar), new(0.24f, 0.3f, 0.24f), new(0.1f, 0.02f, 0.3f), 0.011f, 0.009f, 5);
        Blob(on(chest, mat.Bruise), new(-0.33f, 0.2f, 0.2f), new(0.07f, 0.09f, 0.04f), new(0, -35, 0), fine: false);
        Blob(on(spine, mat.Bruise), new(0.26f, 0.18f, 0.17f), new(0.06f, 0.05f, 0.04f), new(0, 40, 0), fine: false);

        // The thick neck into the rope at the sack's hem.
        Limb(on(neck, mat.Skin), new(0, -0.06f, 0), new(0, 0.13f, 0.01f), 0.13f, 0.115f, 14);

        // The leather apron: a bib over the chest on straps that cross behind, and a long skirt to his knees.
        var leather = on(chest, mat.Leather);
        var bib = Matrix4x4.CreateScale(1f, 1f, 0.75f) * Matrix4x4.CreateTranslation(0, -0.02f, 0.02f);
        Band(leather, bib, 0.43f, 0.39f, 0.42f, -50f, 50f, 1f, 12);
        foreach (float side in new[] { -1f, 1f })
        {
            Limb(leather, new(side * 0.2f, 0.36f, 0.26f), new(side * 0.24f, 0.5f, 0.0f), 0.03f, 0.03f, 6);
            Limb(leather, new(side * 0.24f, 0.5f, 0.0f), new(-side * 0.2f, 0.1f, -0.29f), 0.03f, 0.03f, 6);
        }
        var apronSkirt = on(apron, mat.Leather);
        Band(apronSkirt, Matrix4x4.CreateScale(1f, 1f, 0.7f) * Matrix4x4.CreateTranslation(0, -1.08f, -0.26f), 0.46f, 0.39f, 1.12f, -50f, 50f, 1f, 12);
        Band(on(spine, mat.Leather), Matrix4x4.CreateScale(1f, 1f, 0.8f) * Matrix4x4.CreateTranslation(0, -0.02f, 0.05f), 0.38f, 0.39f, 0.5f, -52f, 52f, 1f, 12);
        // Blood on the leather: a wide old stain and fresh runs down from it.
        var rng = new Random(2261);
        for (int i = 0; i < 14; i++)
        {
            float a = ((float)rng.NextDouble() - 0.5f) * 1.1f;
            float v = -0.2f - (float)rng.NextDouble() * 0.7f;
            float len = 0.05f + (float)rng.NextDouble() * 0.22f;
            float r = 0.385f + 0.06f * (-v / 1.12f) + 0.012f;
            var at = new Vector3(MathF.Sin(a) * r, v, MathF.Cos(a) * r * 0.7f - 0.26f);
            float w = i < 4 ? 0.05f + 0.05f * (float)rng.NextDouble() : 0.008f + 0.01f * (float)rng.NextDouble();
            Blob(on(apron, i < 4 ? mat.OldBlood : mat.Blood), at + new Vector3(0, -len, 0), new(w, len, 0.01f), new(4f, a * MathX.Rad2Deg, 0), fine: false);
        }
        Blob(on(chest, mat.OldBlood), new(0.08f, 0.12f, 0.33f), new(0.12f, 0.09f, 0.012f), new(10, 6, 0), fine: false);
    }

    // --- the sack over his head ------------------------------------------------------------------

    private static readonly Vector3 SackCenter = new(0, 0.16f, 0.01f);
    private static readonly Vector3 SackRadii = new(0.215f, 0.245f, 0.225f);
    private static readonly Vector3 HoleL = new(-0.36f, 0.18f, 0.91f), HoleR = new(0.4f, 0.14f, 0.9f);

    /// <summary>The sack: lumpy, sagging, gathered at the throat; two torn holes sink in where the eyes are.</summary>
    private static float Sack(Vector3 d)
    {
        float f = 0.012f * MathF.Sin(d.X * 13f + d.Y * 5f) * MathF.Sin(d.Z * 11f - d.Y * 7f);  // the cloth's lumps
        f += 0.02f * MathF.Max(0f, d.Y) * MathF.Sin(d.X * 7f + 1f);                            // creases over the crown
        foreach (var hole in new[] { HoleL, HoleR }) f -= 0.05f * Bump(d, hole, 0.17f);
        f -= 0.018f * Bump(d, new(0, -0.42f, 0.9f), 0.2f);                                       // drawn in over the mouth
        f += 0.012f * Bump(d, new(0, 0.0f, 1f), 0.12f);                                          // the nose under it
        // Gathered in at the throat by the rope.
        if (d.Y < -0.6f) f -= 0.09f * (-0.6f - d.Y) / 0.4f;
        return f;
    }

    private static Color SackShade(Vector3 d)
    {
        float dark = 0.18f * (0.5f + 0.5f * MathF.Sin(d.X * 5f + d.Z * 3f + 2f)) * MathF.Max(0f, d.Y + 0.3f);
        foreach (var hole in new[] { HoleL, HoleR }) dark = MathF.Max(dark, 0.85f * Bump(d, hole, 0.13f));
        // Dried blood soaked through round the mouth and down the front.
        float blood = MathF.Max(Bump(d, new(0.05f, -0.45f, 0.9f), 0.22f), 0.7f * Bump(d, new(-0.2f, -0.75f, 0.7f), 0.2f));
        float l = 1f - dark;
        return new Color(l * (1f - 0.45f * blood), l * (1f - 0.75f * blood), l * (1f - 0.8f * blood));
    }

    private static Vector3 OnSack(Vector3 dir, float lift = 0f)
    {
        var d = Vector3.Normalize(dir);
        return SackCenter + d * SackRadii + d * (Sack(d) + lift);
    }

    private static void Hood(World world, Transform hood, Materials mat, Func<Transform, Material, MeshBuilder> on, out GameObject eyes)
    {
        var sack = on(hood, mat.Sack);
        Sculpt(sack, SackCenter, SackRadii, Sack, SackShade, d => !(d.Y < -0.9f), 36, 28);
        // The top twisted and tied off in a rag-end that flops over to one side.
        var knot = OnSack(new(0.1f, 1f, -0.1f), -0.01f);
        Span<Vector3> flop = stackalloc Vector3[5];
        for (int k = 0; k < flop.Length; k++)
        {
            float t = k / (float)(flop.Length - 1);
            flop[k] = knot + new Vector3(0.09f * t, 0.06f * MathF.Sin(MathF.PI * t * 0.8f) - 0.05f * t * t, -0.03f * t);
        }
        Strand(sack, flop, 0.05f, 0.02f);
        // The hem hangs ragged below the rope onto his shoulders.
        var hem = Matrix4x4.CreateTranslation(0, SackCenter.Y - SackRadii.Y - 0.06f, 0.01f);
        Band(sack, hem, 0.2f, 0.12f, 0.1f, 0f, 360f, 1f, 18);
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.Tau;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var top = new Vector3(0, SackCenter.Y - SackRadii.Y - 0.06f, 0.01f) + dir * 0.2f;
            Limb(sack, top, top + dir * 0.04f + new Vector3(0, -0.07f - 0.03f * (i % 3), 0), 0.025f, 0.012f, 5, ends: false);
        }
        // The rope round his throat, its ends hanging.
        var rope = on(hood, mat.Rope);
        var ropeAt = Matrix4x4.CreateScale(1f, 1f, 0.95f) * Matrix4x4.CreateTranslation(0, SackCenter.Y - SackRadii.Y + 0.01f, 0.01f);
        Geo.Cylinder(rope, ropeAt, 0.128f, 0.128f, 0.035f, 18, caps: false);
        Blob(rope, new(0.09f, SackCenter.Y - SackRadii.Y + 0.03f, 0.1f), new(0.035f), fine: false);
        Limb(rope, new(0.09f, SackCenter.Y - SackRadii.Y + 0.02f, 0.11f), new(0.12f, SackCenter.Y - SackRadii.Y - 0.2f, 0.16f), 0.016f, 0.012f, 6);
        Limb(rope, new(0.09f, SackCenter.Y - SackRadii.Y + 0.02f, 0.11f), new(0.05f, SackCenter.Y - SackRadii.Y - 0.16f, 0.17f), 0.016f, 0.012f, 6);
        // Coarse stitches: a seam over the crown, and a mouth sewn shut.
        var stitch = on(hood, mat.Stitch);
        for (int i = 0; i < 9; i++)
        {
            float a = -0.9f + 1.8f * i / 8f;
            var at = OnSack(new(MathF.Sin(a) * 0.6f, MathF.Cos(a), 0.15f), 0.004f);
            Limb(stitch, at + new Vector3(-0.012f, 0, -0.012f), at + new Vector3(0.012f, 0, 0.012f), 0.004f, 0.004f, 4);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = -0.3f + 0.1f * i;
            var at = OnSack(new(x, -0.43f + 0.04f * MathF.Abs(x), 0.9f), 0.003f);
            Limb(stitch, at + new Vector3(0, 0.022f, 0), at + new Vector3(0, -0.022f, 0.002f), 0.0045f, 0.0045f, 4);
        }
        Limb(stitch, OnSack(new(-0.32f, -0.43f, 0.9f), 0.003f), OnSack(new(0.32f, -0.42f, 0.9f), 0.003f), 0.004f, 0.004f, 4);
        // Behind the holes, darkness; in it two small dull glints.
        var hole = on(hood, mat.Hole);
        foreach (var at in new[] { HoleL, HoleR }) Blob(hole, OnSack(at, -0.015f), new(0.04f, 0.03f, 0.012f), fine: false);
        eyes = new GameObject(world, EyesName);
        eyes.Transform.SetParent(hood, worldPositionStays: false);
        var eb = new MeshBuilder();
        foreach (var at in new[] { HoleL, HoleR }) Blob(eb, OnSack(at, -0.008f), new(0.009f, 0.007f, 0.004f));
        eyes.AddComponent<MeshFilter>().Mesh = eb.ToMesh("Maniac/Eyes");
        eyes.AddComponent<MeshRenderer>().Material = new Material(new Color(0.55f, 0.5f, 0.32f), "Emissive", "ManiacEyes");
    }

    // --- arms and legs -----------------------------------------------------------------------------

    private static void Arm(Transform shoulder, Transform elbow, Transform hand, Materials mat, Func<Transform, Material, MeshBuilder> on, bool left)
    {
        var skin = on(shoulder, mat.Skin);
        Blob(skin, new(0, -0.05f, 0), new(0.15f, 0.16f, 0.15f));
        Limb(skin, new(0, -0.05f, 0), new(0, -0.64f, 0), 0.125f, 0.09f, 14);
        Blob(skin, new(0, -0.3f, 0.04f), new(0.085f, 0.14f, 0.08f), fine: false); // the biceps
        var fore = on(elbow, mat.Skin);
        Blob(fore, Vector3.Zero, new(0.09f), fine: false);
        Limb(fore, Vector3.Zero, new(0, -0.58f, 0), 0.095f, 0.065f, 12);
        if (left)
        {
            // Bandage wound round the forearm, grey-brown and stiff with old blood.
            var band = on(elbow, mat.Bandage);
            for (int i = 0; i < 7; i++)
            {
                float y = -0.14f - i * 0.06f;
                float r = 0.093f - 0.004f * i;
                var m = Matrix4x4.CreateRotationZ(0.12f * ((i % 2) * 2 - 1)) * Matrix4x4.CreateTranslation(0, y, 0);
                Geo.Cylinder(band, m, r + 0.008f, r + 0.006f, 0.055f, 12, caps: false);
            }
            Blob(on(elbow, mat.OldBlood), new(0.04f, -0.3f, 0.07f), new(0.035f, 0.06f, 0.02f), fine: false);
        }
        else Limb(on(elbow, mat.Scar), new(-0.06f, -0.12f, 0.07f), new(0.02f, -0.42f, 0.08f), 0.008f, 0.007f, 5);

        // Big hands: a broad palm and thick fingers, the right one curled for the blade's grip.
        var h = on(hand, mat.Skin);
        var nails = on(hand, mat.Nail);
        Blob(h, new(0, -0.09f, 0), new(0.075f, 0.1f, 0.04f));
        Span<Vector3> f = stackalloc Vector3[4];
        for (int i = 0; i < 4; i++)
        {
            float x = -0.05f + i * 0.033f;
            var k = new Vector3(x, -0.18f, 0.01f);
            if (!left)
            {
                f[0] = k; f[1] = k + new Vector3(0, -0.05f, 0.045f); f[2] = k + new Vector3(0, -0.02f, 0.09f); f[3] = k + new Vector3(0, 0.025f, 0.08f);
            }
            else
            {
                float len = i == 1 || i == 2 ? 0.15f : 0.12f;
                f[0] = k; f[1] = k + new Vector3(0, -len * 0.5f, 0.02f); f[2] = k + new Vector3(0, -len * 0.82f, 0.05f); f[3] = k + new Vector3(0, -len, 0.07f);
            }
            Strand(h, f, 0.021f, 0.016f);
            Blob(h, f[1], new(0.022f), fine: false);
            Blob(nails, f[3], new(0.013f, 0.014f, 0.012f), fine: false);
        }
        var thumb = new Vector3(left ? 0.07f : -0.07f, -0.07f, 0.03f);
        Limb(h, thumb, thumb + new Vector3(left ? 0.02f : -0.02f, -0.07f, 0.06f), 0.024f, 0.018f, 8);
    }

    private static void Blade(Materials mat, Func<Material, MeshBuilder> on)
    {
        // A long heavy blade along its +z from the fist: a wrapped grip, a bar of a guard, a broad notched
        // edge running to a clipped point, rust along the spine and blood drying near the tip.
        var grip = on(mat.Grip);
        Limb(grip, new(0, 0, -0.22f), new(0, 0, 0.16f), 0.032f, 0.032f, 10);
        Blob(on(mat.Iron), new(0, 0, -0.25f), new(0.045f), fine: false);
        on(mat.Iron).AddBox(new Vector3(-0.16f, -0.03f, 0.16f), new Vector3(0.16f, 0.03f, 0.22f));
        var steel = on(mat.Steel);
        const int n = 16;
        for (int i = 0; i < n; i++)
        {
            float z0 = 0.22f + (BladeLength - 0.22f) * i / n, z1 = 0.22f + (BladeLength - 0.22f) * (i + 1) / n;
            // The edge side notched where it bit into bone.
            float w = Width((i + 0.5f) / n) - (i is 4 or 9 or 12 ? 0.03f : 0f);
            float t = i == n - 1 ? 0.006f : 0.011f;
            steel.AddBox(new Vector3(-t, -w, z0), new Vector3(t, 0.03f, z1));
        }
        var rust = on(mat.Iron);
        for (int i = 0; i < 6; i++) Blob(rust, new(0, 0.02f, 0.4f + 0.22f * i), new(0.016f, 0.02f, 0.07f), fine: false);
        var blood = on(mat.Blood);
        Blob(blood, new(0.014f, -0.06f, BladeLength - 0.35f), new(0.004f, 0.05f, 0.16f), fine: false);
        Blob(blood, new(-0.014f, -0.09f, BladeLength - 0.55f), new(0.004f, 0.04f, 0.1f), fine: false);
        Blob(on(mat.OldBlood), new(0.013f, -0.04f, 0.6f), new(0.004f, 0.04f, 0.12f), fine: false);

        static float Width(float t) => t < 0.85f ? 0.13f + 0.05f * t : 0.175f * (1f - (t - 0.85f) / 0.15f) + 0.01f;
    }

    private static void Leg(Transform thigh, Transform knee, Transform foot, Materials mat, Func<Transform, Material, MeshBuilder> on)
    {
        var canvas = on(thigh, mat.Canvas);
        Limb(canvas, new(0, 0.02f, 0), new(0, -ThighLength, 0), 0.15f, 0.1f, 14);
        var shin = on(knee, mat.Canvas);
        Blob(shin, Vector3.Zero, new(0.1f), fine: false);
        Limb(shin, Vector3.Zero, new(0, -0.46f, 0.01f), 0.1f, 0.085f, 12);
        // Heavy boots to mid-shin, laced, thick-soled.
        var boot = on(knee, mat.Boot);
        Limb(boot, new(0, -0.42f, 0.01f), new(0, -ShinLength + 0.03f, 0.01f), 0.092f, 0.085f, 12);
        for (int i = 0; i < 4; i++)
            Limb(on(knee, mat.Rope), new(-0.05f, -0.48f - i * 0.07f, 0.08f), new(0.05f, -0.51f - i * 0.07f, 0.08f), 0.006f, 0.006f, 4);
        var b = on(foot, mat.Boot);
        Blob(b, new(0, -0.04f, 0.06f), new(0.09f, 0.075f, 0.17f));
        Blob(b, new(0, -0.06f, 0.18f), new(0.08f, 0.055f, 0.1f));
        b.AddBox(new Vector3(-0.095f, -AnkleHeight, -0.1f), new Vector3(0.095f, -AnkleHeight + 0.045f, 0.28f));
    }
}
