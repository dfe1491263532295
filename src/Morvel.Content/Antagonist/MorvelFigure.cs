using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.Antagonist.FigureShapes;

namespace Morvel.Content.Antagonist;

/// <summary>The joints of Morvel's body that her clips, her eye and her stride need.</summary>
public sealed record MorvelRig(GameObject Body, Transform Hips, Transform Head, Transform ThighL, Transform ThighR, Transform FootL, Transform FootR,
    Transform HandR, GameObject Eye, GameObject EyeColor, GameObject Club);

/// <summary>
/// Morvel's body: a tall old woman bent forward from the hips and hunched at the shoulders, her head pushed
/// forward on a thin neck, long grey hair hanging in strings round a pale, hollow face with a hooked nose and
/// dark sockets in which her eyes glint. A long dark dress under a shawl and a stained apron, black boots,
/// long arms with bony hands, a nailed club in the right. Every part hangs on a joint, so her clips can walk
/// her with a limp, turn her head, raise the club and reach.
///
/// The body faces +z with its feet at the origin; the joint names are the clip paths (<see cref="MorvelClips"/>).
/// </summary>
public static class MorvelFigure
{
    public const string BodyName = "MorvelAnim";
    public const string EyeName = "MorvelEye";
    public const string EyeColorName = "MorvelEyeColor";

    // Where the joints sit (each in its parent's frame) and how the rest pose bends them (degrees).
    public const float HipHeight = 1.48f;
    public const float ThighLength = 0.70f;
    public const float ShinLength = 0.64f;
    public const float AnkleHeight = 0.10f;
    public static float LegLength => ThighLength + ShinLength;
    public static readonly Vector3 HipsAt = new(0, HipHeight, 0);
    public static readonly Vector3 SpineAt = new(0, 0.08f, 0);
    public static readonly Vector3 ChestAt = new(0, 0.44f, 0);
    public static readonly Vector3 NeckAt = new(0, 0.44f, 0.05f);
    public static readonly Vector3 HeadAt = new(0, 0.17f, 0.02f);
    public static readonly Vector3 JawAt = new(0, 0.045f, 0.03f);
    public static readonly Vector3 ShoulderLAt = new(-0.30f, 0.34f, 0f), ShoulderRAt = new(0.30f, 0.34f, 0f);
    public static readonly Vector3 ElbowAt = new(0, -0.60f, 0), HandAt = new(0, -0.52f, 0);
    public static readonly Vector3 ThighLAt = new(-0.15f, -0.04f, 0), ThighRAt = new(0.15f, -0.04f, 0);
    public static readonly Vector3 KneeAt = new(0, -ThighLength, 0), FootAt = new(0, -ShinLength, 0);
    public static readonly Vector3 ClubAt = new(0, -0.13f, 0.015f);

    public static readonly Vector3 SpineRest = new(20, 0, 0);
    public static readonly Vector3 ChestRest = new(30, 0, 0);
    public static readonly Vector3 NeckRest = new(14, 0, 0);
    public static readonly Vector3 HeadRest = new(-58, 0, 0);
    public static readonly Vector3 ShoulderLRest = new(-56, 0, -5), ShoulderRRest = new(-60, 0, 7);
    public static readonly Vector3 ElbowLRest = new(-22, 0, 0), ElbowRRest = new(-26, 0, 0);
    public static readonly Vector3 HandLRest = new(-8, 0, 4), HandRRest = new(-10, 0, 0);
    public static readonly Vector3 ClubRest = new(40, 0, 0);

    /// <summary>Her eyes at rest: a dim pale glint.</summary>
    public static readonly Color EyeGlint = new(0.5882353f, 0.5882353f, 0.5882353f, 1f);

