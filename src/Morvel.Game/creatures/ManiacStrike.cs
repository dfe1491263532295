using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// What the second pursuer's blow does. When its wind-up ends (<see cref="AIfollow.startHittingPlayer"/> comes
/// up) the blade comes down: the player within its reach, with nothing between them, is struck and the day
/// ends as after any other death (the player's caught sequence); out of reach, or behind a wall, it cuts the
/// air. It strikes again only after another wind-up.
/// </summary>
public sealed class ManiacStrike : Component
{
    /// <summary>Beyond its strike range the blade still reaches this much farther (its lunge).</summary>
    public const float Lunge = 1f;

    public AIfollow pursuer = null!;
    /// <summary>Where the blow comes from, the line to the player must be clear from here.</summary>
    public Transform blade = null!;
    /// <summary>The player's caught sequence.</summary>
    public playerCaught caught = null!;
    public ManiacArmSmash arm = null!;
    public maniacScream voice = null!;
    /// <summary>Layers that can stand between the blade and the player.</summary>
    public int lineMask = PhysicsWorld.AllLayers;

    private bool wasOut;

    /// <summary>Blows that struck him.</summary>
    public int Struck { get; private set; }
    /// <summary>Blows that cut the air.</summary>
    public int Missed { get; private set; }

    protected override void Update()
    {
        bool isOut = pursuer.startHittingPlayer;
        if (isOut && !wasOut) Blow();
        wasOut = isOut;
    }

    private void Blow()
    {
        voice.ManiacScream();
        var player = pursuer.player;
        if (player == null || !player.GameObject.ActiveInHierarchy || !InReach(player))
        {
            Missed++;
            World.Audio.PlayClipAtPoint(arm.smashSound, blade.Position);
            return;
        }
        Struck++;
        voice.swordHit();
        caught.maniacHitPlayer = true;
    }

    private bool InReach(Transform player)
    {
        if (Vector3.Distance(player.Position, pursuer.Transform.Position) > pursuer.attackRange + Lunge) return false;
        // Nothing solid between the blade and him: a wall or a shut door takes the blow.
        var from = blade.Position;
        var to = player.Position;
        return !World.Physics.Linecast(from, to, out var hit, lineMask) || hit.Tag == Tags.Player;
    }
}
