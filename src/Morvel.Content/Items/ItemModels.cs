using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Items;

/// <summary>
/// What every item looks like, in its own frame: lying as it would on a floor or a shelf, its bottom
/// at y = 0 and its middle over the origin, longest side along z where it has one. The same shapes
/// make the world object and the one in the hand. Sizes are a little over life, so a key can be seen
/// from standing height in a dark room (a unit is about 0.65 m).
/// </summary>
public static class ItemModels
{
    public static void Build(Piece p, Item item)
    {
        switch (item)
        {
            case Item.Avbitare: WireCutters(p); break;
            case Item.Hammare: Hammer(p); break;
            case Item.Vas: Vase(p); break;
            case Item.SafeKey: SafeKey(p); break;
            case Item.ExitKey: FrontDoorKey(p); break;
            case Item.HanglockKey: PadlockKey(p); break;
            case Item.PadlockCode: CodeNote(p); break;
            case Item.Armborst: Crossbow(p, loaded: false); break;
            case Item.WeaponKey: WeaponKey(p); break;
            case Item.Screwdriver: Screwdriver(p); break;
            case Item.Planka: Plank(p); break;
            case Item.Battery: Battery(p); break;
            case Item.Tb1: PicturePiece(p, 0); break;
            case Item.Tb2: PicturePiece(p, 1); break;
            case Item.Tb3: PicturePiece(p, 2); break;
            case Item.Tb4: PicturePiece(p, 3); break;
            case Item.Vas2: TallVase(p); break;
            case Item.PlayhouseKey: PlayhouseKey(p); break;
            case Item.Melon: Melon(p); break;
            case Item.Teddy: Teddy(p); break;
            case Item.Kugg1: Cogwheel(p, big: true); break;
            case Item.Kugg2: Cogwheel(p, big: false); break;
            case Item.Message: Letter(p); break;
            case Item.Brunnsvev: CrankHandle(p); break;
            case Item.OldShotgun: Shotgun(p); break;
            case Item.GunDel1: ShotgunStock(p); break;
            case Item.GunDel2: ShotgunBarrels(p); break;
            case Item.GunDel3: ShotgunAction(p); break;
            case Item.CarKey: CarKey(p); break;
            case Item.Topplock: CylinderHead(p); break;
            case Item.CarBattery: CarBattery(p); break;
            case Item.Gascan: PetrolCan(p); break;
            case Item.Wrench: Wrench(p); break;
            case Item.SparkPlug: SparkPlug(p); break;
            case Item.Meat: Meat(p); break;
            case Item.SpecialKey: SpecialKey(p); break;
            case Item.Book: Book(p); break;
            case Item.PepperSpray: PepperSpray(p); break;
            case Item.Remote: RemoteControl(p); break;
            case Item.BirdSeed: BirdSeed(p); break;
            case Item.FreezeTrap: FreezeTrap(p); break;
            default: throw new ArgumentOutOfRangeException(nameof(item));
        }
    }

    // --- tools ---------------------------------------------------------------------------------

    /// <summary>Red-handled wire cutters, jaws shut, handles apart.</summary>
    private static void WireCutters(Piece p)
    {
        const float y = 0.035f;
        // Jaws: two stubby blades meeting at the front, on a round pivot.
        p.Turned("metal_dark", new(0.018f, y, 0.16f), new(0.035f, 0.03f, 0.11f), new(0, -8, 0));
        p.Turned("metal_dark", new(-0.018f, y, 0.16f), new(0.035f, 0.03f, 0.11f), new(0, 8, 0));
        p.Tube("chrome", new(0, y - 0.022f, 0.1f), new(0, y + 0.022f, 0.1f), 0.03f, 0.03f);
        // Handles spread from the pivot, most of their length in red rubber.
        p.Rod("metal_dark", new(0.01f, y, 0.1f), new(0.05f, y, 0.03f), 0.014f);
        p.Rod("metal_dark", new(-0.01f, y, 0.1f), new(-0.05f, y, 0.03f), 0.014f);
        p.Tube("rubber_red", new(0.05f, y, 0.04f), new(0.085f, y, -0.2f), 0.024f, 0.02f);
        p.Tube("rubber_red", new(-0.05f, y, 0.04f), new(-0.085f, y, -0.2f), 0.024f, 0.02f);
    }

    /// <summary>A claw hammer: a worn wooden handle and a dark steel head.</summary>
    private static void Hammer(Piece p)
    {
        p.Tube("wood_light", new(0, 0.035f, -0.26f), new(0, 0.035f, 0.2f), 0.03f, 0.025f);
        p.Tube("black", new(0, 0.035f, -0.26f), new(0, 0.035f, -0.12f), 0.034f, 0.032f);
        // The head lies across the handle's end: a round face on one side, a split claw on the other.
        p.Box("iron", new(-0.04f, 0.0f, 0.17f), new(0.04f, 0.07f, 0.25f));
        p.Tube("iron", new(0.04f, 0.035f, 0.21f), new(0.13f, 0.035f, 0.21f), 0.036f, 0.04f);
        p.Turned("iron", new(-0.1f, 0.03f, 0.195f), new(0.13f, 0.05f, 0.02f), new(0, 0, 18));
        p.Turned("iron", new(-0.1f, 0.03f, 0.225f), new(0.13f, 0.05f, 0.02f), new(0, 0, 18));
    }

