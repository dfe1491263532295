using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Prefabs;

/// <summary>Which family of clips a hinged leaf answers to.</summary>
public enum LeafKind
{
    /// <summary>A room door: "InnerdoorOpen", "InnerdoorClose", "InnerdoorLocked".</summary>
    Room,
    /// <summary>The attic door: a room door that shuts and locks itself.</summary>
    Attic,
    /// <summary>The back door: "BackDoorOpen/Close/Locked", and the room-door names too.</summary>
    Back,
    /// <summary>A small door (a cupboard, a hatch): "SmallDoorOpen/Close/Locked".</summary>
    Small,
    /// <summary>A wardrobe door: "Garde1Open/Close".</summary>
    Wardrobe,
    KitchenDoor1,
    KitchenDoor2,
    /// <summary>The fridge: "KylOpen/Close".</summary>
    Fridge,
    /// <summary>Glass-cabinet doors: hall right and left, living room left and right.</summary>
    VitrinHallR,
    VitrinHallL,
    VitrinVRL,
    VitrinVRR,
    /// <summary>The prison cell's door: "prisondoorOpen/Close/Locked".</summary>
    Prison,
    /// <summary>An old plank door of the second pursuer's barn: "InnerdoorOpen/Close"; the open button leaves it alone.</summary>
    Old,
    /// <summary>An old door hinged on its left: "InnerdoorLeftOpen/Close".</summary>
    OldLeft,
    /// <summary>A leaf that never opens by itself (the front door).</summary>
    Fixed,
}

/// <summary>
/// Hinged leaves: a mount at the hinge turned to the wall, and under it the leaf itself, the object
/// that carries the name, the state tag, the collider and the clips (its own local yaw goes from 0,
/// shut, to the open angle). Panels and handles on both faces.
/// </summary>
public static class Doors
{
    /// <summary>Clip names (open, close, locked or null) of a family.</summary>
    public static (string Open, string Close, string? Locked) Names(LeafKind kind) => kind switch
    {
        LeafKind.Room or LeafKind.Attic => (DoorClips.InnerdoorOpen, DoorClips.InnerdoorClose, DoorClips.InnerdoorLocked),
        LeafKind.Back => ("BackDoorOpen", "BackDoorClose", "BackDoorLocked"),
        LeafKind.Small => ("SmallDoorOpen", "SmallDoorClose", "SmallDoorLocked"),
        LeafKind.Wardrobe => ("Garde1Open", "Garde1Close", null),
        LeafKind.KitchenDoor1 => ("KitchenDoor1Open", "KitchenDoor1Close", null),
        LeafKind.KitchenDoor2 => ("KitchenDoor2Open", "KitchenDoor2Close", null),
        LeafKind.Fridge => ("KylOpen", "KylClose", null),
        LeafKind.VitrinHallR => ("VitrindoorHallOpen", "VitrindoorHallClose", null),
        LeafKind.VitrinHallL => ("VitrindoorHallLOpen", "VitrindoorHallLClose", null),
        LeafKind.VitrinVRL => ("VitrindoorVRLOpen", "VitrindoorVRLClose", null),
        LeafKind.VitrinVRR => ("VitrindoorVRROpen", "VitrindoorVRRClose", null),
        LeafKind.Prison => ("prisondoorOpen", "prisondoorClose", "prisondoorLocked"),
        LeafKind.Old => (DoorClips.InnerdoorOpen, DoorClips.InnerdoorClose, null),
        LeafKind.OldLeft => (DoorClips.InnerdoorLeftOpen, DoorClips.InnerdoorLeftClose, null),
        _ => ("", "", null),
    };

    /// <summary>Give a leaf the clips of its family, opening to <paramref name="angle"/> degrees of local yaw.</summary>
    public static void AddClips(SceneKit kit, GameObject leaf, LeafKind kind, float angle, float seconds)
    {
        if (kind == LeafKind.Fixed) return;
        var (open, close, locked) = Names(kind);
        var c = kit.Clips;
        var o = c.Turn(open, AnimatedProperty.RotationY, 0, angle, seconds);
        var s = c.Turn(close, AnimatedProperty.RotationY, angle, 0, seconds);
        Clips.Attach(leaf, o, s);
        if (locked != null) Clips.Attach(leaf, c.Rattle(locked, AnimatedProperty.RotationY, 0, MathF.Sign(angle) * 1.5f));
        if (kind == LeafKind.Back)
        {
            Clips.Alias(leaf, o, "InnerdoorOpen");
            Clips.Alias(leaf, s, "InnerdoorClose");
            Clips.Alias(leaf, c.Rattle("BackDoorLocked", AnimatedProperty.RotationY, 0, MathF.Sign(angle) * 1.5f, 1.3f), "InnerdoorLocked");
        }
    }

