/*
 * Puts house furnishings together as extension methods on SceneKit. A typical method opens a Piece
 * at a position and yaw, adds shapes under material names in the piece's own frame, adds colliders
 * and, for bulky things, a navigation obstacle, then calls Done to get the finished GameObject.
 * Door leaves, drawers, lights and flames come after Done, because they hang on that object and
 * many are placed through its transform. CeilingLamp, Bulb and Rug open no Piece: they write world
 * coordinates straight into the kit's shared batches and return nothing. The class holds no state;
 * Board, TurnedLeg and DoorRow carry the work that several pieces or parts share.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>
/// Furniture from boxes, rods and spheres. Every piece stands on its position (the middle of its
/// footprint on the floor) with its front toward its local +z; the yaw turns it. Big pieces block the
/// navigation; small ones that can be knocked over do not.
/// </summary>
public static class Furniture
{
    /// <summary>A panelled board across the frame's x from <paramref name="x0"/> to <paramref name="x1"/>, between z0 and z1: rails, and a raised panel on both faces.</summary>
    private static void Board(Piece p, string wood, float x0, float x1, float y0, float y1, float z0, float z1)
    {
        // The rail takes the top 0.14 and stands 0.02 proud of both faces; the plain board fills
        // the rest and leaves out its top face, which the rail covers. The raised panel keeps 0.1
        // from the sides and bottom and 0.24 from the top, so a board must be more than 0.2 wide
        // and 0.34 high. The bed's head board, 0.3 to 2.05, gets a panel from 0.4 to 1.81.
        var mb = p.Mesh(wood);
        Geo.BevelBox(mb, Matrix4x4.Identity, new(x0, y1 - 0.14f, z0 - 0.02f), new(x1, y1, z1 + 0.02f), 0.025f);
        p.Box(wood, new(x0, y0, z0), new(x1, y1 - 0.14f, z1), Faces.Sides);
        // Adding half to the middle gives z1 and taking it away gives z0, the two faces of the
        // board. The first panel rises from z1 to z1 + 0.03 and the second from z0 to z0 - 0.03,
        // so the order of the two depths is what turns a panel to the front or the back.
        float zm = (z0 + z1) * 0.5f, half = (z1 - z0) * 0.5f;
        var slope = new Color(1f, 1f, 1f);
        Geo.Field(mb, Matrix4x4.Identity, new(x0 + 0.1f, y0 + 0.1f), new(x1 - 0.1f, y1 - 0.24f), zm + half, zm + half + 0.03f, 0.1f, slopes: slope);
        Geo.Field(mb, Matrix4x4.Identity, new(x0 + 0.1f, y0 + 0.1f), new(x1 - 0.1f, y1 - 0.24f), zm - half, zm - half - 0.03f, 0.1f, slopes: slope);
    }

    /// <summary>A turned leg's profile (radius, height) from the floor to <paramref name="height"/>: a foot, a taper, rings and a vase, thickest near the top.</summary>
    public static Vector2[] TurnedLeg(float height, float r)
    {
        // The pairs are fractions of the full radius and height, listed from the floor up, so one
        // shape serves a low table leg and a tall bed post. The last two pairs hold the full
        // radius, which lets the leg meet whatever sits on it at its given thickness.
        ReadOnlySpan<(float R, float Y)> shape =
        [
            (0.7f, 0f), (0.85f, 0.03f), (0.6f, 0.08f), (0.55f, 0.3f), (0.75f, 0.42f), (0.95f, 0.5f), (0.7f, 0.6f), (0.6f, 0.7f),
            (0.9f, 0.76f), (0.6f, 0.8f), (0.75f, 0.9f), (1f, 0.95f), (1f, 1f),
        ];
        // Scales the pairs into a new array. For a table 1.2 high the caller passes a height of
        // 0.9 and a radius of 0.06, so the pair (0.95, 0.5) becomes a ring of radius 0.057 at y
        // 0.45. The array can be reused for legs of equal height, as Table and Chair do; Bed asks
        // again for each post.
        var profile = new Vector2[shape.Length];
        for (int i = 0; i < shape.Length; i++) profile[i] = new Vector2(shape[i].R * r, shape[i].Y * height);
        return profile;
    }

    /// <summary>
    /// Stacks its layers upward from the gap under the frame: frame 0.62 to 0.78, mattress up to
    /// 1.0, blanket up to 1.08. The blanket starts 0.9 from the head end, which leaves the pillow
    /// bare, since that ends at 0.8. The width is 2.6 or 1.6; the length is fixed.
    /// </summary>
    public static GameObject Bed(this SceneKit kit, string name, Vector3 at, float yaw, bool wide = false, string linen = "fabric_white", string cover = "fabric_red", string wood = "wood_dark")
    {
        // Long along local z; the head board at -z. High legs leave room to lie under it.
        float w = wide ? 2.6f : 1.6f, l = 3.2f, under = 0.62f, top = 1.0f;
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hw = w * 0.5f, hl = l * 0.5f;
        // Four turned posts, the head pair tall; a panelled board between each pair.
        var wm = p.Mesh(wood);
        // The posts stand 0.06 beyond the mattress ends, the middle depth of the two boards below
        // (0.02 to 0.1 beyond), so post and board line up. The heights leave the posts above their
        // boards: 2.35 over a head board of 2.05, and 1.5 over a foot board of 1.3. Change a
        // board's height and its posts must follow.
        foreach (var (x, z, tall) in new[] { (-hw + 0.07f, -hl - 0.06f, 2.35f), (hw - 0.07f, -hl - 0.06f, 2.35f), (-hw + 0.07f, hl + 0.06f, 1.5f), (hw - 0.07f, hl + 0.06f, 1.5f) })
        {
            Geo.Lathe(wm, Matrix4x4.CreateTranslation(x, 0, z), TurnedLeg(tall, 0.08f), 10);
            // The ball's centre is 0.05 above the post and its radius is 0.075, so it sinks 0.025
            // into the post and no gap shows between them.
            p.Sphere(wood, new(x, tall + 0.05f, z), new(0.075f), 10, 6);
        }
        p.Box(wood, new(-hw + 0.07f, under, -hl), new(hw - 0.07f, under + 0.16f, hl));              // frame
        p.Box(linen, new(-hw + 0.06f, under + 0.16f, -hl + 0.1f), new(hw - 0.06f, top, hl - 0.05f)); // mattress
        p.Box(cover, new(-hw + 0.02f, top - 0.02f, -hl + 0.9f), new(hw - 0.02f, top + 0.08f, hl + 0.0f)); // blanket
        // The blanket's hanging sides. They begin where the flat part ends, at 0.02 inside the
        // bed's edge, so the two tops meet without overlapping. They reach down to 0.45, below the
        // frame's underside at 0.62, and stop 0.02 short of the blanket's foot end.
        p.Box(cover, new(-hw - 0.02f, 0.45f, -hl + 0.9f), new(-hw + 0.02f, top + 0.08f, hl - 0.02f));
        p.Box(cover, new(hw - 0.02f, 0.45f, -hl + 0.9f), new(hw + 0.02f, top + 0.08f, hl - 0.02f));
        Geo.BevelBox(p.Mesh(linen), Matrix4x4.Identity, new(-hw + 0.2f, top, -hl + 0.2f), new(hw - 0.2f, top + 0.22f, -hl + 0.8f), 0.07f); // pillow
        Board(p, wood, -hw + 0.15f, hw - 0.15f, 0.3f, 2.05f, -hl - 0.1f, -hl - 0.02f);
        Board(p, wood, -hw + 0.15f, hw - 0.15f, 0.3f, 1.3f, hl + 0.02f, hl + 0.1f);
        // The body collider starts at the frame's underside, not at the floor, and this is what
        // keeps the space below the bed open. The second collider is the head board, solid from
        // the floor to 2.2. The obstacle, on the other hand, covers the whole footprint from the
        // floor, so navigation goes round the bed and not beneath it.
        p.Collider(new(-hw, under, -hl - 0.12f), new(hw, top + 0.1f, hl + 0.12f));
        p.Collider(new(-hw, 0, -hl - 0.12f), new(hw, 2.2f, -hl));
        p.Obstacle(new(-hw, 0, -hl - 0.12f), new(hw, top, hl + 0.12f));
        return p.Done();
    }

    /// <summary>
    /// The given height is that of the upper surface: the top and the collider both end there, so a
    /// thing placed at that height rests on the table. The legs are 0.3 shorter than this, so the
    /// height must be more than 0.3. The collider is one block down to the floor, which closes the
    /// space between the legs.
    /// </summary>
    public static GameObject Table(this SceneKit kit, string name, Vector3 at, float yaw, float width = 3.0f, float depth = 1.8f, float height = 1.2f,
        string wood = "wood", bool obstacle = true, PlaceKind? kind = PlaceKind.Furniture, string? cloth = null)
    {
        var p = kit.Piece(name, at, yaw, kind: kind);
        float hw = width * 0.5f, hd = depth * 0.5f, leg = 0.12f;
        // A top with its edges eased, an apron under it, and turned legs square where the apron meets them.
        var mb = p.Mesh(wood);
        Geo.BevelBox(mb, Matrix4x4.Identity, new(-hw, height - 0.1f, -hd), new(hw, height, hd), 0.03f);
        // The apron fills the depth from 0.3 to 0.1 below the surface, set in by 0.1 from the
        // edge. It draws its underside, so a look from below meets wood, but not its top, which
        // lies against the table top.
        p.Box(wood, new(-hw + 0.1f, height - 0.3f, -hd + 0.1f), new(hw - 0.1f, height - 0.1f, hd - 0.1f), Faces.Sides | Faces.NegY);
        var turned = TurnedLeg(height - 0.3f, leg * 0.5f);
        // These are the lower corners of the leg squares, hence the extra leg width taken off on
        // the far side. With a width of 3.0 they are -1.4 and 1.28, and the second leg spans 1.28
        // to 1.4, the same 0.1 from the edge as the first.
        foreach (float x in new[] { -hw + 0.1f, hw - 0.1f - leg })
            foreach (float z in new[] { -hd + 0.1f, hd - 0.1f - leg })
            {
                // The lathe turns round its own axis, so the corner is moved by half a leg to
                // reach the middle of the square. The radius is half the leg's width too, which
                // makes the turned part exactly as wide as the square block above it.
                Geo.Lathe(mb, Matrix4x4.CreateTranslation(x + leg * 0.5f, 0, z + leg * 0.5f), turned, 8, caps: false);
                p.Box(wood, new(x, height - 0.3f, z), new(x + leg, height - 0.1f, z + leg), Faces.Sides);
            }
        // The cloth is a runner over the middle 70 percent of the width, from -1.05 to 1.05 on a
        // table 3.0 wide. It goes 0.02 past the front and back edges and adds 0.01 of height to
        // the drawn surface; the collider stays at the table's height.
        if (cloth != null) p.Box(cloth, new(-hw * 0.7f, height, -hd - 0.02f), new(hw * 0.7f, height + 0.01f, hd + 0.02f));
        p.Collider(new(-hw, 0, -hd), new(hw, height, hd));
        if (obstacle) p.Obstacle(new(-hw, 0, -hd), new(hw, height, hd));
        return p.Done();
    }

    /// <summary>
    /// Builds a chair 0.9 square with its seat top at 0.8 and its back at local -z. When no seat
    /// material is given the seat takes the wood. It registers no obstacle, so navigation does not
    /// count it as blocked ground.
    /// </summary>
    public static GameObject Chair(this SceneKit kit, string name, Vector3 at, float yaw, string wood = "wood", string? seat = null, PlaceKind? kind = PlaceKind.Furniture)
    {
        var p = kit.Piece(name, at, yaw, kind: kind);
        float s = 0.45f, h = 0.72f, leg = 0.08f;
        // Turned front legs; the back legs run on up as the back's posts, with a curved top rail and spindles.
        var mb = p.Mesh(wood);
        var turned = TurnedLeg(h, leg * 0.5f);
        foreach (float x in new[] { -s, s - leg })
            Geo.Lathe(mb, Matrix4x4.CreateTranslation(x + leg * 0.5f, 0, s - leg * 0.5f), turned, 8, caps: false);
        p.Box(wood, new(-s, 0, -s), new(-s + leg, 1.55f, -s + leg));
        p.Box(wood, new(s - leg, 0, -s), new(s, 1.55f, -s + leg));
        foreach (float z in new[] { -s + 0.01f, s - leg + 0.01f })
            p.Box(wood, new(-s + leg, 0.2f, z), new(s - leg, 0.25f, z + 0.05f), Faces.Sides);
        Geo.BevelBox(p.Mesh(seat ?? wood), Matrix4x4.Identity, new(-s, h, -s), new(s, h + 0.08f, s), 0.025f);
        Geo.BevelBox(mb, Matrix4x4.Identity, new(-s + leg, 1.38f, -s - 0.005f), new(s - leg, 1.55f, -s + 0.065f), 0.02f);
        p.Box(wood, new(-s + leg, 0.95f, -s), new(s - leg, 1.03f, -s + 0.06f));
        for (int i = 0; i < 4; i++)
        {
            // Shares the 0.74 between the posts into four strips and stands a spindle in the
            // middle of each, hence the half: x is -0.2775, -0.0925, 0.0925 and 0.2775. The
            // spindles run from the top of the lower rail, 1.03, to the underside of the upper
            // one, 1.38, so moving a rail means moving their ends.
            float x = -s + leg + (i + 0.5f) * (2 * s - 2 * leg) / 4f;
            p.Rod(wood, new(x, 1.03f, -s + 0.03f), new(x, 1.38f, -s + 0.03f), 0.018f, 6);
        }
        // The seat and the back, so that something can be left on the seat.
        p.Collider(new(-s, 0, -s), new(s, h + 0.08f, s));
        // The back's collider begins at the seat's top and is as deep as one post, 0.08, so the
        // rest of the seat stays free for things to lie on.
        p.Collider(new(-s, h + 0.08f, -s), new(s, 1.55f, -s + leg));
        return p.Done();
    }

    /// <summary>A wardrobe; its two doors, when named, are wardrobe leaves ("garde1Closed", clips "Garde1Open/Close").</summary>
    public static GameObject Wardrobe(this SceneKit kit, string name, Vector3 at, float yaw, string? leftDoor, string? rightDoor,
        string wood = "wood_dark", float width = 2.2f, float height = 3.4f, float depth = 1.1f)
    {
        // The carcass is left open at the front, and the two leaves close it. The shelf stays at
        // 2.1 whatever the height, while the clothes rail follows the height at 0.45 below it. In
        // a wardrobe lower than about 2.6 the rail would come down to the shelf.
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hw = width * 0.5f, hd = depth * 0.5f;
        p.Box(wood, new(-hw, 0, -hd), new(hw, 0.2f, hd));
        p.Box(wood, new(-hw, 0.2f, -hd), new(-hw + 0.08f, height, hd));
        p.Box(wood, new(hw - 0.08f, 0.2f, -hd), new(hw, height, hd));
        p.Box(wood, new(-hw, 0.2f, -hd), new(hw, height, -hd + 0.06f));
        // A cornice that steps out over the doors, and a plinth.
        Geo.BevelBox(p.Mesh(wood), Matrix4x4.Identity, new(-hw - 0.03f, height, -hd - 0.02f), new(hw + 0.03f, height + 0.07f, hd + 0.04f), 0.02f);
        Geo.BevelBox(p.Mesh(wood), Matrix4x4.Identity, new(-hw - 0.08f, height + 0.07f, -hd - 0.05f), new(hw + 0.08f, height + 0.18f, hd + 0.1f), 0.04f);
        p.Box(wood, new(-hw, 0.2f, -hd), new(hw, 0.28f, hd));
        p.Rod("metal", new(-hw + 0.1f, height - 0.45f, 0), new(hw - 0.1f, height - 0.45f, 0), 0.03f);
        // A shelf for linen and boxes, low enough to see what lies on it.
        p.Box(wood, new(-hw + 0.08f, 2.1f, -hd + 0.06f), new(hw - 0.08f, 2.16f, hd - 0.1f));
        p.Collider(new(-hw + 0.08f, 2.1f, -hd + 0.06f), new(hw - 0.08f, 2.16f, hd - 0.1f));
        // Separate slabs for the bottom, back and sides stand in for one block, so the inside can
        // hold things and be reached once a door is open. The obstacle still covers the full
        // footprint, since nothing should be routed through the wardrobe.
        p.Collider(new(-hw, 0, -hd), new(hw, 0.28f, hd));
        p.Collider(new(-hw, 0, -hd), new(hw, height + 0.16f, -hd + 0.1f));
        p.Collider(new(-hw, 0, -hd), new(-hw + 0.1f, height, hd));
        p.Collider(new(hw - 0.1f, 0, -hd), new(hw, height, hd));
        p.Obstacle(new(-hw, 0, -hd), new(hw, height, hd));
        var go = p.Done();
        // Each leaf takes half of the opening between the side boards: with a width of 2.2 that is
        // 1.02, and two make the 2.04 inside. The leaves start at 0.26 and are 0.34 shorter than
        // the carcass, so at a height of 3.4 they end at 3.32, just under the cornice.
        float dw = hw - 0.08f, dh = height - 0.34f;
        var t = go.Transform;
        foreach (var (door, left) in new[] { (leftDoor, true), (rightDoor, false) })
        {
            // A door without a name is still built, so the front is closed either way. It takes
            // its name from the wardrobe, is of the Fixed kind, carries the tag "Untagged" and is
            // not recorded; a named one is a Wardrobe leaf recorded as a mechanism.
            string doorName = door ?? name + (left ? "DoorL" : "DoorR");
            // The hinges sit at the outer edges of the opening. The right leaf is turned by 180
            // degrees so that it reaches from its hinge back toward the middle, and its opening
            // angle changes sign with it; turn one without the other and the pair no longer
            // mirrors.
            var hinge = t.TransformPoint(new Vector3(left ? -hw + 0.08f : hw - 0.08f, 0.26f, hd));
            float doorYaw = yaw + (left ? 0f : 180f);
            var tag = door != null ? "garde1Closed" : "Untagged";
            var leaf = Prefabs.Doors.Leaf(kit, doorName, hinge, doorYaw, dw, dh, 0.08f,
                door != null ? Prefabs.LeafKind.Wardrobe : Prefabs.LeafKind.Fixed, tag, left ? -100f : 100f, 0.5f, wood, parent: go,
                record: door != null ? PlaceKind.Mechanism : null);
            _ = leaf;
        }
        return go;
    }

    /// <summary>
    /// A bookcase of <paramref name="shelves"/> planks with books on all but the top one; <paramref name="clear"/>
    /// leaves a stretch of one shelf (across, from the middle) without books.
    /// </summary>
    public static GameObject Shelf(this SceneKit kit, string name, Vector3 at, float yaw, float width = 2.4f, float height = 3.6f, float depth = 0.8f,
        string wood = "wood_dark", int shelves = 5, bool books = true, int seed = 1, (int Shelf, float From, float To)? clear = null)
    {
        // The clear stretch is given in the bookcase's local x, on the plank with that index
        // counted from 0 at the bottom. The seed must not be negative: it goes into the index of
        // the spine colours, where a remainder below zero would be out of range.
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hw = width * 0.5f, hd = depth * 0.5f;
        p.Box(wood, new(-hw, 0, -hd), new(-hw + 0.08f, height, hd));
        p.Box(wood, new(hw - 0.08f, 0, -hd), new(hw, height, hd));
        p.Box(wood, new(-hw, 0, -hd), new(hw, height, -hd + 0.05f));
        string[] spines = ["fabric_red", "fabric_green", "fabric_blue", "fabric_brown", "paper", "wood_dark"];
        // The loop includes both ends, so it lays one plank more than the count: 5 gives six
        // planks. The last gets no books and serves as the top.
        for (int i = 0; i <= shelves; i++)
        {
            // Spreads the planks evenly between 0.1 above the floor and 0.1 below the top. At a
            // height of 3.6 with 5 shelves the step is 0.68, and the planks lie at 0.1, 0.78 and
            // so on up to 3.5. The count must be at least 1, since zero would divide zero by zero
            // and give no usable height.
            float y = 0.1f + i * (height - 0.2f) / shelves;
            p.Box(wood, new(-hw, y - 0.05f, -hd), new(hw, y + 0.05f, hd));
            p.Collider(new(-hw, y - 0.05f, -hd), new(hw, y + 0.05f, hd));
            if (!books || i == shelves) continue;
            float x = -hw + 0.12f;
            int k = 0;
            // Fills a plank from left to right. Stopping 0.3 short of the end leaves room for the
            // widest book, 0.18, before the side board. Where a book would touch the clear
            // stretch, x jumps to its end: with -0.2 to 0.3 clear, a book 0.1 wide at -0.25 would
            // end at -0.15, so the next try is at 0.3, where the test no longer holds.
            while (x < hw - 0.3f)
            {
                // Sines of the seed, plank and book number stand in for random numbers, so the
                // same arguments give the same books at each build. The width comes out between
                // 0.08 and 0.18 and the height between 0.35 and 0.6. Changing a factor rearranges
                // the books of the bookcases already placed.
                float hash = MathF.Abs(MathF.Sin(seed * 3.1f + i * 7.7f + k * 1.3f));
                float bw = 0.08f + 0.1f * hash, bh = 0.35f + 0.25f * MathF.Abs(MathF.Sin(k * 2.1f + i + seed));
                // A high value leaves a gap of 0.3 in place of a book, so the rows look used. The
                // book number goes up here as well, so the next place draws a new value and not
                // the same gap again.
                if (hash > 0.92f) { x += 0.3f; k++; continue; }
                // A stretch left bare, where something lies among the books.
                if (clear is { } c && c.Shelf == i && x + bw > c.From && x < c.To) { x = c.To; k++; continue; }
                p.Box(spines[(k + i + seed) % spines.Length], new(x, y + 0.05f, -hd + 0.08f), new(x + bw, y + 0.05f + bh, hd - 0.08f));
                x += bw + 0.01f;
                k++;
            }
        }
        // Sides and back; the planks collide on their own, so what lies on a shelf can be reached.
        p.HollowCollider(new(-hw, 0, -hd), new(hw, height, hd), 0.08f, Faces.PosZ | Faces.PosY | Faces.NegY);
        p.Obstacle(new(-hw, 0, -hd), new(hw, height, hd));
        return p.Done();
    }

    /// <summary>A cabinet with drawers (a chest of drawers, a kitchen base unit): the drawers are named and tagged as given.</summary>
    public static GameObject Dresser(this SceneKit kit, string name, Vector3 at, float yaw, (string Name, string Family, string Tag)[] drawers,
        float width = 2.0f, float height = 1.5f, float depth = 0.9f, string wood = "wood", string boxName = "ByroLoda", string? top = null)
    {
        // Builds the carcass first, then hangs the drawers on it. They are listed from the bottom
        // up and share the height equally, so the length of the array decides how tall each one
        // is. With an empty array the front stays open.
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hw = width * 0.5f, hd = depth * 0.5f;
        p.Box(wood, new(-hw, 0, -hd), new(hw, 0.12f, hd));
        p.Box(wood, new(-hw, 0, -hd), new(-hw + 0.06f, height, hd));
        p.Box(wood, new(hw - 0.06f, 0, -hd), new(hw, height, hd));
        p.Box(wood, new(-hw, 0, -hd), new(hw, height, -hd + 0.05f));
        Geo.BevelBox(p.Mesh(top ?? wood), Matrix4x4.Identity, new(-hw - 0.05f, height, -hd - 0.03f), new(hw + 0.05f, height + 0.08f, hd + 0.05f), 0.03f);
        p.Box("dark", new(-hw + 0.05f, 0.02f, hd - 0.02f), new(hw - 0.05f, 0.1f, hd + 0.02f), Faces.PosZ);
        // Hollow: the drawers' fronts close it, their boxes hold what lies in them.
        p.HollowCollider(new(-hw, 0, -hd), new(hw, height + 0.08f, hd - 0.1f), 0.1f);
        p.Obstacle(new(-hw, 0, -hd), new(hw, height, hd));
        var go = p.Done();
        // Counting at least one keeps the share finite when there are no drawers. With a height of
        // 1.5 and three drawers each gets about 0.447, so they start at 0.12, 0.567 and 1.013, and
        // the last ends at 1.46, 0.04 under the top.
        int n = Math.Max(1, drawers.Length);
        float dh = (height - 0.16f) / n;
        for (int i = 0; i < drawers.Length; i++)
        {
            var (dn, fam, tag) = drawers[i];
            // The position is in the dresser's own frame, as the drawer is made with it as parent.
            // RestOnSurface ties an item to what it lands on when that object is named "Loda" or
            // "ByroLoda"; keep to these names for the box if things laid in the drawer are to
            // slide out with it.
            Prefabs.Drawers.Make(kit, go, dn, new Vector3(0, 0.12f + i * dh, hd - 0.06f), width - 0.14f, dh, depth - 0.1f, fam, tag, boxName, wood);
        }
        return go;
    }

    /// <summary>
    /// Lays a base, a back along -z, two arms and three cushions out along the length. The length
    /// must be more than 0.73, or the cushions between the arms have no width left.
    /// </summary>
    public static GameObject Sofa(this SceneKit kit, string name, Vector3 at, float yaw, string fabric = "fabric_green", float length = 3.4f)
    {
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hl = length * 0.5f, d = 1.4f, hd = d * 0.5f;
        p.Box("wood_dark", new(-hl + 0.05f, 0.12f, -hd + 0.05f), new(hl - 0.05f, 0.2f, hd - 0.05f), Faces.Sides);
        var fm = p.Mesh(fabric);
        var id = Matrix4x4.Identity;
        Geo.BevelBox(fm, id, new(-hl, 0.2f, -hd), new(hl, 0.7f, hd), 0.06f);
        Geo.BevelBox(fm, id, new(-hl, 0.7f, -hd), new(hl, 1.5f, -hd + 0.35f), 0.1f);
        Geo.BevelBox(fm, id, new(-hl, 0.7f, -hd + 0.35f), new(-hl + 0.3f, 1.05f, hd), 0.09f);
        Geo.BevelBox(fm, id, new(hl - 0.3f, 0.7f, -hd + 0.35f), new(hl, 1.05f, hd), 0.09f);
        for (int i = 0; i < 3; i++)
        {
            // The arms and a small margin take 0.32 at each end, and the rest is split in three
            // with a slit of 0.03 after each cushion. At a length of 3.4 a share is 0.92: the
            // first cushion runs from -1.38 to -0.49 and the second starts at -0.46.
            float x0 = -hl + 0.32f + i * (length - 0.64f) / 3, x1 = x0 + (length - 0.64f) / 3 - 0.03f;
            Geo.BevelBox(fm, id, new(x0, 0.7f, -hd + 0.36f), new(x1, 0.86f, hd - 0.02f), 0.06f);
        }
        // Short turned feet under the frame.
        foreach (float x in new[] { -hl + 0.15f, hl - 0.15f })
            foreach (float z in new[] { -hd + 0.15f, hd - 0.15f })
                Geo.Lathe(p.Mesh("wood_dark"), Matrix4x4.CreateTranslation(x, 0, z), [new(0.05f, 0f), new(0.08f, 0.06f), new(0.07f, 0.15f), new(0.09f, 0.2f)], 8, caps: false);
        // The seat, the back and the arms, so what lies on the cushions can be picked up.
        p.Collider(new(-hl, 0, -hd), new(hl, 0.85f, hd));
        // The back and the arms start at 0.85, where the seat's collider ends. That is 0.01 below
        // the top of the cushions, so what lies there sinks in very slightly and does not hover.
        p.Collider(new(-hl, 0.85f, -hd), new(hl, 1.5f, -hd + 0.35f));
        p.Collider(new(-hl, 0.85f, -hd), new(-hl + 0.3f, 1.05f, hd));
        p.Collider(new(hl - 0.3f, 0.85f, -hd), new(hl, 1.05f, hd));
        p.Obstacle(new(-hl, 0, -hd), new(hl, 1.5f, hd));
        return p.Done();
    }

    /// <summary>A stone fireplace against a wall with a glowing bed of embers and a weak light.</summary>
    public static GameObject Fireplace(this SceneKit kit, string name, Vector3 at, float yaw)
    {
        // Two pillars, a lintel and a hearth leave an opening 1.8 wide between y 0.25 and 1.7,
        // with a black board at its back. The hearth reaches 0.4 further into the room than the
        // pillars.
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hw = 1.8f, d = 1.0f;
        p.Box("stone_block", new(-hw, 0, -d * 0.5f), new(-0.9f, 2.4f, d * 0.5f));
        p.Box("stone_block", new(0.9f, 0, -d * 0.5f), new(hw, 2.4f, d * 0.5f));
        p.Box("stone_block", new(-hw, 1.7f, -d * 0.5f), new(hw, 2.4f, d * 0.5f));
        p.Box("stone_block", new(-hw, 0, -d * 0.5f), new(hw, 0.25f, d * 0.5f + 0.4f));
        p.Box("wood_dark", new(-hw - 0.2f, 2.4f, -d * 0.5f), new(hw + 0.2f, 2.55f, d * 0.5f + 0.15f));
        // The breast goes up into the slab, short of the floor above, so its top never shows through that floor.
        p.Box("stone_block", new(-1.1f, 2.55f, -d * 0.5f), new(1.1f, 4.85f, d * 0.5f - 0.1f));
        p.Box("black", new(-0.9f, 0.25f, -d * 0.5f + 0.05f), new(0.9f, 1.7f, -d * 0.5f + 0.1f));
        p.Rod("wood_dark", new(-0.6f, 0.35f, 0.0f), new(0.5f, 0.4f, 0.1f), 0.1f);
        p.Rod("wood_dark", new(-0.4f, 0.35f, 0.2f), new(0.6f, 0.38f, -0.1f), 0.09f);
        p.Box("fire", new(-0.5f, 0.25f, -0.2f), new(0.5f, 0.32f, 0.25f));
        // One solid block, opening included, so nothing can be put into the fire. It ends at 2.55,
        // the top of the mantel, which makes the mantel a surface to lay things on. The chimney
        // breast above it has no collider.
        p.Collider(new(-hw, 0, -d * 0.5f), new(hw, 2.55f, d * 0.5f + 0.4f));
        p.Obstacle(new(-hw, 0, -d * 0.5f), new(hw, 2.55f, d * 0.5f + 0.4f));
        var go = p.Done();
        // The light stands in front of the opening, 0.2 beyond the stone's face, and not down in
        // the embers. The flames are placed in the light's frame, so the 0.8 and 0.7 given here
        // are taken off again below, which brings their bed back to y 0.3 and z 0.05. Move the
        // light and both subtractions must change with it.
        var light = kit.Lamp(name + "Glow", go.Transform.TransformPoint(new Vector3(0, 0.8f, 0.7f)), new Color(1f, 0.45f, 0.18f), 0.9f, 9f, go);
        // Low flames over the embers, under the logs' ends.
        Flames.Fire(kit, light.GameObject, new Vector3(0, 0.3f - 0.8f, 0.05f - 0.7f), 1.0f, 0.55f);
        return go;
    }

    /// <summary>
    /// Builds the tub from a bottom and four walls, standing on four brass balls whose tops reach
    /// into the bottom, so it does not seem to float. The water is a box from the tub's floor up to
    /// 0.2 below the rim; it is drawn and has no collider.
    /// </summary>
    public static GameObject Bathtub(this SceneKit kit, string name, Vector3 at, float yaw, bool water = true)
    {
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hl = 1.35f, hw = 0.65f, h = 0.9f, t = 0.1f;
        p.Box("porcelain", new(-hw, 0.15f, -hl), new(hw, 0.3f, hl));
        p.Box("porcelain", new(-hw, 0.15f, -hl), new(-hw + t, h, hl));
        p.Box("porcelain", new(hw - t, 0.15f, -hl), new(hw, h, hl));
        p.Box("porcelain", new(-hw, 0.15f, -hl), new(hw, h, -hl + t));
        p.Box("porcelain", new(-hw, 0.15f, hl - t), new(hw, h, hl));
        foreach (float x in new[] { -hw + 0.1f, hw - 0.1f })
            foreach (float z in new[] { -hl + 0.2f, hl - 0.2f })
                p.Sphere("brass", new(x, 0.08f, z), new(0.1f), 6, 4);
        p.Rod("metal", new(0, h, -hl + 0.05f), new(0, h + 0.4f, -hl + 0.05f), 0.04f);
        p.Rod("metal", new(0, h + 0.4f, -hl + 0.05f), new(0, h + 0.35f, -hl + 0.3f), 0.04f);
        if (water) p.Box("water", new(-hw + t, 0.3f, -hl + t), new(hw - t, h - 0.2f, hl - t));
        // The walls collide as a shell open at the top, so things can be dropped in. The block
        // after it raises the floor of that shell to 0.3, the height of the porcelain bottom;
        // without it they would sink through the drawn bottom toward the room's floor.
        p.HollowCollider(new(-hw, 0, -hl), new(hw, h, hl), t, Faces.PosY);
        p.Collider(new(-hw, 0, -hl), new(hw, 0.3f, hl));
        p.Obstacle(new(-hw, 0, -hl), new(hw, h, hl));
        return p.Done();
    }

    /// <summary>A wooden cradle on rockers; the teddy is laid in it.</summary>
    public static GameObject Cradle(this SceneKit kit, string name, Vector3 at, float yaw)
    {
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hl = 0.8f, hw = 0.5f;
        foreach (float z in new[] { -hl + 0.1f, hl - 0.1f })
            p.Box("wood_painted", new(-hw - 0.1f, 0, z - 0.05f), new(hw + 0.1f, 0.15f, z + 0.05f));
        p.Box("wood_painted", new(-hw, 0.3f, -hl), new(hw, 0.38f, hl));
        for (int i = 0; i < 7; i++)
        {
            // Spaces seven bars evenly over the length, ends included, which is why it divides by
            // 6: the step is about 0.233 and z runs from -0.7 to 0.7.
            float z = -hl + 0.1f + i * (2 * hl - 0.2f) / 6;
            p.Box("wood_painted", new(-hw, 0.3f, z - 0.02f), new(-hw + 0.05f, 1.0f, z + 0.02f));
            p.Box("wood_painted", new(hw - 0.05f, 0.3f, z - 0.02f), new(hw, 1.0f, z + 0.02f));
        }
        p.Box("wood_painted", new(-hw, 0.3f, -hl), new(hw, 1.15f, -hl + 0.06f));
        p.Box("wood_painted", new(-hw, 0.3f, hl - 0.06f), new(hw, 1.0f, hl));
        p.Box("wood_painted", new(-hw, 0.95f, -hl), new(-hw + 0.06f, 1.02f, hl));
        p.Box("wood_painted", new(hw - 0.06f, 0.95f, -hl), new(hw, 1.02f, hl));
        // This beam fills the space between the top of the rockers at 0.15 and the bed at 0.3;
        // without it the cradle would hang in the air above them.
        p.Box("wood_painted", new(-0.1f, 0.15f, -hl + 0.05f), new(0.1f, 0.3f, hl - 0.05f));
        p.Box("fabric_white", new(-hw + 0.06f, 0.38f, -hl + 0.06f), new(hw - 0.06f, 0.5f, hl - 0.06f));
        // Solid up to the top of the mattress at 0.5, so what is laid in the cradle rests on the
        // cloth. The two long sides go on up to 1.0 and keep it from rolling out sideways.
        p.Collider(new(-hw, 0, -hl), new(hw, 0.5f, hl));
        p.Collider(new(-hw, 0.5f, -hl), new(-hw + 0.06f, 1.0f, hl));
        p.Collider(new(hw - 0.06f, 0.5f, -hl), new(hw, 1.0f, hl));
        p.Obstacle(new(-hw, 0, -hl), new(hw, 1.0f, hl));
        return p.Done();
    }

    /// <summary>A coffin on trestles (or on the ground) with its lid as a child named <paramref name="lidName"/>, hinged at the back.</summary>
    public static GameObject Coffin(this SceneKit kit, string name, Vector3 at, float yaw, string lidName, bool trestles = true)
    {
        // Everything is measured from y0, the underside of the box: 0.8 on trestles, 0 on the
        // ground. Parts added to the coffin should start from it too, or they will be right for
        // one of the two cases.
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float y0 = trestles ? 0.8f : 0f, hl = 1.6f, hw = 0.6f, h = 0.8f;
        if (trestles)
            foreach (float z in new[] { -hl + 0.4f, hl - 0.4f })
            {
                p.Box("wood_grey", new(-hw - 0.1f, y0 - 0.12f, z - 0.12f), new(hw + 0.1f, y0, z + 0.12f));
                p.Rod("wood_grey", new(-hw, 0, z), new(-hw + 0.25f, y0 - 0.1f, z), 0.06f);
                p.Rod("wood_grey", new(hw, 0, z), new(hw - 0.25f, y0 - 0.1f, z), 0.06f);
            }
        p.Box("wood_dark", new(-hw, y0, -hl), new(hw, y0 + 0.08f, hl));
        p.Box("wood_dark", new(-hw, y0, -hl), new(-hw + 0.08f, y0 + h, hl));
        p.Box("wood_dark", new(hw - 0.08f, y0, -hl), new(hw, y0 + h, hl));
        p.Box("wood_dark", new(-hw, y0, -hl), new(hw, y0 + h, -hl + 0.08f));
        p.Box("wood_dark", new(-hw, y0, hl - 0.08f), new(hw, y0 + h, hl));
        p.Box("fabric_red", new(-hw + 0.08f, y0 + 0.08f, -hl + 0.08f), new(hw - 0.08f, y0 + 0.2f, hl - 0.08f));
        // A full block from the floor to the rim. It takes in the trestles and also the inside of
        // the coffin, so for physics the coffin is solid even with its lid open.
        p.Collider(new(-hw, 0, -hl), new(hw, y0 + h, hl));
        p.Obstacle(new(-hw, 0, -hl), new(hw, y0 + h, hl));
        var go = p.Done();
        // The lid hinges along the coffin's left long edge; its local pitch opens it.
        var mount = kit.NewObject(lidName + "Mount", go.Transform.TransformPoint(new Vector3(-hw, y0 + h, 0)), yaw + 90f, go);
        // The lid starts at the mount's position with no rotation of its own, so a local rotation
        // of zero means closed and turning it moves it about the hinge edge. The mount carries the
        // coffin's yaw and the extra 90 degrees; keep these out of the lid, whose local rotation
        // is what opens it.
        var lid = kit.NewObject(lidName, mount.Transform.Position, parent: mount);
        lid.Transform.LocalRotation = Quaternion.Identity;
        // The lid is a Piece of its own, wrapped round the object just made, since the coffin's
        // piece is already done and its shapes could not move apart from it. It needs its own Done
        // as well.
        var lp = new Piece(kit, lid);
        // In the mount's frame the lid lies along x (the coffin's length) and reaches +z... across the coffin.
        lp.Box("wood_dark", new(-hl - 0.05f, 0, -0.05f), new(hl + 0.05f, 0.12f, 2 * hw + 0.05f));
        // A brass cross, two bars 0.8 long laid over each other at right angles. Their middle is
        // at z = hw because the lid reaches from the hinge at 0 to 2 * hw, so that is the centre
        // of its width.
        lp.Box("brass", new(-0.4f, 0.12f, hw - 0.05f), new(0.4f, 0.15f, hw + 0.05f));
        lp.Box("brass", new(-0.05f, 0.12f, hw - 0.4f), new(0.05f, 0.15f, hw + 0.4f));
        lp.Collider(new(-hl, 0, 0), new(hl, 0.12f, 2 * hw));
        lp.Done();
        return go;
    }

    /// <summary>
    /// Builds a bench with a lower shelf, a board of tools along its back and a vice at the right
    /// end. Collider and obstacle stop at the worktop, 1.4, so the tools and the vice are there to
    /// be seen and do not get in the way of things put on the bench.
    /// </summary>
    public static GameObject Workbench(this SceneKit kit, string name, Vector3 at, float yaw, float width = 3.2f)
    {
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hw = width * 0.5f, hd = 0.65f, h = 1.4f;
        p.Box("wood_grey", new(-hw, h - 0.15f, -hd), new(hw, h, hd));
        foreach (float x in new[] { -hw + 0.05f, hw - 0.2f })
            foreach (float z in new[] { -hd + 0.05f, hd - 0.2f })
                p.Box("wood_grey", new(x, 0, z), new(x + 0.15f, h - 0.15f, z + 0.15f));
        p.Box("wood_grey", new(-hw + 0.05f, 0.3f, -hd + 0.05f), new(hw - 0.05f, 0.38f, hd - 0.05f));
        p.Box("wood_grey", new(-hw, h, -hd), new(hw, h + 1.6f, -hd + 0.08f));            // tool board
        p.Box("metal_dark", new(hw - 0.6f, h, 0.1f), new(hw - 0.1f, h + 0.25f, 0.5f));  // vice
        p.Rod("metal", new(-hw + 0.4f, h + 1.0f, -hd + 0.12f), new(-hw + 0.4f, h + 0.6f, -hd + 0.12f), 0.03f);
        p.Box("rust", new(-hw + 0.8f, h + 0.7f, -hd + 0.08f), new(-hw + 1.3f, h + 0.8f, -hd + 0.14f));
        p.Box("wood_dark", new(-hw + 1.5f, h + 0.5f, -hd + 0.08f), new(-hw + 1.6f, h + 1.2f, -hd + 0.14f));
        p.Collider(new(-hw, 0, -hd), new(hw, h, hd));
        p.Obstacle(new(-hw, 0, -hd), new(hw, h, hd));
        return p.Done();
    }

    /// <summary>A standing or table lamp with a weak warm light.</summary>
    public static GameObject FloorLamp(this SceneKit kit, string name, Vector3 at, float intensity = 0.8f, float range = 9f, float height = 2.6f, string shade = "fabric_brown", PlaceKind? kind = PlaceKind.Furniture)
    {
        // The shade, bulb and light hang from the given height, so a taller lamp gets a longer rod
        // and the same head. At 2.6 the shade runs from 2.0 to 2.55 with the bulb at 2.15 inside
        // it. It has a collider but no obstacle.
        var p = kit.Piece(name, at, 0, kind: kind);
        p.Cylinder("metal_dark", Vector3.Zero, 0.3f, 0.06f, 10);
        p.Rod("metal_dark", new(0, 0.05f, 0), new(0, height - 0.4f, 0), 0.04f, 6);
        p.Cone(shade, new(0, height - 0.6f, 0), 0.5f, 0.3f, 0.55f, 10);
        Geo.Bulb(p.Mesh("bulb"), p.Mesh("glow_halo"), new(0, height - 0.45f, 0), new(0.12f), 0.55f);
        p.Collider(new(-0.3f, 0, -0.3f), new(0.3f, height, 0.3f));
        var go = p.Done();
        // The lamp is built without a yaw, so adding the offset to the position is enough and no
        // transform is needed. The light is made a child of the lamp, so it goes along when the
        // lamp is moved.
        kit.Lamp(name + "Light", at + new Vector3(0, height - 0.5f, 0), new Color(1f, 0.72f, 0.42f), intensity, range, go);
        return go;
    }

    /// <summary>
    /// The same build as the floor lamp in one fixed size: the shade spans 0.45 to 0.85, the bulb
    /// is at 0.55 and the light just above it at 0.6. The position is the underside of the foot, so
    /// it should be the surface the lamp stands on.
    /// </summary>
    public static GameObject TableLamp(this SceneKit kit, string name, Vector3 at, float intensity = 0.6f, float range = 7f, PlaceKind? kind = PlaceKind.Furniture)
    {
        var p = kit.Piece(name, at, 0, kind: kind);
        p.Cylinder("brass", Vector3.Zero, 0.18f, 0.05f, 10);
        p.Rod("brass", new(0, 0.05f, 0), new(0, 0.55f, 0), 0.03f, 6);
        p.Cone("fabric_red", new(0, 0.45f, 0), 0.32f, 0.18f, 0.4f, 10);
        Geo.Bulb(p.Mesh("bulb"), p.Mesh("glow_halo"), new(0, 0.55f, 0), new(0.08f), 0.4f);
        p.Collider(new(-0.3f, 0, -0.3f), new(0.3f, 0.85f, 0.3f));
        var go = p.Done();
        kit.Lamp(name + "Light", at + new Vector3(0, 0.6f, 0), new Color(1f, 0.66f, 0.38f), intensity, range, go);
        return go;
    }

    /// <summary>A lamp hanging from the ceiling at <paramref name="ceiling"/>.</summary>
    public static void CeilingLamp(this SceneKit kit, string name, Vector3 ceiling, float intensity = 0.7f, float range = 11f, float drop = 1.0f)
    {
        // Measures downward from the ceiling. With the ceiling at 4 and a drop of 1 the wire runs
        // from 4 to 3, the shade from 3.05 to 2.65, overlapping the wire's end, and the bulb sits
        // at 2.75. The light is at 2.6, just below the shade's rim. Cylinders grow upward from
        // their origin, so each is placed by its lower end.
        var mb = kit.Batch("metal_dark");
        Geo.Cylinder(mb, Matrix4x4.CreateTranslation(ceiling - new Vector3(0, drop, 0)), 0.02f, 0.02f, drop, 4, false);
        Geo.Cylinder(kit.Batch("fabric_brown"), Matrix4x4.CreateTranslation(ceiling - new Vector3(0, drop + 0.35f, 0)), 0.55f, 0.2f, 0.4f, 10, false);
        Geo.Bulb(kit.Batch("bulb"), kit.Batch("glow_halo"), ceiling - new Vector3(0, drop + 0.25f, 0), new Vector3(0.12f), 0.6f);
        kit.Lamp(name, ceiling - new Vector3(0, drop + 0.4f, 0), new Color(1f, 0.74f, 0.46f), intensity, range);
    }

    /// <summary>A bare bulb on a wire (cellars, sheds), a little colder.</summary>
    public static void Bulb(this SceneKit kit, string name, Vector3 ceiling, float intensity = 0.6f, float range = 10f, float drop = 0.8f)
    {
        // The wire ends at the drop, the bulb is centred 0.1 below that and the light 0.1 lower
        // still. These depths depend on one another, so change the drop and not the single
        // offsets.
        Geo.Cylinder(kit.Batch("black"), Matrix4x4.CreateTranslation(ceiling - new Vector3(0, drop, 0)), 0.015f, 0.015f, drop, 4, false);
        Geo.Bulb(kit.Batch("bulb"), kit.Batch("glow_halo"), ceiling - new Vector3(0, drop + 0.1f, 0), new Vector3(0.1f, 0.14f, 0.1f), 0.55f);
        kit.Lamp(name, ceiling - new Vector3(0, drop + 0.2f, 0), new Color(1f, 0.82f, 0.6f), intensity, range);
    }

    public static GameObject Candlestick(this SceneKit kit, string name, Vector3 at, bool lit = true, PlaceKind? kind = PlaceKind.Furniture)
    {
        // The stick's profile ends at y 0.54 and the candle's begins there, so a change of height
        // in one must be carried into the other, the wax, the wick and the flame. Unlit, the
        // candlestick keeps its wick and gets neither light nor flame.
        var p = kit.Piece(name, at, 0, kind: kind);
        // A turned brass stick: a stepped foot, a knopped stem, a drip pan; the candle burnt down a little, wax run down it.
        ReadOnlySpan<Vector2> stick =
        [
            new(0.14f, 0f), new(0.14f, 0.02f), new(0.11f, 0.04f), new(0.05f, 0.07f), new(0.035f, 0.12f), new(0.055f, 0.16f),
            new(0.03f, 0.2f), new(0.028f, 0.36f), new(0.045f, 0.4f), new(0.03f, 0.44f), new(0.05f, 0.48f), new(0.09f, 0.5f), new(0.085f, 0.54f),
        ];
        Geo.Lathe(p.Mesh("brass"), Matrix4x4.Identity, stick, 12);
        ReadOnlySpan<Vector2> candle = [new(0.034f, 0.54f), new(0.035f, 0.8f), new(0.031f, 0.835f), new(0.012f, 0.845f)];
        Geo.Lathe(p.Mesh("white"), Matrix4x4.Identity, candle, 8);
        p.Sphere("white", new(0.03f, 0.74f, 0.012f), new(0.012f, 0.05f, 0.012f), 5, 4);
        p.Sphere("white", new(-0.02f, 0.66f, -0.026f), new(0.01f, 0.07f, 0.01f), 5, 4);
        p.Rod("black", new(0, 0.835f, 0), new(0.004f, 0.865f, 0), 0.004f, 3);
        p.Collider(new(-0.14f, 0, -0.14f), new(0.14f, 0.9f, 0.14f));
        var go = p.Done();
        if (lit)
        {
            // The light hangs at 0.95, and the flame's root is given in the light's frame, 0.1
            // lower, so it comes out at 0.85, round the wick. The flame must be a child of the
            // light, because the flicker looks for it there.
            var flame = kit.Lamp(name + "Flame", at + new Vector3(0, 0.95f, 0), new Color(1f, 0.6f, 0.3f), 0.35f, 5f, go);
            Flames.Tongue(kit, flame.GameObject, new Vector3(0, -0.1f, 0), 0.11f, 0.05f, 0.16f);
        }
        return go;
    }

    /// <summary>
    /// A framed painting hanging on a wall; its back is at the position, its face toward local +z. The plain
    /// canvases ("picture", "picture_b") take a painting that suits the frame's shape; another material is hung as it is.
    /// </summary>
    public static GameObject Picture(this SceneKit kit, string name, Vector3 at, float yaw, float width = 1.4f, float height = 1.1f, string canvas = "picture", PlaceKind? kind = PlaceKind.Furniture)
    {
        var p = kit.Piece(name, at, yaw, kind: kind);
        // The position is the middle of the picture's back, so the frame reaches half its height
        // above and below. The bars are 12 percent of the shorter side, at most 0.13: a picture
        // 1.4 by 1.1 gets 0.13, one 0.5 high gets 0.06, which keeps small frames from swallowing
        // their canvas.
        float hw = width * 0.5f, hh = height * 0.5f, f = MathF.Min(0.13f, MathF.Min(width, height) * 0.12f), d = 0.08f;
        // The two plain canvas names are swapped for a painting chosen by the picture's name and
        // size, so renaming or resizing a picture can change what it shows.
        if (canvas is "picture" or "picture_b") canvas = Paintings.For(name, width, height);
        // A moulded frame, dark wood or old gilt by the name: four bevelled bars, mitred by their bevels.
        string frame = (name.Length & 1) == 0 ? "wood_dark" : "gilt";
        var m = Matrix4x4.Identity;
        // The upper and lower bars run the full width and the side bars fit between them. The
        // backs are left out because they lie against the wall, and the side bars also drop their
        // ends, which the other two cover.
        Geo.BevelBox(p.Mesh(frame), m, new(-hw, -hh, 0), new(hw, -hh + f, d), 0.035f, Faces.All & ~Faces.NegZ);
        Geo.BevelBox(p.Mesh(frame), m, new(-hw, hh - f, 0), new(hw, hh, d), 0.035f, Faces.All & ~Faces.NegZ);
        Geo.BevelBox(p.Mesh(frame), m, new(-hw, -hh + f, 0), new(-hw + f, hh - f, d), 0.035f, Faces.All & ~Faces.NegZ & ~Faces.PosY & ~Faces.NegY);
        Geo.BevelBox(p.Mesh(frame), m, new(hw - f, -hh + f, 0), new(hw, hh - f, d), 0.035f, Faces.All & ~Faces.NegZ & ~Faces.PosY & ~Faces.NegY);
        // The canvas, its picture once across it, sunk in the frame; a dark board behind.
        p.Box("dark", new(-hw + f, -hh + f, 0.005f), new(hw - f, hh - f, 0.035f), Faces.NegZ);
        float cw = width - 2 * f, ch = height - 2 * f;
        // The quad starts at the +x edge and runs toward -x, because someone looking at a face
        // turned to +z has +x on the left; the other way round the painting would be mirrored. The
        // texture range stops just short of 0 and 1, which keeps sampling inside its border. At z
        // 0.04 the canvas lies behind the frame's front at 0.08.
        p.Mesh(canvas).AddQuad(new Vector3(hw - f, -hh + f, 0.04f), new Vector3(-cw, 0, 0), new Vector3(0, ch, 0), MathX.Forward, new(0.003f, 0.003f), new(0.997f, 0.997f));
        p.Collider(new(-hw, -hh, 0), new(hw, hh, 0.08f));
        return p.Done();
    }

    /// <summary>
    /// A shallow cone that widens from 0.18 at the foot to 0.3 at the rim, with a flat box collider
    /// round it and no obstacle.
    /// </summary>
    public static GameObject Plate(this SceneKit kit, string name, Vector3 at, PlaceKind? kind = PlaceKind.Furniture)
    {
        var p = kit.Piece(name, at, 0, kind: kind);
        p.Cone("porcelain", Vector3.Zero, 0.18f, 0.3f, 0.05f, 12);
        p.Collider(new(-0.3f, 0, -0.3f), new(0.3f, 0.06f, 0.3f));
        return p.Done();
    }

    /// <summary>A kitchen counter run of base units with a worktop, its doors named as given (in order from local -x).</summary>
    public static GameObject Counter(this SceneKit kit, string name, Vector3 at, float yaw, float length, (string Name, Prefabs.LeafKind Kind, string Tag)[] doors,
        string wood = "wood_painted_green", string top = "wood_light", bool sink = false, bool stove = false)
    {
        // The worktop is at 1.4 and the doors come last, in DoorRow. The sink takes the middle,
        // from -0.6 to 0.6, whatever the length, so a run that has both sink and stove should be
        // longer than 4.8 to keep them apart.
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hl = length * 0.5f, d = 1.0f, hd = d * 0.5f, h = 1.4f;
        // A hollow carcass: the ends, the back and the bottom, a shelf half way up, dark inside.
        p.Box(wood, new(-hl, 0.12f, -hd), new(-hl + 0.06f, h - 0.08f, hd - 0.06f));
        p.Box(wood, new(hl - 0.06f, 0.12f, -hd), new(hl, h - 0.08f, hd - 0.06f));
        p.Box("dark", new(-hl, 0.12f, -hd), new(hl, h - 0.08f, -hd + 0.06f));
        p.Box("dark", new(-hl, 0.12f, -hd), new(hl, 0.18f, hd - 0.06f));
        p.Box("dark", new(-hl, 0.7f, -hd), new(hl, 0.74f, hd - 0.1f));
        p.Box("dark", new(-hl + 0.04f, 0, -hd + 0.04f), new(hl - 0.04f, 0.12f, hd - 0.12f));
        p.Box(top, new(-hl - 0.04f, h - 0.08f, -hd - 0.02f), new(hl + 0.04f, h, hd + 0.04f));
        p.Box("wall_tiles", new(-hl, h, -hd), new(hl, h + 1.2f, -hd + 0.04f));
        if (sink)
        {
            p.Box("metal", new(-0.6f, h - 0.02f, -hd + 0.15f), new(0.6f, h + 0.02f, hd - 0.15f));
            p.Rod("metal", new(0, h, -hd + 0.1f), new(0, h + 0.6f, -hd + 0.1f), 0.04f);
            p.Rod("metal", new(0, h + 0.6f, -hd + 0.1f), new(0, h + 0.5f, -hd + 0.45f), 0.04f);
        }
        if (stove)
        {
            // The stove's middle is 1.0 from the right end and its half width 0.8, which leaves
            // 0.2 of worktop beside it. A counter 5 long has it from 0.7 to 2.3.
            float sx = hl - 1.0f;
            p.Box("metal_dark", new(sx - 0.8f, h - 0.02f, -hd + 0.1f), new(sx + 0.8f, h + 0.04f, hd - 0.1f));
            foreach (float x in new[] { sx - 0.4f, sx + 0.4f })
                foreach (float z in new[] { -0.2f, 0.2f })
                    p.Cylinder("black", new(x, h + 0.04f, z), 0.22f, 0.03f, 10);
        }
        // A shell for the carcass, then the bottom and the half-way shelf as colliders of their
        // own, so things can lie on both levels behind the doors.
        p.HollowCollider(new(-hl, 0, -hd), new(hl, h, hd - 0.06f), 0.08f);
        p.Collider(new(-hl, 0, -hd), new(hl, 0.18f, hd - 0.06f));
        p.Collider(new(-hl, 0.7f, -hd), new(hl, 0.74f, hd - 0.1f));
        p.Obstacle(new(-hl, 0, -hd), new(hl, h, hd));
        var go = p.Done();
        // The leaves stand from 0.16 to 1.26, inside the carcass, whose sides end at 1.32. The yaw
        // must be the one the counter was built with: DoorRow takes the hinges from the finished
        // object but turns the leaves by this value.
        DoorRow(kit, go, doors, length, yaw, hingeY: 0.16f, hingeZ: hd - 0.02f, leafHeight: h - 0.3f, thickness: 0.06f, swing: 100f, wood);
        return go;
    }

    /// <summary>
    /// A row of named doors across the front of a cupboard <paramref name="length"/> long: each takes an
    /// equal share, hinged on alternate sides so neighbours open away from each other.
    /// </summary>
    private static void DoorRow(SceneKit kit, GameObject go, (string Name, Prefabs.LeafKind Kind, string Tag)[] doors, float length, float yaw,
        float hingeY, float hingeZ, float leafHeight, float thickness, float swing, string wood)
    {
        float hl = length * 0.5f;
        // A margin of 0.05 stays at each end and the rest is shared equally. At least one door is
        // counted so that the division holds for an empty list, for which the loop makes nothing.
        // A run of 4 with three doors gives 1.3 each, starting at -1.95, -0.65 and 0.65.
        float dw = (length - 0.1f) / Math.Max(1, doors.Length);
        for (int i = 0; i < doors.Length; i++)
        {
            var (dn, kind, tag) = doors[i];
            // Doors at even places hinge on their left, odd ones on their right and turned by 180
            // degrees, with the swing's sign turned too. In that run of 4, the first door hinges
            // at -1.93 and the second at 0.63, so their free edges meet near -0.65, while the
            // second and third have their hinges side by side. Adding a door in front shifts the
            // sides of those after it.
            bool left = (i & 1) == 0;
            float x0 = -hl + 0.05f + i * dw;
            var hinge = go.Transform.TransformPoint(new Vector3(left ? x0 + 0.02f : x0 + dw - 0.02f, hingeY, hingeZ));
            Prefabs.Doors.Leaf(kit, dn, hinge, yaw + (left ? 0f : 180f), dw - 0.06f, leafHeight, thickness, kind, tag, left ? -swing : swing, 0.45f, wood, parent: go);
        }
    }

    /// <summary>Wall cupboards hung above a counter, with named doors.</summary>
    public static GameObject WallCupboard(this SceneKit kit, string name, Vector3 at, float yaw, float length, (string Name, Prefabs.LeafKind Kind, string Tag)[] doors,
        string wood = "wood_painted_green")
    {
        // The position is the underside of the cupboard, with its back 0.3 behind it. It registers
        // no obstacle, so the floor below stays open to navigation unless something else blocks
        // it.
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hl = length * 0.5f, d = 0.6f, h = 1.3f;
        // Hollow, with a shelf: the ends, the back, top and bottom.
        p.Box(wood, new(-hl, 0, -0.3f), new(-hl + 0.05f, h, d - 0.36f));
        p.Box(wood, new(hl - 0.05f, 0, -0.3f), new(hl, h, d - 0.36f));
        p.Box("dark", new(-hl, 0, -0.3f), new(hl, h, -0.25f));
        p.Box(wood, new(-hl, 0, -0.3f), new(hl, 0.05f, d - 0.36f));
        p.Box(wood, new(-hl, h - 0.05f, -0.3f), new(hl, h, d - 0.36f));
        p.Box(wood, new(-hl, h * 0.5f - 0.02f, -0.3f), new(hl, h * 0.5f + 0.02f, d - 0.38f));
        p.Box(wood, new(-hl - 0.03f, h, -0.3f), new(hl + 0.03f, h + 0.06f, d - 0.3f));
        p.HollowCollider(new(-hl, 0, -0.3f), new(hl, h, d - 0.36f), 0.05f);
        p.Collider(new(-hl, h * 0.5f - 0.02f, -0.3f), new(hl, h * 0.5f + 0.02f, d - 0.38f));
        var go = p.Done();
        // The leaves start at the top of the bottom board, 0.05, and are 1.2 high, so they end at
        // the underside of the top board, 1.25.
        DoorRow(kit, go, doors, length, yaw, hingeY: 0.05f, hingeZ: d - 0.33f, leafHeight: h - 0.1f, thickness: 0.05f, swing: 105f, wood);
        return go;
    }

    /// <summary>The fridge: a tall white box whose door is the named leaf ("kylClosed").</summary>
    public static GameObject Fridge(this SceneKit kit, string name, string doorName, Vector3 at, float yaw)
    {
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hw = 0.75f, hd = 0.55f, h = 2.9f;
        // A hollow white cabinet with two glass shelves.
        p.Box("porcelain", new(-hw, 0.05f, -hd), new(-hw + 0.08f, h, hd - 0.08f));
        p.Box("porcelain", new(hw - 0.08f, 0.05f, -hd), new(hw, h, hd - 0.08f));
        p.Box("porcelain", new(-hw, 0.05f, -hd), new(hw, h, -hd + 0.08f));
        p.Box("porcelain", new(-hw, 0.05f, -hd), new(hw, 0.2f, hd - 0.08f));
        p.Box("porcelain", new(-hw, h - 0.1f, -hd), new(hw, h, hd - 0.08f));
        p.Box("glass", new(-hw + 0.08f, 1.2f, -hd + 0.08f), new(hw - 0.08f, 1.23f, hd - 0.1f));
        p.Box("glass", new(-hw + 0.08f, 2.0f, -hd + 0.08f), new(hw - 0.08f, 2.03f, hd - 0.1f));
        // The shell is followed by the raised bottom and the two glass shelves as thin colliders
        // with the same measures as the drawn glass. Move a shelf and both lines have to change,
        // or food will float above it or sink into it.
        p.HollowCollider(new(-hw, 0, -hd), new(hw, h, hd - 0.08f), 0.08f);
        p.Collider(new(-hw, 0, -hd), new(hw, 0.2f, hd - 0.08f));
        p.Collider(new(-hw + 0.08f, 1.2f, -hd + 0.08f), new(hw - 0.08f, 1.23f, hd - 0.1f));
        p.Collider(new(-hw + 0.08f, 2.0f, -hd + 0.08f), new(hw - 0.08f, 2.03f, hd - 0.1f));
        p.Obstacle(new(-hw, 0, -hd), new(hw, h, hd));
        var go = p.Done();
        var hinge = go.Transform.TransformPoint(new Vector3(-hw, 0.08f, hd - 0.04f));
        // One leaf as wide as the whole cabinet, hinged on the left edge and opening by 110
        // degrees. It is a child of the fridge but takes the world yaw, so the fridge's own yaw is
        // passed on.
        Prefabs.Doors.Leaf(kit, doorName, hinge, yaw, 2 * hw, h - 0.1f, 0.1f, Prefabs.LeafKind.Fridge, "kylClosed", -110f, 0.45f, "porcelain", handles: true, parent: go);
        return go;
    }

    /// <summary>A glass cabinet with two glass doors (left and right), shelves of china behind.</summary>
    public static GameObject GlassCabinet(this SceneKit kit, string name, Vector3 at, float yaw, (string Name, Prefabs.LeafKind Kind, string Tag) left,
        (string Name, Prefabs.LeafKind Kind, string Tag) right, string wood = "wood_dark")
    {
        var p = kit.Piece(name, at, yaw, kind: PlaceKind.Furniture);
        float hw = 1.2f, hd = 0.45f, h = 3.2f;
        p.Box(wood, new(-hw, 0, -hd), new(hw, 0.3f, hd));
        p.Box(wood, new(-hw, 0.3f, -hd), new(-hw + 0.08f, h, hd));
        p.Box(wood, new(hw - 0.08f, 0.3f, -hd), new(hw, h, hd));
        p.Box(wood, new(-hw, 0.3f, -hd), new(hw, h, -hd + 0.05f));
        p.Box(wood, new(-hw - 0.05f, h, -hd - 0.03f), new(hw + 0.05f, h + 0.15f, hd + 0.05f));
        for (int i = 0; i < 3; i++)
        {
            // Shelves at 1.05, 1.8 and 2.55, each with four cups of china from x -0.85 in steps of
            // 0.5. The planks collide, the china does not.
            float y = 0.3f + (i + 1) * 0.75f;
            p.Box(wood, new(-hw, y - 0.03f, -hd), new(hw, y + 0.03f, hd - 0.08f));
            p.Collider(new(-hw, y - 0.03f, -hd), new(hw, y + 0.03f, hd - 0.08f));
            for (int k = 0; k < 4; k++) p.Cone("porcelain", new(-hw + 0.35f + k * 0.5f, y + 0.03f, -0.05f), 0.12f, 0.18f, 0.25f, 8);
        }
        p.HollowCollider(new(-hw, 0, -hd), new(hw, h + 0.15f, hd - 0.06f), 0.08f);
        p.Collider(new(-hw, 0, -hd), new(hw, 0.3f, hd - 0.06f));
        p.Obstacle(new(-hw, 0, -hd), new(hw, h, hd));
        var go = p.Done();
        // Hinges just inside the two sides, at -1.12 and 1.12. The leaves are 1.1 wide, so their
        // free edges stop at -0.02 and 0.02 and leave a slit of 0.04 between them. The right one
        // is turned by 180 degrees and opens by the opposite angle, as in the wardrobe.
        var hl = go.Transform.TransformPoint(new Vector3(-hw + 0.08f, 0.32f, hd - 0.03f));
        var hr = go.Transform.TransformPoint(new Vector3(hw - 0.08f, 0.32f, hd - 0.03f));
        Prefabs.Doors.Leaf(kit, left.Name, hl, yaw, hw - 0.1f, h - 0.36f, 0.06f, left.Kind, left.Tag, -100f, 0.9f, wood, glass: true, parent: go);
        Prefabs.Doors.Leaf(kit, right.Name, hr, yaw + 180f, hw - 0.1f, h - 0.36f, 0.06f, right.Kind, right.Tag, 100f, 0.9f, wood, glass: true, parent: go);
        return go;
    }

    /// <summary>A wooden crate or box (stackable clutter); obstacle when big.</summary>
    public static GameObject Crate(this SceneKit kit, string name, Vector3 at, float yaw, Vector3 size, string wood = "wood_grey", bool obstacle = true, PlaceKind? kind = null)
    {
        // The size is the full size and the crate stands on its position, so one stacked on top
        // goes at y plus size.Y. The darker band sticks out by 0.02 to keep its faces out of the
        // crate's own planes; the collider leaves it out, so neighbours can stand close.
        var p = kit.Piece(name, at, yaw, kind: kind);
        var h = size * 0.5f;
        p.Box(wood, new(-h.X, 0, -h.Z), new(h.X, size.Y, h.Z));
        p.Box("wood_dark", new(-h.X - 0.02f, size.Y * 0.45f, -h.Z - 0.02f), new(h.X + 0.02f, size.Y * 0.55f, h.Z + 0.02f));
        p.Collider(new(-h.X, 0, -h.Z), new(h.X, size.Y, h.Z));
        if (obstacle) p.Obstacle(new(-h.X, 0, -h.Z), new(h.X, size.Y, h.Z));
        return p.Done();
    }

    public static GameObject Barrel(this SceneKit kit, string name, Vector3 at, string wood = "wood")
    {
        // Two cones joined at their wide ends make the belly, 0.65 at y 0.7. The hoops, at radius
        // 0.6, are slightly wider than the staves where they sit, about 0.58 to 0.59; moved nearer
        // the middle they would vanish into the wood.
        var p = kit.Piece(name, at, 0);
        p.Cone(wood, Vector3.Zero, 0.55f, 0.65f, 0.7f, 12);
        p.Cone(wood, new(0, 0.7f, 0), 0.65f, 0.55f, 0.7f, 12);
        p.Cylinder("rust", new(0, 0.2f, 0), 0.6f, 0.08f, 12);
        p.Cylinder("rust", new(0, 1.1f, 0), 0.6f, 0.08f, 12);
        p.Collider(new(-0.6f, 0, -0.6f), new(0.6f, 1.4f, 0.6f));
        p.Obstacle(new(-0.6f, 0, -0.6f), new(0.6f, 1.4f, 0.6f));
        return p.Done();
    }

    /// <summary>A rug: a flat textured rectangle just above the floor (no collider).</summary>
    public static void Rug(this SceneKit kit, Vector3 center, float width, float depth, string fabric = "fabric_red")
    {
        // Drawn in world coordinates with no yaw, so a rug lies along the world's axes. The
        // underside is left out because it faces the floor, and the top is 0.03 above the given
        // centre.
        Geo.Box(kit.Batch(fabric), center + new Vector3(-width * 0.5f, 0.005f, -depth * 0.5f), center + new Vector3(width * 0.5f, 0.03f, depth * 0.5f), Faces.All & ~Faces.NegY);
    }

    /// <summary>
    /// Bowl, seat and cistern, the cistern toward local -z, so that is the side to set against a
    /// wall. One box collider covers them all and also blocks navigation.
    /// </summary>
    public static GameObject Toilet(this SceneKit kit, string name, Vector3 at, float yaw)
    {
        var p = kit.Piece(name, at, yaw);
        p.Cone("porcelain", Vector3.Zero, 0.3f, 0.38f, 0.6f, 10);
        p.Box("porcelain", new(-0.4f, 0.6f, -0.45f), new(0.4f, 0.66f, 0.35f));
        p.Box("porcelain", new(-0.45f, 0.6f, -0.55f), new(0.45f, 1.4f, -0.3f));
        p.Collider(new(-0.45f, 0, -0.55f), new(0.45f, 1.4f, 0.4f));
        p.Obstacle(new(-0.45f, 0, -0.55f), new(0.45f, 1.4f, 0.4f));
        return p.Done();
    }

    /// <summary>
    /// The mirror's board is 0.05 larger than the glass on every side and lies right behind it, so
    /// it shows as a frame. The collider ends at the basin's top, 1.3, below the mirror, and no
    /// obstacle is registered.
    /// </summary>
    public static GameObject Sink(this SceneKit kit, string name, Vector3 at, float yaw)
    {
        var p = kit.Piece(name, at, yaw);
        p.Cone("porcelain", Vector3.Zero, 0.15f, 0.2f, 1.1f, 8);
        p.Box("porcelain", new(-0.5f, 1.1f, -0.4f), new(0.5f, 1.3f, 0.3f));
        p.Rod("metal", new(0, 1.3f, -0.3f), new(0, 1.6f, -0.3f), 0.03f);
        p.Box("glass", new(-0.45f, 1.9f, -0.42f), new(0.45f, 2.9f, -0.4f));
        p.Box("wood_dark", new(-0.5f, 1.85f, -0.44f), new(0.5f, 2.95f, -0.42f));
        p.Collider(new(-0.5f, 0, -0.4f), new(0.5f, 1.3f, 0.3f));
        return p.Done();
    }

    /// <summary>A pedestal (a plinth with something on it).</summary>
    public static GameObject Pedestal(this SceneKit kit, string name, Vector3 at, PlaceKind? kind = PlaceKind.Furniture)
    {
        var p = kit.Piece(name, at, 0, kind: kind);
        // A dark marble column with a stepped foot and cap.
        p.Box("marble_dark", new(-0.4f, 0, -0.4f), new(0.4f, 0.12f, 0.4f));
        p.Box("marble_dark", new(-0.33f, 0.12f, -0.33f), new(0.33f, 0.22f, 0.33f));
        p.Box("marble_dark", new(-0.26f, 0.22f, -0.26f), new(0.26f, 1.45f, 0.26f));
        p.Box("marble_dark", new(-0.33f, 1.45f, -0.33f), new(0.33f, 1.54f, 0.33f));
        p.Box("marble_dark", new(-0.4f, 1.54f, -0.4f), new(0.4f, 1.65f, 0.4f));
        // On it a pale bust of a stern old man, looking into the room (+z): round socle, shoulders, neck, head.
        p.Cylinder("marble", new(0, 1.65f, 0), 0.16f, 0.05f, 18);
        p.Cone("marble", new(0, 1.70f, 0), 0.10f, 0.07f, 0.06f, 16);
        p.Cone("marble", new(0, 1.76f, 0), 0.11f, 0.22f, 0.12f, 18);
        p.Sphere("marble", new(0, 1.90f, -0.01f), new(0.27f, 0.09f, 0.15f), 18, 10);
        p.Cylinder("marble", new(0, 1.95f, 0), 0.068f, 0.12f, 14);
        // The head, an ellipsoid that the face is fitted to: the ears sit at its half width of
        // 0.108, and the nose and eyes are centred just inside its front, which is at z 0.135, so
        // they stand out a little. Move or resize the head and these must follow. Its top, 2.3, is
        // also where the collider ends.
        p.Sphere("marble", new(0, 2.16f, 0.01f), new(0.108f, 0.14f, 0.125f), 18, 12);
        p.Sphere("marble", new(0, 2.06f, 0.045f), new(0.072f, 0.05f, 0.07f), 12, 8);              // jaw and chin
        p.Sphere("marble", new(0, 2.15f, 0.128f), new(0.02f, 0.035f, 0.025f), 8, 6);             // nose
        p.Sphere("marble", new(-0.108f, 2.15f, 0.0f), new(0.018f, 0.04f, 0.03f), 8, 6);          // ears
        p.Sphere("marble", new(0.108f, 2.15f, 0.0f), new(0.018f, 0.04f, 0.03f), 8, 6);
        p.Box("marble", new(-0.075f, 2.185f, 0.095f), new(0.075f, 2.205f, 0.125f));              // the brow
        p.Sphere("dark", new(-0.038f, 2.165f, 0.122f), new(0.02f, 0.014f, 0.012f), 8, 6);        // the eyes, dark hollows
        p.Sphere("dark", new(0.038f, 2.165f, 0.122f), new(0.02f, 0.014f, 0.012f), 8, 6);
        p.Collider(new(-0.4f, 0, -0.4f), new(0.4f, 2.3f, 0.4f));
        return p.Done();
    }

    /// <summary>A shop mannequin: a faceless figure on a stand. It turns to watch the player.</summary>
    public static GameObject Mannequin(this SceneKit kit, string name, Vector3 at, float yaw, PlaceKind? kind = PlaceKind.Furniture)
    {
        // Parts overlap so that no gap shows: the neck starts at 2.4 inside the shoulders, which
        // end at 2.45, and the head reaches down to 2.54 over a neck that ends at 2.6. The
        // collider, a plain box, takes in the whole figure; there is no obstacle.
        var p = kit.Piece(name, at, yaw, kind: kind);
        p.Cylinder("wood_dark", Vector3.Zero, 0.35f, 0.06f, 10);
        p.Rod("metal_dark", new(0, 0.05f, 0), new(0, 1.3f, 0), 0.04f);
        p.Cone("fabric_white", new(0, 1.3f, 0), 0.32f, 0.42f, 0.8f, 10);
        p.Cone("fabric_white", new(0, 2.1f, 0), 0.42f, 0.2f, 0.35f, 10);
        p.Rod("porcelain", new(0, 2.4f, 0), new(0, 2.6f, 0), 0.08f);
        p.Sphere("porcelain", new(0, 2.8f, 0), new(0.2f, 0.26f, 0.22f), 10, 8);
        p.Rod("porcelain", new(-0.42f, 2.3f, 0), new(-0.5f, 1.5f, 0.15f), 0.06f);
        p.Rod("porcelain", new(0.42f, 2.3f, 0), new(0.5f, 1.5f, 0.15f), 0.06f);
        p.Collider(new(-0.45f, 0, -0.45f), new(0.45f, 3.05f, 0.45f));
        return p.Done();
    }

    /// <summary>A standing clock; tall and narrow.</summary>
    public static GameObject Clock(this SceneKit kit, string name, Vector3 at, float yaw)
    {
        // The dial, its hand and the glass are set out from the case's front at z 0.3: the dial
        // reaches 0.32 and the hand 0.34. These small steps keep the faces out of one plane, where
        // they would flicker through each other.
        var p = kit.Piece(name, at, yaw);
        p.Box("wood_dark", new(-0.4f, 0, -0.3f), new(0.4f, 3.4f, 0.3f));
        p.Box("paper", new(-0.3f, 2.6f, 0.3f), new(0.3f, 3.2f, 0.32f));
        p.Box("black", new(-0.02f, 2.85f, 0.32f), new(0.02f, 3.1f, 0.34f));
        p.Box("glass", new(-0.28f, 0.8f, 0.3f), new(0.28f, 2.4f, 0.31f));
        p.Rod("brass", new(0, 2.3f, 0.2f), new(0, 1.2f, 0.2f), 0.02f);
        p.Sphere("brass", new(0, 1.15f, 0.2f), new(0.12f, 0.12f, 0.04f), 8, 4);
        p.Collider(new(-0.4f, 0, -0.3f), new(0.4f, 3.4f, 0.3f));
        p.Obstacle(new(-0.4f, 0, -0.3f), new(0.4f, 3.4f, 0.3f));
        return p.Done();
    }
}