    private sealed class Materials
    {
        public readonly Material Skin = CreatureBody.Textured("MorvelSkin", "plaster", new Color(0.72f, 0.68f, 0.58f), 2.5f, 0.1f);
        public readonly Material Hair = new(new Color(0.5f, 0.49f, 0.47f), name: "MorvelHair") { Glossiness = 0.3f };
        public readonly Material Dress = CreatureBody.Textured("MorvelDress", "fabric", new Color(0.30f, 0.25f, 0.24f), 0.6f, 0.05f);
        public readonly Material Shawl = CreatureBody.Textured("MorvelShawl", "fabric_b", new Color(0.2f, 0.18f, 0.17f), 0.5f, 0.02f);
        public readonly Material Apron = CreatureBody.Textured("MorvelApron", "fabric", new Color(0.46f, 0.41f, 0.34f), 1.5f, 0.05f);
        public readonly Material Stain = new(new Color(0.13f, 0.035f, 0.025f), name: "MorvelStain") { Glossiness = 0.3f };
        public readonly Material Stocking = new(new Color(0.10f, 0.09f, 0.09f), name: "MorvelStocking");
        public readonly Material Boot = new(new Color(0.05f, 0.045f, 0.04f), name: "MorvelBoot") { Glossiness = 0.45f };
        public readonly Material Socket = new(new Color(0.015f, 0.01f, 0.01f), name: "MorvelSocket");
        public readonly Material Mouth = new(new Color(0.10f, 0.03f, 0.03f), name: "MorvelMouth");
        public readonly Material Teeth = new(new Color(0.62f, 0.55f, 0.36f), name: "MorvelTeeth") { Glossiness = 0.3f };
        public readonly Material Nail = new(new Color(0.55f, 0.50f, 0.36f), name: "MorvelNail") { Glossiness = 0.4f };
        public readonly Material Club = CreatureBody.Textured("MorvelClub", "wood_dark", new Color(1.1f, 1.05f, 1.0f), 0.8f, 0.15f);
        public readonly Material Iron = CreatureBody.Textured("MorvelIron", "rust", new Color(0.8f, 0.75f, 0.7f), 0.5f, 0.3f);
    }