    /// <summary>
    /// A door in a wall opening. The hinge is at the opening's low end (<paramref name="hingeAtStart"/>)
    /// or its high end; the leaf swings to the wall's + side (greater x or z) when <paramref name="swingPositive"/>.
    /// </summary>
    public static GameObject InOpening(SceneKit kit, string name, WallOpening o, LeafKind kind, string tag, bool hingeAtStart, bool swingPositive,
        float y, string material = "wood", float thickness = 0.14f, bool glass = false)
    {
        float w = o.Width - 0.16f, h = o.Height - 0.06f;
        float along = hingeAtStart ? o.A + 0.08f : o.B - 0.08f;
        var hinge = o.AlongX ? new Vector3(along, y + 0.02f, o.Line) : new Vector3(o.Line, y + 0.02f, along);
        // The leaf's local +x runs from the hinge across the opening.
        float yaw = o.AlongX ? (hingeAtStart ? 0f : 180f) : (hingeAtStart ? -90f : 90f);
        // Which way a positive local yaw swings it: turning +x toward -z (local) for positive yaw.
        Vector3 leafX = Vector3.Transform(MathX.Right, MathX.Euler(0, yaw, 0));
        Vector3 positiveSwing = Vector3.Transform(-MathX.Forward, MathX.Euler(0, yaw, 0)); // where the free edge goes for a small +yaw
        _ = leafX;
        Vector3 wallNormal = o.AlongX ? MathX.Forward : MathX.Right;
        float sign = Vector3.Dot(positiveSwing, wallNormal) > 0 ? 1f : -1f;
        if (!swingPositive) sign = -sign;
        // Sealed to its jambs, except the cell's door, which must fall out of its frame when its pins are pulled.
        var leaf = Leaf(kit, name, hinge, yaw, w, h, thickness, kind, tag, 92f * sign, 0.9f, material, glass, seal: kind == LeafKind.Prison ? 0f : 0.08f);
        // A glazed door is seen through shut: only a solid one closes the view into the room behind.
        if (!glass) kit.Cells.Hang(o, leaf);
        return leaf;
    }

    /// <summary>A hinged leaf at a hinge point: the mount "<paramref name="name"/>Hinge" and the leaf "<paramref name="name"/>".</summary>
    public static GameObject Leaf(SceneKit kit, string name, Vector3 hinge, float yaw, float width, float height, float thickness,
        LeafKind kind, string tag, float openAngle, float seconds, string material = "wood", bool glass = false, GameObject? parent = null,
        bool handles = true, PlaceKind? record = PlaceKind.Mechanism, float seal = 0f)
    {
        var mount = kit.NewObject(name + "Hinge", hinge, yaw, parent);
        var leaf = kit.NewObject(name, hinge, yaw, mount, tag: tag);
        leaf.Transform.LocalPosition = Vector3.Zero;
        leaf.Transform.LocalRotation = Quaternion.Identity;
        var p = new Piece(kit, leaf);
        float t = thickness * 0.5f;
        if (glass)
        {
            float f = MathF.Min(0.12f, width * 0.12f);
            material = Palette.Upright(material);
            p.Box(material, new(0, 0, -t), new(f, height, t));
            p.Box(material, new(width - f, 0, -t), new(width, height, t));
            p.Box(material, new(f, 0, -t), new(width - f, f, t));
            p.Box(material, new(f, height - f, -t), new(width - f, height, t));
            p.Box("glass", new(f, f, -0.01f), new(width - f, height - f, 0.01f));
        }
        else Panelled(p, Palette.Upright(material), width, height, t);
        if (handles)
        {
            float hx = width - MathF.Min(0.22f, width * 0.2f), hy = MathF.Min(1.55f, height * 0.5f);
            p.Box("brass", new(hx - 0.06f, hy - 0.2f, -t - 0.03f), new(hx + 0.06f, hy + 0.2f, t + 0.03f));
            p.Sphere("brass", new(hx, hy, -t - 0.12f), new(0.08f), 8, 5);
            p.Sphere("brass", new(hx, hy, t + 0.12f), new(0.08f), 8, 5);
        }
        // The leaf hangs clear of its jambs; its collider closes the gaps by seal, so no look or sight passes a shut door.
        p.Collider(new(-seal, 0, -t - 0.02f), new(width + seal, height, t + 0.02f));
        p.Done();
        AddClips(kit, leaf, kind, openAngle, seconds);
        Family(kit, mount, leaf, kind, width, height, thickness, openAngle);
        if (record != null) kit.Record(name, hinge + Vector3.Transform(new Vector3(width * 0.5f, 0, 0), MathX.Euler(0, yaw, 0)), record.Value);
        return leaf;
    }