    /// <summary>A flat-bladed screwdriver with a yellow and black handle.</summary>
    private static void Screwdriver(Piece p)
    {
        const float y = 0.03f;
        p.Tube("plastic_yellow", new(0, y, -0.2f), new(0, y, -0.04f), 0.03f, 0.027f, 8);
        p.Tube("plastic_black", new(0, y, -0.12f), new(0, y, -0.07f), 0.032f, 0.032f, 8);
        p.Tube("plastic_black", new(0, y, -0.04f), new(0, y, -0.01f), 0.022f, 0.016f, 8);
        p.Tube("chrome", new(0, y, -0.01f), new(0, y, 0.2f), 0.008f, 0.008f, 6);
        p.Box("chrome", new(-0.012f, y - 0.003f, 0.19f), new(0.012f, y + 0.003f, 0.23f));
    }

    /// <summary>A double-ended open spanner, chrome.</summary>
    private static void Wrench(Piece p)
    {
        const float t = 0.018f;
        p.Box("chrome", new(-0.02f, 0, -0.17f), new(0.02f, t, 0.17f));
        foreach (float end in new[] { -1f, 1f })
        {
            float z = end * 0.2f;
            float w = end > 0 ? 0.055f : 0.045f;
            // A C-shaped jaw: the back and two prongs round an open mouth.
            p.Box("chrome", new(-w, 0, z - end * 0.035f - 0.012f), new(w, t, z - end * 0.035f + 0.012f));
            p.Box("chrome", new(-w, 0, MathF.Min(z, z - end * 0.035f)), new(-w + 0.025f, t, MathF.Max(z, z - end * 0.035f) + 0.02f));
            p.Box("chrome", new(w - 0.025f, 0, MathF.Min(z, z - end * 0.035f)), new(w, t, MathF.Max(z, z - end * 0.035f) + 0.02f));
        }
    }

    /// <summary>The crank of the well: an iron bar bent twice, a square socket at one end and a wooden grip at the other.</summary>
    private static void CrankHandle(Piece p)
    {
        const float y = 0.04f;
        p.Box("iron", new(-0.045f, 0, -0.3f), new(0.045f, 0.08f, -0.2f));
        p.Box("black", new(-0.028f, 0.015f, -0.305f), new(0.028f, 0.065f, -0.295f));
        p.Rod("iron", new(0, y, -0.2f), new(0, y, 0.05f), 0.022f);
        p.Rod("iron", new(0, y, 0.05f), new(0.25f, y, 0.05f), 0.022f);
        p.Sphere("iron", new(0, y, 0.05f), new(0.026f), 8, 6);
        p.Sphere("iron", new(0.25f, y, 0.05f), new(0.026f), 8, 6);
        p.Tube("wood_dark", new(0.25f, y, 0.06f), new(0.25f, y, 0.26f), 0.035f, 0.035f, 10);
    }

    // --- keys ----------------------------------------------------------------------------------

    /// <summary>A key along z: a bow at the back, a shank, and a bit of teeth at the front; a paper tag on a string when a tag colour is given.</summary>
    private static void Key(Piece p, string metal, float length, float bowRadius, float shank, int teeth, float bitHeight, string? tag, bool roundBow = true)
    {
        float y = bowRadius * 0.28f + 0.005f;
        float back = -length * 0.5f;
        var bow = new Vector3(0, y, back + bowRadius);
        if (roundBow) p.Loop(metal, bow, MathX.Up, bowRadius * 0.8f, bowRadius * 0.22f, 12);
        else
        {
            p.Box(metal, new(-bowRadius, y - bowRadius * 0.22f, back), new(bowRadius, y + bowRadius * 0.22f, back + bowRadius * 1.6f));
            p.Box("black", new(-bowRadius * 0.45f, y - bowRadius * 0.24f, back + bowRadius * 0.5f), new(bowRadius * 0.45f, y + bowRadius * 0.24f, back + bowRadius * 0.8f));
        }
        float start = back + bowRadius * 1.7f, end = -back;
        p.Tube(metal, new(0, y, start), new(0, y, end), shank, shank, 8);
        // The bit hangs to one side of the shank near its tip, its teeth cut in steps.
        float bitLen = (end - start) * 0.34f;
        for (int i = 0; i < teeth; i++)
        {
            float z0 = end - bitLen + bitLen * i / teeth, z1 = z0 + bitLen / teeth * 0.8f;
            float h = bitHeight * (0.55f + 0.45f * ((i * 7 + 3) % 5) / 4f);
            p.Box(metal, new(shank * 0.5f, y - shank * 0.7f, z0), new(shank * 0.5f + h, y + shank * 0.7f, z1));
        }
        if (tag == null) return;
        // A luggage tag on a loop of string, lying beside the bow.
        p.Rod("white", bow + new Vector3(-bowRadius * 0.7f, 0, -bowRadius * 0.3f), bow + new Vector3(-bowRadius * 2.4f, -y * 0.5f, -bowRadius * 1.2f), 0.004f, 4);
        var c = bow + new Vector3(-bowRadius * 3.4f, -y + 0.006f, -bowRadius * 1.6f);
        p.Turned(tag, c, new(0.07f, 0.01f, 0.045f), new(0, 25, 0));
    }