    /// <summary>Build her body under <paramref name="parent"/> (its feet at the parent's origin, facing the parent's +z).</summary>
    public static MorvelRig Build(World world, Transform parent)
    {
        var mat = new Materials();
        var b = new CreatureBody(world, BodyName, parent, "Morvel");
        var body = b.Root;
        var root = body.Transform;

        var hips = b.Joint("Hips", root, HipsAt);
        var spine = b.Joint("Spine", hips, SpineAt, SpineRest);
        var chest = b.Joint("Chest", spine, ChestAt, ChestRest);
        var neck = b.Joint("Neck", chest, NeckAt, NeckRest);
        var head = b.Joint("Head", neck, HeadAt, HeadRest);
        var jaw = b.Joint("Jaw", head, JawAt);
        var shoulderL = b.Joint("ShoulderL", chest, ShoulderLAt, ShoulderLRest);
        var elbowL = b.Joint("ElbowL", shoulderL, ElbowAt, ElbowLRest);
        var handL = b.Joint("HandL", elbowL, HandAt, HandLRest);
        var shoulderR = b.Joint("ShoulderR", chest, ShoulderRAt, ShoulderRRest);
        var elbowR = b.Joint("ElbowR", shoulderR, ElbowAt, ElbowRRest);
        var handR = b.Joint("HandR", elbowR, HandAt, HandRRest);
        var club = b.Joint("Club", handR, ClubAt, ClubRest);
        var skirt = b.Joint("Skirt", hips, Vector3.Zero);
        var thighL = b.Joint("ThighL", hips, ThighLAt);
        var kneeL = b.Joint("KneeL", thighL, KneeAt);
        var footL = b.Joint("FootL", kneeL, FootAt);
        var thighR = b.Joint("ThighR", hips, ThighRAt);
        var kneeR = b.Joint("KneeR", thighR, KneeAt);
        var footR = b.Joint("FootR", kneeR, FootAt);

        // Hips and the long skirt falling straight to her ankles, in heavy folds; the apron over its front.
        Blob(b.On(hips, mat.Dress), new(0, -0.02f, 0), new(0.27f, 0.2f, 0.22f));
        var hang = Matrix4x4.CreateScale(1f, 1f, 0.85f) * Matrix4x4.CreateTranslation(0, -1.2f, 0);
        Geo.Cylinder(b.On(skirt, mat.Dress), hang, 0.43f, 0.28f, 1.28f, 24, caps: false);
        Band(b.On(skirt, mat.Dress), hang, 0.425f, 0.275f, 1.28f, 0, 360, 1f, 24); // the inside, so the hem has a lining
        for (int i = 0; i < 16; i++)
        {
            float a = (i + 0.5f) / 16f * MathF.Tau;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a) * 0.85f);
            float hem = -1.18f - 0.03f * ((i * 5) % 3);
            Limb(b.On(skirt, mat.Dress), dir * 0.285f + new Vector3(0, 0.04f, 0), dir * 0.425f + new Vector3(0, hem, 0), 0.014f, 0.034f, 6, ends: false);
        }
        var apronFrame = Matrix4x4.CreateScale(1f, 1f, 0.85f) * Matrix4x4.CreateTranslation(0, -0.95f, 0.02f);
        Band(b.On(skirt, mat.Apron), apronFrame, 0.41f, 0.3f, 1.0f, -42, 42, 1f, 10);
        Geo.Cylinder(b.On(skirt, mat.Apron), Matrix4x4.CreateScale(1f, 1f, 0.85f) * Matrix4x4.CreateTranslation(0, 0.0f, 0), 0.29f, 0.285f, 0.07f, 18, caps: false);
        // Old brown blood wiped on the apron and run down it in streaks.
        var drips = new Random(77);
        for (int i = 0; i < 16; i++)
        {
            float u = (float)(drips.NextDouble() - 0.5) * 0.5f;
            float v = -0.12f - (float)drips.NextDouble() * 0.55f;
            float len = 0.04f + (float)drips.NextDouble() * 0.18f;
            float r = 0.3f + (0.41f - 0.3f) * (-v / 0.95f) + 0.008f;
            float ang = u / r;
            var at = new Vector3(MathF.Sin(ang) * r, v, MathF.Cos(ang) * r * 0.85f + 0.02f);
            float w = i < 4 ? 0.03f + 0.03f * (float)drips.NextDouble() : 0.006f + 0.008f * (float)drips.NextDouble();
            Blob(b.On(skirt, mat.Stain), at + new Vector3(0, -len, 0), new(w, len, 0.008f), new(6f, ang * MathX.Rad2Deg, 0), fine: false);
        }

        // The bent back: a thin waist, narrow ribs under the dress, the hump; a knitted shawl draped over her
        // shoulders and hump, its ends crossed in front.
        Blob(b.On(spine, mat.Dress), new(0, 0.2f, 0), new(0.22f, 0.27f, 0.17f));
        Blob(b.On(chest, mat.Dress), new(0, 0.17f, 0.02f), new(0.245f, 0.25f, 0.175f));
        Blob(b.On(chest, mat.Dress), new(0, 0.26f, -0.09f), new(0.225f, 0.24f, 0.2f));
        var drape = Matrix4x4.CreateTranslation(0, 0.0f, -0.05f);
        Geo.Cylinder(b.On(chest, mat.Shawl), drape, 0.34f, 0.13f, 0.46f, 20, caps: false);
        Band(b.On(chest, mat.Shawl), drape, 0.335f, 0.125f, 0.46f, 0, 360, 1f, 20);
        Blob(b.On(chest, mat.Shawl), new(0, 0.2f, -0.2f), new(0.3f, 0.24f, 0.1f), new(-12, 0, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            Limb(b.On(chest, mat.Shawl), new(side * 0.22f, 0.34f, 0.1f), new(-side * 0.06f, 0.0f, 0.19f), 0.05f, 0.04f, 8);
            Limb(b.On(chest, mat.Shawl), new(-side * 0.06f, 0.0f, 0.19f), new(-side * 0.12f, -0.2f, 0.17f), 0.04f, 0.015f, 6);
        }
        Limb(b.On(chest, mat.Dress), new(0, 0.4f, 0.05f), new(0, 0.5f, 0.06f), 0.08f, 0.07f, 12); // the high collar

        // A thin neck with its cords.
        Limb(b.On(neck, mat.Skin), new(0, -0.02f, 0), new(0, 0.19f, 0.01f), 0.06f, 0.052f, 12);
        foreach (float side in new[] { -1f, 1f })
            Limb(b.On(neck, mat.Skin), new(side * 0.03f, 0.0f, 0.035f), new(side * 0.018f, 0.17f, 0.04f), 0.012f, 0.01f, 6);

        Head(world, head, jaw, mat, b.On, out var eye, out var eyeColor);

        // Long arms: sleeves to the wrist, bony hands with long fingers; the right one shut round the club.
        Arm(shoulderL, elbowL, handL, mat, b.On, grip: false);
        Arm(shoulderR, elbowR, handR, mat, b.On, grip: true);
        Club(club, mat, b.On);

        // Legs in black stockings, old laced boots.
        Leg(thighL, kneeL, footL, mat, b.On);
        Leg(thighR, kneeR, footR, mat, b.On);

        b.Done();
        return new MorvelRig(body, hips, head, thighL, thighR, footL, footR, handR, eye, eyeColor, club.GameObject);
    }

    // The skull's shape and where its features sit (directions from its centre, +z the face).
    private static readonly Vector3 SkullCenter = new(0, 0.135f, -0.01f);
    private static readonly Vector3 SkullRadii = new(0.138f, 0.172f, 0.158f);
    private static readonly Vector3 EyeL = new(-0.37f, 0.13f, 0.92f), EyeR = new(0.37f, 0.13f, 0.92f);

    private static float Face(Vector3 d)
    {
        if (d.Z < -0.2f) return -0.004f * Bump(d, new(0, -0.3f, -1f), 0.6f);
        float f = 0f;
        foreach (float x in new[] { -1f, 1f })
        {
            f -= 0.036f * Bump(d, new(x * 0.37f, 0.13f, 0.92f), 0.2f);        // the eye sockets, deep
            f += 0.013f * Bump(d, new(x * 0.3f, 0.33f, 0.9f), 0.2f);          // the brow over them
            f += 0.015f * Bump(d, new(x * 0.56f, -0.07f, 0.82f), 0.18f);      // cheekbones
            f -= 0.024f * Bump(d, new(x * 0.55f, -0.4f, 0.74f), 0.22f);       // hollow cheeks
            f -= 0.012f * Bump(d, new(x * 0.86f, 0.22f, 0.46f), 0.25f);       // sunken temples
        }
        f += 0.008f * Bump(d, new(0, 0.3f, 0.95f), 0.15f);
        // The mouth: a thin line cut across.
        if (d.Z > 0.5f) f -= 0.012f * MathF.Exp(-(d.X * d.X / 0.07f + (d.Y + 0.47f) * (d.Y + 0.47f) / 0.0025f));
        return f;
    }

    private static Color FaceShade(Vector3 d)
    {
        float dark = 0f;
        foreach (float x in new[] { -1f, 1f })
        {
            dark = MathF.Max(dark, 0.9f * Bump(d, new(x * 0.37f, 0.12f, 0.92f), 0.16f));
            dark = MathF.Max(dark, 0.35f * Bump(d, new(x * 0.55f, -0.4f, 0.74f), 0.2f));
        }
        if (d.Z > 0.5f) dark = MathF.Max(dark, 0.8f * MathF.Exp(-(d.X * d.X / 0.06f + (d.Y + 0.47f) * (d.Y + 0.47f) / 0.0016f)));
        float l = 1f - dark;
        return new Color(l, l * (0.97f - 0.05f * dark), l * (0.95f - 0.1f * dark));
    }

    private static Vector3 OnSkull(Vector3 dir, float lift = 0f)
    {
        var d = Vector3.Normalize(dir);
        return SkullCenter + d * SkullRadii + d * (Face(d) + lift);
    }

    private static void Head(World world, Transform head, Transform jaw, Materials mat, Func<Transform, Material, MeshBuilder> on, out GameObject eye, out GameObject eyeColor)
    {
        var skin = on(head, mat.Skin);
        // A gaunt old face: deep sockets under a heavy brow, cheekbones over hollow cheeks, sunken temples,
        // a thin hard mouth; the chin is the jaw's, which drops when she opens her mouth.
        Sculpt(skin, SkullCenter, SkullRadii, Face, FaceShade, d => !(d.Y < -0.52f && d.Z > 0.2f));
        foreach (float side in new[] { -1f, 1f })
            Blob(skin, OnSkull(new(side, 0.05f, 0.02f)), new(0.018f, 0.048f, 0.032f), new(0, side * 15f, 0));
        // The nose, long and hooked.
        var bridge = OnSkull(new(0, 0.22f, 1f), -0.004f);
        var hump = bridge + new Vector3(0, -0.04f, 0.036f);
        var tip = bridge + new Vector3(0, -0.085f, 0.05f);
        Limb(skin, bridge, hump, 0.013f, 0.018f, 10);
        Limb(skin, hump, tip, 0.018f, 0.02f, 10);
        Blob(skin, tip, new(0.02f, 0.024f, 0.022f));
        Blob(skin, tip + new Vector3(0, -0.016f, -0.012f), new(0.016f, 0.013f, 0.016f), new(30, 0, 0));
        foreach (float side in new[] { -1f, 1f })
            Blob(skin, tip + new Vector3(side * 0.017f, -0.012f, -0.018f), new(0.014f, 0.012f, 0.014f), fine: false);
        Blob(skin, OnSkull(new(0.55f, -0.25f, 0.8f)), new(0.008f), fine: false); // a wart

        // In the sockets her eyes: two small glints that can burn.
        var eyes = new GameObject(world, EyeColorName);
        eyes.Transform.SetParent(head, worldPositionStays: false);
        var eb = new MeshBuilder();
        foreach (var at in new[] { EyeL, EyeR }) Blob(eb, OnSkull(at, 0.004f), new(0.011f, 0.008f, 0.005f));
        eyes.AddComponent<MeshFilter>().Mesh = eb.ToMesh("Morvel/Eyes");
        eyes.AddComponent<MeshRenderer>().Material = new Material(EyeGlint, "Emissive", "MorvelEye");
        eyeColor = eyes;

        // What she sees with: a camera between her eyes looking where her face looks.
        eye = new GameObject(world, EyeName);
        eye.Transform.SetParent(head, worldPositionStays: false);
        eye.Transform.LocalPosition = OnSkull(new(0, 0.13f, 1f), 0.01f);

        // The jaw: a long pointed chin; a dark mouth with a few long yellow teeth behind the lips.
        var jawSkin = on(jaw, mat.Skin);
        var chinAt = OnSkull(new(0, -0.72f, 0.62f), -0.03f) - JawAt;
        Sculpt(jawSkin, chinAt, new(0.07f, 0.045f, 0.06f), d => 0.018f * Bump(d, new(0, -0.5f, 0.85f), 0.3f),
            d => new Color(0.8f, 0.76f, 0.72f), segments: 24, rings: 16);
        var mouth = OnSkull(new(0, -0.47f, 0.88f), -0.006f);
        Blob(on(head, mat.Mouth), mouth, new(0.034f, 0.006f, 0.01f), fine: false);
        Blob(on(jaw, mat.Mouth), mouth - JawAt + new Vector3(0, -0.012f, -0.012f), new(0.03f, 0.012f, 0.018f), fine: false);
        foreach (var x in new[] { -0.02f, -0.005f, 0.011f, 0.024f })
            Limb(on(head, mat.Teeth), mouth + new Vector3(x, 0.004f, -0.002f), mouth + new Vector3(x * 1.05f, -0.016f + MathF.Abs(x) * 0.3f, 0f), 0.0045f, 0.003f, 5);

        // Long grey hair, thin and uncombed: over the crown, a curtain down her back, loose strings round her face.
        var hair = on(head, mat.Hair);
        Sculpt(hair, SkullCenter, SkullRadii, d => Face(d) + 0.014f + 0.01f * MathF.Max(0f, -d.Z), d => new Color(0.85f, 0.85f, 0.83f),
            d => d.Y > 0.4f * MathF.Max(d.Z, 0f) - 0.6f * MathF.Max(-d.Z, 0f) + 0.08f + 0.06f * MathF.Sin(d.X * 19f), 32, 24);
        Band(hair, Matrix4x4.CreateTranslation(0, -0.22f, -0.02f), 0.17f, 0.145f, 0.42f, 120f, 240f, 1f, 12);
        var rng = new Random(1931);
        Span<Vector3> pts = stackalloc Vector3[6];
        for (int i = 0; i < 150; i++)
        {
            // Round the head from one temple behind to the other (0 is the back of the head).
            float a = ((float)rng.NextDouble() - 0.5f) * 1.75f * MathF.PI;
            bool front = MathF.Abs(a) > 0.62f * MathF.PI;
            if (front && rng.NextDouble() < 0.55) continue;
            var dir = new Vector3(MathF.Sin(a), 0.35f - 0.25f * MathF.Abs(MathF.Sin(a)) + 0.2f * (float)rng.NextDouble(), -MathF.Cos(a));
            var root = OnSkull(dir, 0.012f);
            var outward = Vector3.Normalize(new Vector3(root.X, 0, root.Z - SkullCenter.Z));
            float length = (front ? 0.45f : 0.6f) + 0.45f * (float)rng.NextDouble();
            float wave = 0.008f + 0.025f * (float)rng.NextDouble();
            float phase = (float)rng.NextDouble() * MathF.Tau;
            var side = Vector3.Cross(MathX.Up, outward);
            for (int k = 0; k < pts.Length; k++)
            {
                float t = k / (float)(pts.Length - 1);
                // Out over the skull first, then down, loose and wavy; the front ones fall forward over her shoulders.
                float bulge = 0.05f * MathF.Sin(MathF.Min(t * 3.5f, MathF.PI * 0.5f)) + (front ? 0.015f : 0.05f) * t;
                pts[k] = root + outward * bulge + new Vector3(0, -length * t, 0) + side * (wave * MathF.Sin(phase + t * 6f));
                if (front) pts[k].Z += 0.06f * t;
            }
            float g = 0.55f + 0.5f * (float)rng.NextDouble();
            hair.VertexColor = new Color(g, g, g * 0.97f);
            Strand(hair, pts, 0.005f, 0.0015f);
        }
        // Combed back from a parting over the crown, lying on the skull.
        Span<Vector3> lying = stackalloc Vector3[7];
        for (int i = 0; i < 40; i++)
        {
            float x = (i / 39f - 0.5f) * 1.7f;
            float g = 0.6f + 0.45f * (float)rng.NextDouble();
            for (int k = 0; k < lying.Length; k++)
            {
                float t = k / (float)(lying.Length - 1);
                // From the hairline over the top and down the back of the head.
                float ang = -0.6f + 2.6f * t;
                lying[k] = OnSkull(new(MathF.Sin(x) * MathF.Max(0.2f, MathF.Cos(ang * 0.5f)), MathF.Cos(ang) * MathF.Cos(x * 0.6f), MathF.Sin(-ang) * 0.9f + 0.35f * (1f - t)), 0.016f);
            }
            hair.VertexColor = new Color(g, g, g * 0.97f);
            Strand(hair, lying, 0.006f, 0.004f);
        }
        hair.VertexColor = Color.White;
    }

    private static void Arm(Transform shoulder, Transform elbow, Transform hand, Materials mat, Func<Transform, Material, MeshBuilder> on, bool grip)
    {
        Blob(on(shoulder, mat.Dress), new(0, -0.04f, 0), new(0.075f, 0.1f, 0.08f));
        Limb(on(shoulder, mat.Dress), Vector3.Zero, new(0, -0.6f, 0), 0.072f, 0.058f, 12);
        Limb(on(elbow, mat.Dress), Vector3.Zero, new(0, -0.47f, 0), 0.058f, 0.046f, 12);
        Blob(on(elbow, mat.Shawl), new(0, -0.45f, 0), new(0.056f, 0.03f, 0.056f), fine: false);
        Limb(on(elbow, mat.Skin), new(0, -0.45f, 0), new(0, -0.53f, 0), 0.032f, 0.03f, 10);

        var skin = on(hand, mat.Skin);
        var nails = on(hand, mat.Nail);
        Blob(skin, new(0, -0.065f, 0.0f), new(0.047f, 0.075f, 0.022f));
        Span<Vector3> f = stackalloc Vector3[4];
        for (int i = 0; i < 4; i++)
        {
            float x = -0.03f + i * 0.02f;
            float len = i == 1 || i == 2 ? 0.13f : 0.11f;
            var k = new Vector3(x, -0.13f, 0.004f);
            if (grip)
            {
                // Shut round the club's handle (which runs along z through the fist).
                f[0] = k; f[1] = k + new Vector3(0, -0.04f, 0.035f); f[2] = k + new Vector3(0, -0.015f, 0.07f); f[3] = k + new Vector3(0, 0.02f, 0.06f);
            }
            else
            {
                // Long, bent like a claw.
                f[0] = k; f[1] = k + new Vector3(x * 0.3f, -len * 0.5f, 0.015f); f[2] = k + new Vector3(x * 0.5f, -len * 0.85f, 0.05f); f[3] = k + new Vector3(x * 0.5f, -len, 0.085f);
            }
            Strand(skin, f, 0.011f, 0.007f);
            Blob(skin, f[1], new(0.012f), fine: false);
            Blob(nails, f[3], new(0.008f, 0.01f, 0.008f), fine: false);
        }
        var thumb = new Vector3(0.045f, -0.06f, 0.02f);
        Limb(skin, thumb, thumb + (grip ? new Vector3(-0.02f, -0.05f, 0.05f) : new Vector3(0.02f, -0.06f, 0.05f)), 0.013f, 0.009f, 6);
    }

    private static void Club(Transform club, Materials mat, Func<Transform, Material, MeshBuilder> on)
    {
        // A length of knotted wood, thick at the head, with nails driven through it and old blood on it.
        var wood = on(club, mat.Club);
        Limb(wood, new(0, 0.12f, 0), new(0, -0.3f, 0), 0.03f, 0.036f, 10);
        Limb(wood, new(0, -0.3f, 0), new(0, -0.98f, 0), 0.038f, 0.085f, 12);
        Blob(wood, new(0.03f, -0.62f, 0.02f), new(0.05f, 0.07f, 0.045f), fine: false);
        Blob(wood, new(-0.04f, -0.85f, -0.02f), new(0.06f, 0.08f, 0.06f), fine: false);
        var iron = on(club, mat.Iron);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 2.3f, y = -0.68f - 0.035f * i;
            var d = new Vector3(MathF.Sin(a), 0.15f, MathF.Cos(a));
            float r = 0.06f + 0.025f * (i / 9f);
            Limb(iron, new Vector3(d.X * r * 0.5f, y, d.Z * r * 0.5f), new Vector3(d.X * (r + 0.07f), y + 0.015f, d.Z * (r + 0.07f)), 0.006f, 0.004f, 4, ends: false);
        }
        Blob(on(club, mat.Stain), new(0.05f, -0.88f, 0.05f), new(0.05f, 0.09f, 0.035f), new(0, 45, 0), fine: false);
    }

    private static void Leg(Transform thigh, Transform knee, Transform foot, Materials mat, Func<Transform, Material, MeshBuilder> on)
    {
        Limb(on(thigh, mat.Stocking), Vector3.Zero, new(0, -ThighLength, 0), 0.085f, 0.058f, 12);
        Limb(on(knee, mat.Stocking), Vector3.Zero, new(0, -0.4f, 0), 0.056f, 0.045f, 10);
        Limb(on(knee, mat.Boot), new(0, -0.36f, 0), new(0, -ShinLength + 0.02f, 0.005f), 0.056f, 0.05f, 12);
        var boot = on(foot, mat.Boot);
        Blob(boot, new(0, -0.04f, 0.05f), new(0.056f, 0.055f, 0.12f));
        Blob(boot, new(0, -0.06f, 0.14f), new(0.048f, 0.038f, 0.07f));
        boot.AddBox(new Vector3(-0.058f, -0.1f, -0.07f), new Vector3(0.058f, -0.075f, 0.2f));
        boot.AddBox(new Vector3(-0.05f, -0.1f, -0.075f), new Vector3(0.05f, -0.04f, -0.01f));
    }
}