    /// <summary>
    /// A solid leaf built as a joiner would: stiles up its sides, rails across, and between them raised, fielded
    /// panels sunk a little on both faces (a room door four of them, a cupboard door one). Thin or tiny leaves are
    /// one plank.
    /// </summary>
    private static readonly Color Recess = new(0.55f, 0.53f, 0.5f), Slope = new(0.78f, 0.76f, 0.72f);

    private static void Panelled(Piece p, string surface, float width, float height, float t)
    {
        float sunk = MathF.Min(0.045f, t * 0.4f);
        if (width < 0.4f || height < 0.4f || t < 0.03f)
        {
            p.Box(surface, new(0, 0, -t), new(width, height, t));
            return;
        }
        bool room = width > 0.9f && height > 1.5f;
        float stile = room ? MathF.Min(0.2f, width * 0.11f) : MathF.Min(0.1f, width * 0.16f);
        float top = stile, bottom = room ? 0.32f : stile;
        // The frame, the full thickness; the core between, sunk on both faces.
        p.Box(surface, new(0, 0, -t), new(stile, height, t));
        p.Box(surface, new(width - stile, 0, -t), new(width, height, t));
        p.Box(surface, new(stile, height - top, -t), new(width - stile, height, t));
        p.Box(surface, new(stile, 0, -t), new(width - stile, bottom, t));
        // A leaf is never baked (it swings), so the dark of its recesses is in its vertex colours.
        var mb = p.Mesh(surface);
        mb.VertexColor = Recess;
        p.Box(surface, new(stile, bottom, -t + sunk), new(width - stile, height - top, t - sunk));
        mb.VertexColor = Color.White;
        float raise = sunk * 0.85f;
        void Panel(float x0, float y0, float x1, float y1)
        {
            foreach (float side in new[] { -1f, 1f })
                Geo.Field(mb, Matrix4x4.Identity, new(x0, y0), new(x1, y1), side * (t - sunk), side * (t - sunk + raise), MathF.Min(0.11f, (x1 - x0) * 0.18f), slopes: Slope);
        }
        if (!room)
        {
            Panel(stile + 0.02f, bottom + 0.02f, width - stile - 0.02f, height - top - 0.02f);
            return;
        }
        // A lock rail at the handle's height and a muntin up the middle: two low panels, two tall ones.
        float lockRail = MathF.Min(1.45f, height * 0.42f), rail = 0.2f, mid = width * 0.5f, muntin = 0.07f;
        p.Box(surface, new(stile, lockRail, -t), new(width - stile, lockRail + rail, t));
        p.Box(surface, new(mid - muntin, bottom, -t), new(mid + muntin, lockRail, t));
        p.Box(surface, new(mid - muntin, lockRail + rail, -t), new(mid + muntin, height - top, t));
        const float gap = 0.02f;
        Panel(stile + gap, bottom + gap, mid - muntin - gap, lockRail - gap);
        Panel(mid + muntin + gap, bottom + gap, width - stile - gap, lockRail - gap);
        Panel(stile + gap, lockRail + rail + gap, mid - muntin - gap, height - top - gap);
        Panel(mid + muntin + gap, lockRail + rail + gap, width - stile - gap, height - top - gap);
    }

