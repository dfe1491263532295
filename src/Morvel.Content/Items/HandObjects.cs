using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Items;

/// <summary>
/// The items as the player holds them: one object per item under the hand holder, each the item's
/// model posed low on the right of the view, on the overlay layer so the renderer draws it over the
/// world. Inactive until the item is taken. The crossbow carries its unloaded and loaded strings and
/// the dart that lies on it; the shotgun its barrels, which break open and shut on the clips "OpenEmpty"
/// and "Load", with the cartridges at the breech; the pepper spray its mist. The two aiming rays reach
/// out into the world from the muzzles and are drawn with it, so walls cut them.
/// </summary>
public sealed class HandObjects
{
    /// <summary>Degrees the shotgun's barrels drop when it is broken open.</summary>
    public const float BreakAngle = 28f;

    private readonly GameObject[] hands = new GameObject[DropOrder.Count];

    public GameObject CrossbowLoaded = null!, CrossbowUnloaded = null!, ArrowOnCrossbow = null!, ShootArrowRay = null!;
    public GameObject ShotgunAnim = null!, Cartridges = null!, ShootRay = null!;
    public GameObject Spray = null!;

    public GameObject Of(Item item) => hands[(int)item];

    public static HandObjects Make(ItemLibrary lib, GameObject holder)
    {
        var kit = lib.Kit;
        var h = new HandObjects();
        var offset = holder.Transform.LocalPosition;
        for (var item = DropOrder.First; item <= DropOrder.Last; item++)
        {
            var look = ItemLooks.Of(item);
            var go = kit.NewObject(ItemLooks.HandName(item), holder.Transform.Position, parent: holder);
            go.Transform.LocalPosition = look.HandAt - offset;
            go.Transform.LocalRotation = MathX.Euler(look.HandEuler);
            go.Transform.LocalScale = new Vector3(look.HandScale);
            switch (item)
            {
                case Item.Armborst: h.Crossbow(kit, go); break;
                case Item.OldShotgun: h.Shotgun(kit, go); break;
                default: ItemLibrary.Model(kit, go, p => ItemModels.Build(p, item)); break;
            }
            if (item == Item.PepperSpray) h.Spray = Mist(kit, go);
            OnOverlay(go);
            go.SetActive(false);
            h.hands[(int)item] = go;
        }
        // The aiming rays belong to the world's depth: they end at the first wall.
        h.ShootArrowRay = Ray(kit, holder, "shootArrowRay", h.Of(Item.Armborst), new Vector3(0, 0.12f, 0.48f));
        h.ShootRay = Ray(kit, holder, "shootRay", h.Of(Item.OldShotgun), new Vector3(0, 0.16f, 0.8f));
        return h;
    }

    private void Crossbow(SceneKit kit, GameObject root)
    {
        var frame = ItemLibrary.Model(kit, root, p => ItemModels.CrossbowFrame(p));
        var at = frame.Transform.LocalPosition;
        CrossbowUnloaded = Part(kit, root, "ArmborstOladdad", at, p => ItemModels.CrossbowString(p, drawn: false));
        CrossbowLoaded = Part(kit, root, "Armborstladdad", at, p => ItemModels.CrossbowString(p, drawn: true));
        // The dart in the groove, its tail at the drawn string.
        ArrowOnCrossbow = Part(kit, root, "arrowArmborst", at + new Vector3(0, 0.092f, 0.17f), ItemModels.Dart);
        CrossbowLoaded.SetActive(false);
        ArrowOnCrossbow.SetActive(false);
    }

    private void Shotgun(SceneKit kit, GameObject root)
    {
        ShotgunAnim = kit.NewObject("oldShotgunAnim", root.Transform.Position, parent: root);
        ShotgunAnim.Transform.LocalRotation = Quaternion.Identity;
        // Everything behind the hinge stays in the hand; the barrels turn about the hinge at the action's front.
        var body = ItemLibrary.Model(kit, ShotgunAnim, p => { ItemModels.ShotgunStock(p); ItemModels.ShotgunAction(p); });
        var hinge = new Vector3(0f, 0.12f, -0.04f);
        var barrels = kit.NewObject("barrels", root.Transform.Position, parent: ShotgunAnim);
        barrels.Transform.LocalRotation = Quaternion.Identity;
        barrels.Transform.LocalPosition = body.Transform.LocalPosition + hinge;
        Part(kit, barrels, "barrelsModel", -hinge, ItemModels.ShotgunBarrels);
        Cartridges = Part(kit, barrels, "ammo", -hinge, p =>
        {
            p.Tube("brass", new(0.022f, 0.15f, -0.048f), new(0.022f, 0.15f, -0.036f), 0.021f, 0.021f, 10);
            p.Tube("brass", new(-0.022f, 0.15f, -0.048f), new(-0.022f, 0.15f, -0.036f), 0.021f, 0.021f, 10);
        });
        Cartridges.SetActive(false);
        var anim = ShotgunAnim.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip("OpenEmpty").AddCurve("barrels", AnimatedProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.35f, BreakAngle))));
        anim.AddClip(new AnimationClip("Load").AddCurve("barrels", AnimatedProperty.RotationX, AnimationCurve.Smooth((0f, BreakAngle), (0.25f, BreakAngle), (0.5f, 0f))));
    }

    private static GameObject Part(SceneKit kit, GameObject parent, string name, Vector3 local, Action<Piece> build)
    {
        var go = kit.NewObject(name, parent.Transform.Position, parent: parent);
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalPosition = local;
        var p = new Piece(kit, go);
        build(p);
        p.Done();
        return go;
    }

    /// <summary>The pepper spray's mist, from its nozzle, off until it sprays.</summary>
    private static GameObject Mist(SceneKit kit, GameObject spray)
    {
        var go = kit.NewObject("sprayParticle", spray.Transform.Position, parent: spray);
        go.Transform.LocalPosition = new Vector3(0, 0.26f, 0.06f);
        go.Transform.LocalRotation = Quaternion.Identity;
        var e = go.AddComponent<ParticleEmitter>();
        e.Material = kit.Palette["steam"];
        e.Color = new Color(1f, 0.55f, 0.35f, 0.5f);
        e.Rate = 60f;
        e.Lifetime = 0.7f;
        e.Speed = 6f;
        e.StartSize = 0.05f;
        e.EndSizeFactor = 8f;
        e.SpreadAngle = 9f;
        go.SetActive(false);
        return go;
    }

    /// <summary>A thin red line from a weapon's muzzle straight ahead, as far as the look ray reaches.</summary>
    private static GameObject Ray(SceneKit kit, GameObject holder, string name, GameObject weapon, Vector3 muzzle)
    {
        var start = holder.Transform.InverseTransformPoint(weapon.Transform.TransformPoint(muzzle));
        var go = kit.NewObject(name, holder.Transform.Position, parent: holder);
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalPosition = start;
        var p = new Piece(kit, go);
        // It aims at the middle of the view, where the ring is.
        var end = new Vector3(-start.X, -start.Y, PickUp.Reach * 2.5f);
        p.Tube("lamp_red", Vector3.Zero, end - start, 0.004f, 0.006f, 4);
        p.Done();
        go.SetActive(false);
        return go;
    }

    private static void OnOverlay(GameObject go)
    {
        go.Layer = RenderSettings.OverlayLayer;
        for (int i = 0; i < go.Transform.ChildCount; i++) OnOverlay(go.Transform.GetChild(i).GameObject);
    }
}