    /// <summary>The front-door key: long, black iron, with a ring bow and a big bit; no tag.</summary>
    private static void FrontDoorKey(Piece p) => Key(p, "iron", 0.42f, 0.055f, 0.014f, 3, 0.05f, null);

    /// <summary>The safe key: a short double-bit steel key with a square bow.</summary>
    private static void SafeKey(Piece p)
    {
        Key(p, "chrome", 0.24f, 0.04f, 0.011f, 4, 0.03f, null, roundBow: false);
        // The second bit, mirrored.
        p.Box("chrome", new(-0.036f, 0.008f, 0.07f), new(-0.005f, 0.022f, 0.1f));
    }

    /// <summary>The padlock key: small, brass, with a red tag.</summary>
    private static void PadlockKey(Piece p) => Key(p, "brass", 0.2f, 0.035f, 0.009f, 5, 0.022f, "plastic_red");

    /// <summary>The weapon-cabinet key: steel with a green tag.</summary>
    private static void WeaponKey(Piece p) => Key(p, "metal", 0.24f, 0.04f, 0.01f, 4, 0.028f, "plastic_green");

    /// <summary>The playhouse key: a child's key painted blue, with a yellow tag.</summary>
    private static void PlayhouseKey(Piece p) => Key(p, "plastic_blue", 0.22f, 0.045f, 0.011f, 3, 0.03f, "plastic_yellow");

    /// <summary>The special key: long and black, a square bow with a red stone in it.</summary>
    private static void SpecialKey(Piece p)
    {
        Key(p, "iron", 0.34f, 0.05f, 0.012f, 6, 0.035f, null, roundBow: false);
        p.Sphere("lamp_red", new(0, 0.025f, -0.17f + 0.032f), new(0.02f, 0.012f, 0.02f), 8, 6);
        p.Tube("brass", new(0, 0.012f, -0.06f), new(0, 0.012f, -0.075f), 0.02f, 0.02f, 8);
    }

    /// <summary>The car key: a black plastic head with a blade and a ring with a leather fob.</summary>
    private static void CarKey(Piece p)
    {
        p.Box("plastic_black", new(-0.035f, 0, -0.08f), new(0.035f, 0.025f, 0.0f));
        p.Box("plastic_red", new(-0.012f, 0.025f, -0.055f), new(0.012f, 0.028f, -0.03f));
        p.Box("chrome", new(-0.012f, 0.008f, 0f), new(0.012f, 0.018f, 0.14f));
        for (int i = 0; i < 4; i++) p.Box("metal_dark", new(-0.013f, 0.012f, 0.02f + i * 0.03f), new(0.013f, 0.019f, 0.03f + i * 0.03f));
        p.Loop("chrome", new(0, 0.006f, -0.11f), MathX.Up, 0.03f, 0.005f, 10);
        p.Turned("leather_red", new(-0.01f, 0.006f, -0.175f), new(0.05f, 0.012f, 0.07f), new(0, 10, 0));
    }

    // --- paper ---------------------------------------------------------------------------------

    /// <summary>The torn scrap with the code, curling a little.</summary>
    private static void CodeNote(Piece p)
    {
        p.Box("paper", new(-0.1f, 0, -0.065f), new(0.1f, 0.005f, 0.065f));
        p.Sheet("item_code_note", 0.0055f, new(-0.1f, -0.065f), new(0.1f, 0.065f), new(0.002f, 0.002f), new(0.998f, 0.998f));
        p.Turned("paper", new(0.095f, 0.012f, 0.05f), new(0.03f, 0.004f, 0.03f), new(0, 0, 25));
    }

