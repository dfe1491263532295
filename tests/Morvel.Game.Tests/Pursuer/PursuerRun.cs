using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Pursuer;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Pursuer;

/// <summary>
/// The real house after the first morning with the player on his feet, driven by the keys and the mouse,
/// and the second pursuer loose in it (Morvel is kept out of the way): the scenes are staged by putting the
/// two where they meet.
/// </summary>
internal sealed class PursuerRun
{
    public readonly PlayerRun Run;
    public readonly AIfollow Maniac;
    public readonly NavMeshAgent Agent;
    public readonly ManiacStrike Strike;
    public readonly playerCaught Caught;
    public readonly GameObject DenDoor;

    public PursuerRun(int seed = 5)
    {
        Run = new PlayerRun(seed);
        var root = Run.Named(ManiacSetup.RootName);
        Maniac = root.GetComponent<AIfollow>()!;
        Agent = root.GetComponent<NavMeshAgent>()!;
        Strike = root.GetComponent<ManiacStrike>()!;
        Caught = Run.Body.GetComponent<playerCaught>()!;
        DenDoor = Run.Named(Barn.DenDoor);
    }

    public World World => Run.World;
    public HeadlessHost Host => Run.Host;
    public float Now => World.Time.Time;
    public Vector3 Position => Maniac.Transform.Position;

    /// <summary>He is at home in his den, its door shut, as a morning leaves him.</summary>
    public void AtHome()
    {
        Maniac.BackToItsPlace(Run.Named(ManiacSetup.StartName).Transform);
        if (DenDoor.Tag != DoorTags.DoorClosed)
        {
            DenDoor.GetComponent<Animation>()!.Play(DoorClips.InnerdoorClose);
            Host.RunUntil(() => DenDoor.Tag == DoorTags.DoorClosed, 3f);
            Maniac.BackToItsPlace(Run.Named(ManiacSetup.StartName).Transform);
        }
        Host.Step();
    }

    /// <summary>
    /// The player in the barn's hall by its second locker, the pursuer at the gate told of him and coming in:
    /// the locker's left door and the zone inside it.
    /// </summary>
    public (GameObject Locker, GameObject Zone) ByLocker4WithHimComingIn()
    {
        var locker = Run.Named("VgarderobDoor4");
        var zone = Run.Named("triggerCloseGarderobdoor4");
        Run.Place(new Vector3(34.75f, Content.House.Layout.GroundY, 49.3f), 0f);
        Put(new Vector3(Content.House.Barn.GateX, Content.House.Layout.OutsideY, 41.5f), 0f);
        Tell();
        return (locker, zone);
    }

    /// <summary>Him standing at <paramref name="at"/> facing <paramref name="yaw"/>, his chase forgotten.</summary>
    public void Put(Vector3 at, float yaw)
    {
        var spot = new GameObject(World, "stage");
        spot.Transform.SetPositionAndRotation(at, MathX.Euler(0, yaw, 0));
        Maniac.BackToItsPlace(spot.Transform);
        World.Destroy(spot);
        Host.Step();
    }

    /// <summary>Told where the player is, as the bats tell him.</summary>
    public void Tell()
    {
        Maniac.seePlayer = true;
        Maniac.FollowPlayer = true;
    }

    /// <summary>He walks into the locker whose zone is <paramref name="zone"/>, which shuts on him: the moment he hid.</summary>
    public float WalkIntoLocker(GameObject zone)
    {
        float hid = float.NaN;
        void Watch()
        {
            if (float.IsNaN(hid) && Maniac.playerHiding) hid = Now;
        }
        Host.AfterFrame += Watch;
        bool walked = Run.WalkTo(zone.Transform.Position with { Y = Layout.GroundY }, 3f, near: 0.3f);
        Host.AfterFrame -= Watch;
        if (!walked || float.IsNaN(hid)) throw new Xunit.Sdk.XunitException($"he never hid in the locker; he is at {Run.Feet}");
        return hid;
    }

    /// <summary>The locker's door has begun to swing open.</summary>
    public static bool Opening(GameObject lockerDoor) => lockerDoor.GetComponent<Animation>()!.IsPlaying(DoorClips.VgarderobDoorOpen)
        || lockerDoor.GetComponent<Animation>()!.IsPlaying(DoorClips.HgarderobDoorOpen);
}