    /// <summary>
    /// The door component of a leaf's family with its sounds and its own audio source; the obstacle where the
    /// leaf stands open (cut out of the antagonist's map while it is open), and for a door one walks
    /// through, the trigger volume over the doorway.
    /// </summary>
    private static void Family(SceneKit kit, GameObject mount, GameObject leaf, LeafKind kind, float width, float height, float thickness, float openAngle)
    {
        OpenCloseDoorBase? door = kind switch
        {
            LeafKind.Room => leaf.AddComponent<OpenCloseDoors>(),
            LeafKind.Attic => leaf.AddComponent<OpenCloseDoorVind>(),
            LeafKind.Back => leaf.AddComponent<OpenCloseBackdoor>(),
            LeafKind.Small => leaf.AddComponent<OpenCloseSmallDoors>(),
            LeafKind.Wardrobe => leaf.AddComponent<OpenCloseGarde1>(),
            LeafKind.KitchenDoor1 => leaf.AddComponent<OpenCloseKitchenDoor1>(),
            LeafKind.KitchenDoor2 => leaf.AddComponent<OpenCloseKitchenDoor2>(),
            LeafKind.Fridge => leaf.AddComponent<OpenCloseKyl>(),
            LeafKind.VitrinHallR => leaf.AddComponent<openCloseVitrindoorR>(),
            LeafKind.VitrinHallL => leaf.AddComponent<openCloseVitrindoorL>(),
            LeafKind.VitrinVRL => leaf.AddComponent<openCloseVitrindoorVRL>(),
            LeafKind.VitrinVRR => leaf.AddComponent<openCloseVitrindoorVRR>(),
            LeafKind.Prison => leaf.AddComponent<prisonDoorOpenClose>(),
            LeafKind.Old => leaf.AddComponent<OpenCloseOldDoor>(),
            LeafKind.OldLeft => leaf.AddComponent<OpenCloseLeftOldDoor>(),
            _ => null,
        };
        if (door == null) return;
        Voice(leaf, kind is LeafKind.Room or LeafKind.Attic or LeafKind.Back or LeafKind.Prison or LeafKind.Old or LeafKind.OldLeft ? 22f : 14f);
        switch (kind)
        {
            case LeafKind.Room or LeafKind.Attic or LeafKind.Back:
                (door.doorOpen, door.doorClose, door.doorLockedLjud, door.doorUnLockedLjud) =
                    (DoorSounds.doorOpen, DoorSounds.doorClose, DoorSounds.doorLockedLjud, DoorSounds.doorUnLockedLjud);
                break;
            case LeafKind.Small or LeafKind.KitchenDoor1 or LeafKind.KitchenDoor2:
                (door.doorOpen, door.doorClose, door.doorLockedLjud) = (DoorSounds.smallDoorOpen, DoorSounds.smallDoorClose, DoorSounds.smallDoorLocked);
                break;
            case LeafKind.Wardrobe:
                (door.doorOpen, door.doorClose) = (DoorSounds.gardeOpen, DoorSounds.gardeClose);
                break;
            case LeafKind.Old or LeafKind.OldLeft:
                (door.doorOpen, door.doorClose) = (DoorSounds.oldDoorOpen, DoorSounds.oldDoorClose);
                break;
            case LeafKind.Fridge:
                ((OpenCloseKyl)door).doorLjud = DoorSounds.fridgeDoor;
                break;
            case LeafKind.Prison:
                (door.doorOpen, door.doorClose, door.doorLockedLjud) = (DoorSounds.prisonDoorOpen, DoorSounds.prisonDoorClose, DoorSounds.doorLockedLjud);
                // The cell door stands open until the camera slams it.
                door.DoorOpen = true;
                ((prisonDoorOpenClose)door).leafTop = new Vector3(width * 0.5f, height, 0f);
                break;
            default:
                (door.doorOpen, door.doorClose) = (DoorSounds.vitrinDoorOpen, DoorSounds.vitrinDoorClose);
                break;
        }

        // Wall cupboards hang above head height: nothing to walk round.
        if (kind != LeafKind.KitchenDoor2)
        {
            var open = kit.NewObject(leaf.Name + "OpenObstacle", mount.Transform.Position, parent: mount);
            open.Transform.LocalRotation = MathX.Euler(0, openAngle, 0);
            var obstacle = open.AddComponent<NavMeshObstacle>();
            obstacle.Center = new Vector3(width * 0.5f, height * 0.5f, 0);
            obstacle.Size = new Vector3(width, height, thickness);
            obstacle.Carving = false;
            obstacle.Enabled = false;
            door.Innerdoor = obstacle;
        }

        if (kind is LeafKind.Room or LeafKind.Attic or LeafKind.Back or LeafKind.Small or LeafKind.Old or LeafKind.OldLeft)
        {
            var zone = kit.NewObject(leaf.Name + "Trigger", mount.Transform.Position, parent: mount, layer: SceneKit.TriggerLayer);
            zone.Transform.LocalRotation = Quaternion.Identity;
            SceneKit.AddBox(zone, new Vector3(-0.3f, 0, -1.6f), new Vector3(width + 0.3f, height, 1.6f), trigger: true);
            zone.AddComponent<DoorTrigger>().door = door;
        }
    }

    /// <summary>The audio source a door's sounds come from, heard up to <paramref name="reach"/> away.</summary>
    public static AudioSource Voice(GameObject go, float reach)
    {
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.MaxDistance = reach;
        return source;
    }
}