    /// <summary>The letter: a sheet folded once, lying open, in a shaking hand.</summary>
    private static void Letter(Piece p)
    {
        p.Turned("paper", new(0, 0.012f, 0.08f), new(0.26f, 0.006f, 0.17f), new(-6, 0, 0));
        p.Turned("paper", new(0, 0.012f, -0.08f), new(0.26f, 0.006f, 0.17f), new(6, 0, 0));
        var top = p.Mesh("item_letter");
        // The writing across both halves, following the fold.
        var m0 = Matrix4x4.CreateRotationX(-6 * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(0, 0.0155f, 0.08f);
        var m1 = Matrix4x4.CreateRotationX(6 * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(0, 0.0155f, -0.08f);
        Geo.Face(top, m0, new(-0.13f, 0, -0.085f), new(0.26f, 0, 0), new(0, 0, 0.17f), MathX.Up, new(0.002f, 0.5f), new(0.998f, 0.998f));
        Geo.Face(top, m1, new(-0.13f, 0, -0.085f), new(0.26f, 0, 0), new(0, 0, 0.17f), MathX.Up, new(0.002f, 0.002f), new(0.998f, 0.5f));
    }

    /// <summary>A hardback with a red cloth cover, cream pages and a gilt band on the spine.</summary>
    private static void Book(Piece p)
    {
        p.Box("leather_red", new(-0.13f, 0, -0.18f), new(0.13f, 0.012f, 0.18f));
        p.Box("leather_red", new(-0.13f, 0.078f, -0.18f), new(0.13f, 0.09f, 0.18f));
        p.Box("leather_red", new(-0.14f, 0, -0.18f), new(-0.12f, 0.09f, 0.18f));
        p.Box("paper", new(-0.12f, 0.012f, -0.17f), new(0.125f, 0.078f, 0.17f));
        p.Box("brass", new(-0.142f, 0.01f, 0.1f), new(-0.138f, 0.08f, 0.115f));
        p.Box("brass", new(-0.142f, 0.01f, -0.115f), new(-0.138f, 0.08f, -0.1f));
        p.Box("brass", new(-0.05f, 0.09f, -0.06f), new(0.05f, 0.093f, 0.06f));
    }

    // --- picture pieces --------------------------------------------------------------------------

    /// <summary>
    /// A quarter of the portrait, torn from its frame: the painted board with one corner of the gilt frame
    /// still on it. <paramref name="quarter"/> 0 top left, 1 top right, 2 bottom left, 3 bottom right.
    /// </summary>
    private static void PicturePiece(Piece p, int quarter)
    {
        const float s = 0.34f, t = 0.03f;
        bool right = quarter % 2 == 1, bottom = quarter >= 2;
        p.Box("wood_dark", new(-s * 0.5f, 0, -s * 0.5f), new(s * 0.5f, t, s * 0.5f));
        // The painting faces up; its top edge toward +z.
        var uv0 = new Vector2(right ? 0.5f : 0.002f, bottom ? 0.002f : 0.5f);
        var uv1 = new Vector2(right ? 0.998f : 0.5f, bottom ? 0.5f : 0.998f);
        p.Sheet("item_portrait", t + 0.001f, new(-s * 0.5f, -s * 0.5f), new(s * 0.5f, s * 0.5f), uv0, uv1);
        // The frame's corner on the outer two edges.
        float fx = right ? s * 0.5f : -s * 0.5f, fz = bottom ? -s * 0.5f : s * 0.5f;
        p.Box("brass", new(MathF.Min(fx, fx - Math.Sign(fx) * 0.05f), 0, -s * 0.5f), new(MathF.Max(fx, fx - Math.Sign(fx) * 0.05f), t + 0.03f, s * 0.5f));
        p.Box("brass", new(-s * 0.5f, 0, MathF.Min(fz, fz - Math.Sign(fz) * 0.05f)), new(s * 0.5f, t + 0.03f, MathF.Max(fz, fz - Math.Sign(fz) * 0.05f)));
        // Torn inner edges: a few splinters.
        for (int i = 0; i < 3; i++)
        {
            float a = -s * 0.35f + i * s * 0.3f;
            p.Turned("wood_dark", new(-fx * 1.02f, t * 0.5f, a), new(0.03f, t, 0.05f), new(0, 30 + i * 25, 0));
            p.Turned("wood_dark", new(a, t * 0.5f, -fz * 1.02f), new(0.05f, t, 0.03f), new(0, -20 - i * 20, 0));
        }
    }

    // --- household ---------------------------------------------------------------------------------

    /// <summary>A round white porcelain vase with a blue band and a narrow neck.</summary>
    private static void Vase(Piece p)
    {
        p.Tube("porcelain", new(0, 0, 0), new(0, 0.04f, 0), 0.1f, 0.12f, 16);
        p.Sphere("porcelain", new(0, 0.2f, 0), new(0.17f, 0.18f, 0.17f), 16, 10);
        p.Tube("glaze_blue", new(0, 0.16f, 0), new(0, 0.24f, 0), 0.172f, 0.172f, 16);
        p.Tube("porcelain", new(0, 0.33f, 0), new(0, 0.44f, 0), 0.06f, 0.05f, 12);
        p.Tube("glaze_blue", new(0, 0.44f, 0), new(0, 0.47f, 0), 0.08f, 0.085f, 12);
    }

    /// <summary>A tall green vase, slim, with a flared lip.</summary>
    private static void TallVase(Piece p)
    {
        p.Tube("glaze_green", new(0, 0, 0), new(0, 0.45f, 0), 0.1f, 0.13f, 14);
        p.Tube("glaze_green", new(0, 0.45f, 0), new(0, 0.62f, 0), 0.13f, 0.05f, 14);
        p.Tube("glaze_green", new(0, 0.62f, 0), new(0, 0.75f, 0), 0.05f, 0.09f, 14);
        p.Tube("brass", new(0, 0.4f, 0), new(0, 0.43f, 0), 0.125f, 0.128f, 14);
    }

    /// <summary>A striped watermelon, heavy and a little flat where it lay.</summary>
    private static void Melon(Piece p)
    {
        p.Sphere("item_melon", new(0, 0.2f, 0), new(0.22f, 0.2f, 0.27f), 18, 12);
        p.Tube("wood_dark", new(0, 0.2f, 0.26f), new(0, 0.22f, 0.3f), 0.012f, 0.008f, 6);
    }

    /// <summary>A worn brown teddy sitting up: round head, ears, a pale snout and black button eyes.</summary>
    private static void Teddy(Piece p)
    {
        p.Sphere("item_fur", new(0, 0.19f, 0), new(0.15f, 0.18f, 0.13f), 14, 10);
        p.Sphere("item_fur_light", new(0, 0.18f, 0.07f), new(0.1f, 0.12f, 0.07f), 12, 8);
        p.Sphere("item_fur", new(0, 0.44f, 0), new(0.12f, 0.11f, 0.11f), 14, 10);
        p.Sphere("item_fur_light", new(0, 0.42f, 0.1f), new(0.055f, 0.045f, 0.045f), 10, 6);
        p.Sphere("black", new(0, 0.44f, 0.14f), new(0.018f, 0.014f, 0.012f), 8, 6);
        p.Sphere("black", new(-0.045f, 0.48f, 0.095f), new(0.014f), 8, 6);
        p.Sphere("black", new(0.045f, 0.48f, 0.095f), new(0.014f), 8, 6);
        p.Sphere("item_fur", new(-0.085f, 0.53f, 0), new(0.045f, 0.045f, 0.025f), 10, 6);
        p.Sphere("item_fur", new(0.085f, 0.53f, 0), new(0.045f, 0.045f, 0.025f), 10, 6);
        // Arms hanging forward, legs out in front.
        p.Sphere("item_fur", new(-0.15f, 0.22f, 0.05f), new(0.05f, 0.1f, 0.05f), 10, 6);
        p.Sphere("item_fur", new(0.15f, 0.22f, 0.05f), new(0.05f, 0.1f, 0.05f), 10, 6);
        p.Sphere("item_fur", new(-0.08f, 0.06f, 0.12f), new(0.06f, 0.06f, 0.1f), 10, 6);
        p.Sphere("item_fur", new(0.08f, 0.06f, 0.12f), new(0.06f, 0.06f, 0.1f), 10, 6);
        // A stitched tear on the belly, and a red ribbon at the neck.
        p.Turned("black", new(0.03f, 0.2f, 0.138f), new(0.05f, 0.006f, 0.004f), new(0, 0, 35));
        p.Tube("fabric_red", new(0, 0.33f, 0), new(0, 0.35f, 0), 0.1f, 0.1f, 12);
    }

    /// <summary>A lump of raw meat round a white bone.</summary>
    private static void Meat(Piece p)
    {
        p.Sphere("raw_meat", new(0, 0.08f, 0), new(0.14f, 0.08f, 0.18f), 12, 8);
        p.Sphere("raw_meat", new(0.05f, 0.09f, -0.06f), new(0.1f, 0.07f, 0.09f), 10, 6);
        p.Rod("bone", new(0, 0.09f, 0.1f), new(0, 0.09f, 0.28f), 0.025f);
        p.Sphere("bone", new(0.02f, 0.09f, 0.29f), new(0.03f), 8, 6);
        p.Sphere("bone", new(-0.02f, 0.09f, 0.29f), new(0.03f), 8, 6);
        p.Sphere("white", new(-0.06f, 0.12f, 0.02f), new(0.05f, 0.03f, 0.07f), 8, 6);
    }

    /// <summary>A burlap sack of seed, tied at the neck, a few grains spilled.</summary>
    private static void BirdSeed(Piece p)
    {
        p.Sphere("burlap", new(0, 0.14f, 0), new(0.16f, 0.15f, 0.14f), 14, 8);
        p.Tube("burlap", new(0, 0.26f, 0), new(0, 0.34f, 0), 0.05f, 0.08f, 10);
        p.Tube("fabric_brown", new(0, 0.27f, 0), new(0, 0.29f, 0), 0.056f, 0.056f, 10);
        p.Sphere("item_seeds", new(0, 0.34f, 0), new(0.075f, 0.02f, 0.075f), 10, 4);
        p.Sphere("item_seeds", new(0.16f, 0.01f, 0.1f), new(0.07f, 0.015f, 0.05f), 8, 4);
    }

    // --- weapons ---------------------------------------------------------------------------------

    /// <summary>
    /// The crossbow, pointing along +z: a wooden stock, a steel bow across the front, the string drawn
    /// back when <paramref name="loaded"/>, forward otherwise.
    /// </summary>
    public static void Crossbow(Piece p, bool loaded)
    {
        CrossbowFrame(p);
        CrossbowString(p, loaded);
    }

    public static void CrossbowFrame(Piece p)
    {
        const float y = 0.08f;
        p.Box("wood", new(-0.035f, y - 0.03f, -0.45f), new(0.035f, y + 0.03f, 0.4f));
        p.Box("wood", new(-0.04f, y - 0.1f, -0.45f), new(0.04f, y - 0.03f, -0.2f));
        p.Box("metal_dark", new(-0.01f, y + 0.03f, -0.1f), new(0.01f, y + 0.036f, 0.4f));
        p.Box("metal_dark", new(-0.008f, y - 0.09f, -0.08f), new(0.008f, y - 0.03f, -0.05f));
        p.Loop("metal_dark", new(0, y - 0.06f, -0.06f), MathX.Right, 0.04f, 0.006f, 8, 90, 270);
        // The bow: two arms sweeping back from the nose, and the stirrup in front.
        p.Tube("metal_dark", new(0, y + 0.01f, 0.38f), new(0.3f, y + 0.01f, 0.3f), 0.016f, 0.011f, 8);
        p.Tube("metal_dark", new(0, y + 0.01f, 0.38f), new(-0.3f, y + 0.01f, 0.3f), 0.016f, 0.011f, 8);
        p.Loop("metal_dark", new(0, y, 0.43f), MathX.Up, 0.045f, 0.007f, 8, 200, 340);
    }

    public static void CrossbowString(Piece p, bool drawn)
    {
        const float y = 0.09f;
        float z = drawn ? 0.02f : 0.3f;
        p.Rod("white", new(0.3f, y, 0.3f), new(0, y + 0.0f, z), 0.004f, 4);
        p.Rod("white", new(-0.3f, y, 0.3f), new(0, y + 0.0f, z), 0.004f, 4);
    }

    /// <summary>A tranquilliser dart along +z: a steel needle, a clear barrel of yellow drug and a red tail.</summary>
    public static void Dart(Piece p)
    {
        const float y = 0.025f;
        p.Tube("chrome", new(0, y, 0.1f), new(0, y, 0.18f), 0.004f, 0.001f, 6);
        p.Tube("chrome", new(0, y, 0.08f), new(0, y, 0.1f), 0.012f, 0.005f, 8);
        p.Tube("plastic_yellow", new(0, y, -0.06f), new(0, y, 0.08f), 0.014f, 0.014f, 8);
        p.Tube("chrome", new(0, y, -0.08f), new(0, y, -0.06f), 0.015f, 0.015f, 8);
        p.Tube("rubber_red", new(0, y, -0.16f), new(0, y, -0.08f), 0.024f, 0.01f, 8);
    }

    /// <summary>An old side-by-side shotgun along +z, dark walnut and blued steel.</summary>
    public static void Shotgun(Piece p)
    {
        ShotgunStock(p);
        ShotgunAction(p);
        ShotgunBarrels(p);
    }

    /// <summary>Shotgun part 1: the walnut butt stock and its grip.</summary>
    public static void ShotgunStock(Piece p)
    {
        p.Turned("wood_dark", new(0, 0.09f, -0.55f), new(0.07f, 0.16f, 0.42f), new(-6, 0, 0));
        p.Box("wood_dark", new(-0.03f, 0.08f, -0.34f), new(0.03f, 0.14f, -0.22f));
        p.Box("black", new(-0.038f, 0.0f, -0.78f), new(0.038f, 0.19f, -0.75f));
    }

    /// <summary>Shotgun part 3: the steel action with its trigger guard and hammers.</summary>
    public static void ShotgunAction(Piece p)
    {
        // Blued steel: the frame under the barrels, its back rounded over into the stock's grip.
        p.Box("iron", new(-0.04f, 0.1f, -0.2f), new(0.04f, 0.16f, -0.04f));
        p.Tube("iron", new(0, 0.155f, -0.2f), new(0, 0.155f, -0.04f), 0.036f, 0.04f, 12);
        p.Sphere("iron", new(0, 0.15f, -0.2f), new(0.04f, 0.045f, 0.035f), 10, 6);
        p.Loop("metal_dark", new(0, 0.08f, -0.15f), MathX.Right, 0.04f, 0.007f, 8, 90, 270);
        p.Box("metal_dark", new(-0.006f, 0.07f, -0.16f), new(0.006f, 0.1f, -0.14f));
        // The two hammers, low and curled back, and the top lever between them.
        p.Turned("metal_dark", new(0.024f, 0.19f, -0.17f), new(0.01f, 0.03f, 0.014f), new(-40, 0, 0));
        p.Turned("metal_dark", new(-0.024f, 0.19f, -0.17f), new(0.01f, 0.03f, 0.014f), new(-40, 0, 0));
        p.Box("metal_dark", new(-0.006f, 0.19f, -0.2f), new(0.006f, 0.2f, -0.12f));
        p.Box("wood_dark", new(-0.035f, 0.08f, -0.04f), new(0.035f, 0.12f, 0.2f));
    }

    /// <summary>Shotgun part 2: the two barrels side by side, with the rib and the bead.</summary>
    public static void ShotgunBarrels(Piece p)
    {
        p.Tube("iron", new(0.022f, 0.15f, -0.04f), new(0.022f, 0.15f, 0.75f), 0.022f, 0.02f, 10);
        p.Tube("iron", new(-0.022f, 0.15f, -0.04f), new(-0.022f, 0.15f, 0.75f), 0.022f, 0.02f, 10);
        p.Box("metal_dark", new(-0.006f, 0.165f, -0.04f), new(0.006f, 0.178f, 0.75f));
        p.Sphere("brass", new(0, 0.182f, 0.73f), new(0.007f), 6, 4);
        p.Tube("black", new(0.022f, 0.15f, 0.749f), new(0.022f, 0.15f, 0.752f), 0.016f, 0.016f, 8);
        p.Tube("black", new(-0.022f, 0.15f, 0.749f), new(-0.022f, 0.15f, 0.752f), 0.016f, 0.016f, 8);
    }

    /// <summary>A card box of red cartridges, lid torn open, shells showing.</summary>
    public static void Cartridges(Piece p)
    {
        p.Box("cardboard", new(-0.1f, 0, -0.07f), new(0.1f, 0.09f, 0.07f));
        p.Turned("cardboard", new(0, 0.13f, -0.08f), new(0.2f, 0.005f, 0.09f), new(-70, 0, 0));
        for (int i = 0; i < 4; i++)
            for (int k = 0; k < 2; k++)
            {
                var at = new Vector3(-0.072f + i * 0.048f, 0.06f, -0.03f + k * 0.055f);
                p.Tube("plastic_red", at, at + new Vector3(0, 0.07f, 0), 0.019f, 0.019f, 8);
                p.Tube("brass", at + new Vector3(0, 0.07f, 0), at + new Vector3(0, 0.085f, 0), 0.02f, 0.02f, 8);
            }
        // Two loose shells beside the box.
        p.Tube("plastic_red", new(0.14f, 0.02f, 0.02f), new(0.14f, 0.02f, 0.09f), 0.019f, 0.019f, 8);
        p.Tube("brass", new(0.14f, 0.02f, 0.0f), new(0.14f, 0.02f, 0.02f), 0.02f, 0.02f, 8);
    }

    /// <summary>A squat pepper spray: orange can, black cap with a trigger.</summary>
    private static void PepperSpray(Piece p)
    {
        p.Tube("plastic_orange", new(0, 0, 0), new(0, 0.2f, 0), 0.045f, 0.045f, 14);
        p.Tube("white", new(0, 0.06f, 0), new(0, 0.12f, 0), 0.0455f, 0.0455f, 14);
        p.Tube("plastic_black", new(0, 0.2f, 0), new(0, 0.26f, 0), 0.042f, 0.035f, 12);
        p.Box("plastic_black", new(-0.015f, 0.23f, 0.02f), new(0.015f, 0.28f, 0.055f));
        p.Box("red", new(-0.006f, 0.25f, 0.055f), new(0.006f, 0.262f, 0.06f));
    }

    // --- car ---------------------------------------------------------------------------------------

    /// <summary>A cylinder head: a grey alloy casting with its row of cams and studs.</summary>
    private static void CylinderHead(Piece p)
    {
        p.Box("aluminium", new(-0.16f, 0, -0.36f), new(0.16f, 0.12f, 0.36f));
        p.Box("aluminium", new(-0.12f, 0.12f, -0.34f), new(0.12f, 0.16f, 0.34f));
        p.Tube("iron", new(0.05f, 0.17f, -0.34f), new(0.05f, 0.17f, 0.34f), 0.025f, 0.025f, 8);
        p.Tube("iron", new(-0.05f, 0.17f, -0.34f), new(-0.05f, 0.17f, 0.34f), 0.025f, 0.025f, 8);
        for (int i = 0; i < 6; i++)
        {
            float z = -0.3f + i * 0.12f;
            p.Tube("chrome", new(0.135f, 0.12f, z), new(0.135f, 0.15f, z), 0.014f, 0.014f, 6);
            p.Tube("chrome", new(-0.135f, 0.12f, z), new(-0.135f, 0.15f, z), 0.014f, 0.014f, 6);
        }
        for (int i = 0; i < 4; i++) p.Tube("black", new(-0.161f, 0.06f, -0.25f + i * 0.17f), new(-0.17f, 0.06f, -0.25f + i * 0.17f), 0.035f, 0.035f, 10);
    }

    /// <summary>A black car battery with a carrying strap and its red and black terminals.</summary>
    private static void CarBattery(Piece p)
    {
        p.Box("plastic_black", new(-0.22f, 0, -0.14f), new(0.22f, 0.3f, 0.14f));
        p.Box("plastic_black", new(-0.2f, 0.3f, -0.12f), new(0.2f, 0.32f, 0.12f));
        p.Box("white", new(-0.221f, 0.1f, -0.1f), new(-0.219f, 0.2f, 0.1f));
        p.Tube("plastic_red", new(0.14f, 0.32f, -0.07f), new(0.14f, 0.36f, -0.07f), 0.025f, 0.02f, 8);
        p.Tube("plastic_black", new(-0.14f, 0.32f, -0.07f), new(-0.14f, 0.36f, -0.07f), 0.025f, 0.02f, 8);
        p.Box("lamp_red", new(0.13f, 0.321f, 0.03f), new(0.15f, 0.323f, 0.09f));
        p.Box("lamp_red", new(0.11f, 0.321f, 0.05f), new(0.17f, 0.323f, 0.07f));
        p.Loop("plastic_black", new(0, 0.32f, 0), MathX.Forward, 0.12f, 0.012f, 10, 0, 180);
    }

    /// <summary>A red jerrycan: the pressed sides, three handles across the top and the spout cap.</summary>
    private static void PetrolCan(Piece p)
    {
        p.Box("plastic_red", new(-0.12f, 0, -0.25f), new(0.12f, 0.5f, 0.25f));
        p.Box("plastic_red", new(-0.125f, 0.06f, -0.2f), new(0.125f, 0.44f, 0.2f));
        for (int i = 0; i < 3; i++)
        {
            float z = -0.15f + i * 0.12f;
            p.Rod("plastic_red", new(0, 0.5f, z - 0.04f), new(0, 0.56f, z - 0.02f), 0.015f);
            p.Rod("plastic_red", new(0, 0.5f, z + 0.04f), new(0, 0.56f, z + 0.02f), 0.015f);
            p.Rod("plastic_red", new(0, 0.56f, z - 0.02f), new(0, 0.56f, z + 0.02f), 0.015f);
        }
        p.Tube("plastic_red", new(0, 0.5f, 0.2f), new(0, 0.57f, 0.26f), 0.04f, 0.035f, 10);
        p.Tube("plastic_black", new(0, 0.57f, 0.26f), new(0, 0.6f, 0.29f), 0.04f, 0.04f, 10);
        p.Box("yellow", new(-0.126f, 0.2f, -0.12f), new(-0.124f, 0.3f, 0.12f));
    }

    /// <summary>A spark plug: white ceramic, the hex of its steel body and the threaded tip.</summary>
    private static void SparkPlug(Piece p)
    {
        const float y = 0.04f;
        p.Tube("metal", new(0, y, 0.2f), new(0, y, 0.22f), 0.008f, 0.008f, 6);
        p.Tube("chrome", new(0, y, 0.12f), new(0, y, 0.2f), 0.022f, 0.022f, 10);
        for (int i = 0; i < 5; i++) p.Tube("metal_dark", new(0, y, 0.13f + i * 0.015f), new(0, y, 0.135f + i * 0.015f), 0.025f, 0.025f, 10);
        p.Tube("metal_dark", new(0, y, 0.05f), new(0, y, 0.12f), 0.04f, 0.04f, 6);
        p.Tube("porcelain", new(0, y, -0.15f), new(0, y, 0.05f), 0.026f, 0.03f, 12);
        for (int i = 0; i < 4; i++) p.Tube("porcelain", new(0, y, -0.1f + i * 0.04f), new(0, y, -0.085f + i * 0.04f), 0.032f, 0.032f, 12);
        p.Tube("chrome", new(0, y, -0.2f), new(0, y, -0.15f), 0.012f, 0.016f, 8);
    }

    /// <summary>A garage remote: black plastic, three coloured buttons, a red light and a stub aerial.</summary>
    private static void RemoteControl(Piece p)
    {
        p.Box("plastic_black", new(-0.06f, 0, -0.13f), new(0.06f, 0.035f, 0.13f));
        p.Box("plastic_red", new(-0.035f, 0.035f, 0.0f), new(0.035f, 0.045f, 0.06f));
        p.Box("plastic_green", new(-0.035f, 0.035f, -0.04f), new(-0.005f, 0.043f, -0.015f));
        p.Box("plastic_yellow", new(0.005f, 0.035f, -0.04f), new(0.035f, 0.043f, -0.015f));
        p.Sphere("lamp_red", new(0, 0.038f, 0.1f), new(0.008f, 0.006f, 0.008f), 6, 4);
        p.Tube("plastic_black", new(0.04f, 0.018f, 0.13f), new(0.04f, 0.018f, 0.22f), 0.008f, 0.005f, 6);
        p.Sphere("plastic_black", new(0.04f, 0.018f, 0.222f), new(0.009f), 6, 4);
    }

    /// <summary>A steel lantern battery, blue with a white band, two spring terminals on top.</summary>
    private static void Battery(Piece p)
    {
        p.Box("plastic_blue", new(-0.1f, 0, -0.1f), new(0.1f, 0.2f, 0.1f));
        p.Box("white", new(-0.101f, 0.07f, -0.101f), new(0.101f, 0.12f, 0.101f));
        p.Box("plastic_black", new(-0.1f, 0.2f, -0.1f), new(0.1f, 0.215f, 0.1f));
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 4; i++)
                p.Loop("brass", new(s * 0.05f, 0.225f + i * 0.015f, 0), MathX.Up, 0.018f, 0.003f, 8);
    }

    /// <summary>The freeze trap: a steel plate on legs round a canister that glows ice blue.</summary>
    private static void FreezeTrap(Piece p)
    {
        p.Tube("metal_dark", new(0, 0.02f, 0), new(0, 0.05f, 0), 0.25f, 0.25f, 18);
        p.Tube("chrome", new(0, 0.05f, 0), new(0, 0.06f, 0), 0.22f, 0.2f, 18);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f + MathF.PI * 0.25f;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            p.Rod("metal_dark", d * 0.2f + new Vector3(0, 0.03f, 0), d * 0.28f, 0.012f);
            p.Box("rubber_red", d * 0.28f + new Vector3(-0.015f, 0, -0.015f), d * 0.28f + new Vector3(0.015f, 0.012f, 0.015f));
        }
        p.Tube("metal", new(0, 0.06f, 0), new(0, 0.26f, 0), 0.07f, 0.07f, 12);
        for (int i = 0; i < 3; i++) p.Tube("lamp_ice", new(0, 0.1f + i * 0.05f, 0), new(0, 0.12f + i * 0.05f, 0), 0.075f, 0.075f, 12);
        p.Tube("metal_dark", new(0, 0.26f, 0), new(0, 0.29f, 0), 0.05f, 0.03f, 10);
    }

    // --- the big cogwheel's teeth ---------------------------------------------------------------

    /// <summary>A cogwheel lying flat: the big one brass with ten teeth, the small one steel with eight.</summary>
    private static void Cogwheel(Piece p, bool big)
    {
        float r = big ? 0.22f : 0.15f, t = big ? 0.05f : 0.045f;
        p.Gear(big ? "brass" : "metal", new(0, t * 0.7f, 0), MathX.Up, r, t, big ? 10 : 8, big ? "iron" : "brass");
    }

    // --- planks ---------------------------------------------------------------------------------------

    /// <summary>A grey plank pulled from a doorway, bent nails still in both ends.</summary>
    private static void Plank(Piece p)
    {
        p.Box("wood_grey", new(-0.17f, 0, -1.55f), new(0.17f, 0.1f, 1.55f));
        foreach (float z in new[] { -1.36f, 1.36f })
        {
            p.Tube("metal_dark", new(-0.04f, 0.1f, z), new(-0.04f, 0.16f, z + 0.02f), 0.008f, 0.006f, 4);
            p.Tube("metal_dark", new(0.05f, 0.1f, z + 0.01f), new(0.08f, 0.14f, z + 0.03f), 0.008f, 0.006f, 4);
        }
    }
}
