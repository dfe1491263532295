using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Content.Setup;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>Plays the moment <see cref="WeaponsShowcase"/> pictures.</summary>
public sealed class WeaponsMoment : Component
{
    public const float FireAt = 2f;

    public int view;

    private float time;
    private int step;
    private ShowcasePlayer me = null!;
    private GameObject player = null!;
    private PickUp hand = null!;
    private EnemyAIMorvel morvel = null!;
    private ItemLibrary lib = null!;
    private Vector3 herPlace;

    protected override void Start()
    {
        me = new ShowcasePlayer(World);
        player = me.Body;
        hand = me.Hand;
        morvel = World.FindIncludingInactive(EnemyAIMorvel.ObjectName)!.GetComponent<EnemyAIMorvel>()!;
        lib = ItemLibrary.Of(World)!;
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (view == 8)
        {
            Sauna();
            return;
        }
        switch (step)
        {
            case 0 when time > 0.05f:
                Stage();
                step++;
                break;
            case 1 when time > 0.2f:
                // She has woken once (her start step), and waits still until he uses his weapon on her.
                if (view != 8)
                {
                    morvel.Enabled = false;
                    var agent = morvel.GetComponent<NavMeshAgent>()!;
                    agent.ResetPath();
                    agent.Warp(herPlace);
                }
                Give(Weapon);
                step++;
                break;
            case 2 when time > 0.5f:
                if (Load != null) Give(Load);
                step++;
                break;
            case 3 when time > FireAt:
                Act();
                step++;
                break;
            case 4 when time > FireAt + 3f && view == 6:
                // He steps up to where she lies and looks down at her.
                if (morvel.lastBodyCopy?.Transform.FindDeep("Chest") is { } chest)
                {
                    var at = chest.Position;
                    Stand(new Vector3(at.X, 0f, at.Z - 2.6f), 0f, -38f);
                }
                step++;
                break;
        }
    }

    private GameObject? Weapon => view switch
    {
        1 or 2 or 6 => lib[Item.OldShotgun],
        3 or 4 => lib[Item.Armborst],
        5 => lib[Item.PepperSpray],
        _ => null,
    };

    private GameObject? Load => view switch
    {
        1 or 2 or 6 => lib.Cartridges,
        3 or 4 => lib.Dart,
        _ => null,
    };

    /// <summary>Where he stands and looks, and where she is.</summary>
    private void Stage()
    {
        var agent = morvel.GetComponent<NavMeshAgent>()!;
        morvel.Enabled = true;
        switch (view)
        {
            case 8:
                // In the sauna's changing room by the glazed door; she is in the steam, the bar down, the heat on.
                Face(new Vector3(6.6f, 0f, 44.2f), World.FindIncludingInactive("bastuBom")!);
                morvel.Transform.Rotation = MathX.Euler(0, 250f, 0);
                agent.Warp(herPlace = new Vector3(11.0f, 0f, 45.6f));
                break;
            case 5:
                Stand(new Vector3(17f, 0f, 1.5f), 0f, -6f);
                morvel.Transform.Rotation = MathX.Euler(0, 180f, 0);
                agent.Warp(herPlace = new Vector3(17f, 0f, 8.3f));
                break;
            case 7:
                Stand(new Vector3(17f, 0f, 1.5f), 0f, 6f);
                morvel.Transform.Rotation = MathX.Euler(0, 180f, 0);
                agent.Warp(herPlace = new Vector3(17f, 0f, 6.5f));
                break;
            default:
                Stand(new Vector3(17f, 0f, 1.5f), 0f, 0f);
                morvel.Transform.Rotation = MathX.Euler(0, 180f, 0);
                agent.Warp(herPlace = new Vector3(17f, 0f, 9.5f));
                break;
        }
    }

    private void Act()
    {
        // Only a weapon used on her wakes her: in the pictures of a weapon held she waits still for good.
        if (view is 1 or 3) return;
        morvel.Enabled = true;
        switch (view)
        {
            case 2: Press(hand.shootButton); break;
            case 4: Press(hand.arrowButton); break;
            case 5: Press(hand.sprayButton); break;
            case 6: Press(hand.shootButton); break;
            case 7: morvel.freeze = true; break;
        }
    }

    /// <summary>With the open button, as he would: the bar down over the door, the heat switched on, and a look through the glass.</summary>
    private void Sauna()
    {
        var open = World.FindIncludingInactive(OpenButtonSetup.ButtonName)!;
        switch (step)
        {
            case 0 when time > 0.05f:
                Stage();
                step++;
                break;
            case 1 when time > 0.4f:
                Press(open);
                step++;
                break;
            case 2 when time > 0.7f:
                Face(player.Transform.Position - new Vector3(0f, PlayerSetup.CentreHeight + 0.05f, 0f), World.FindIncludingInactive("bastuSpak")!);
                step++;
                break;
            case 3 when time > 1.0f:
                Press(open);
                step++;
                break;
            case 4 when time > 1.3f:
                // Up to the door (the steam shows), then a step back to look in through its glass.
                Stand(new Vector3(7.6f, 0f, 44.6f), 90f, 0f);
                step++;
                break;
            case 5 when time > 1.6f:
                Stand(new Vector3(6.0f, 0f, 44.1f), 88f, -3f);
                // She has come to the glass and stares out at him.
                morvel.Enabled = false;
                morvel.Transform.Rotation = MathX.Euler(0, 270f, 0);
                morvel.GetComponent<NavMeshAgent>()!.Warp(new Vector3(10.5f, 0f, 44.1f));
                step++;
                break;
        }
    }

    private void Stand(Vector3 feet, float yaw, float pitch) => me.Stand(feet, yaw, pitch);

    private void Face(Vector3 feet, GameObject thing) => me.Face(feet, thing);

    private void Give(GameObject? template) => me.Give(template);

    private static void Press(GameObject button) => ShowcasePlayer.Press(button);
}
