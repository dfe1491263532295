/*
 * Runs one walk twice through TrapRig, with only the tips flag and the mass changed. The test
 * drives the capsule itself, since the rig's movement controller is off, then waits two seconds
 * before judging the thing by its up vector and position.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Traps;

/// <summary>The player's shove: a tall loose thing he walks into goes over; a heavy lump that does not tip slides ahead of him.</summary>
public class KnockOverTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_into_a_loose_thing_tips_a_tall_one_over_and_slides_one_that_does_not_tip(bool tips)
    {
        var rig = new TrapRig();
        GameObject thing = null!;
        rig.World.Build(() =>
        {
            thing = new GameObject(rig.World, "lamp");
            thing.Transform.Position = new Vector3(0, 0, 2f);
            var box = thing.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.6f, 2.6f, 0.6f);
            box.Center = new Vector3(0, 1.3f, 0);
            var body = thing.AddComponent<Rigidbody>();
            body.Mass = tips ? 4f : 40f;
            // Kinematic at the start, so gravity cannot move it before he arrives.
            body.IsKinematic = true;
            thing.AddComponent<LooseThing>().tips = tips;
            rig.Player.AddComponent<KnockOver>();
        });
        rig.PlacePlayer(new Vector3(0, 0, 0.6f));
        for (int i = 0; i < 90; i++)
        {
            // Asks for 90 × 4/60 = 6 m forward, well past the box face at z = 1.7; the small drop
            // holds him to the floor.
            rig.Capsule.Move(new Vector3(0, -0.05f, 4f / 60f));
            rig.Host.Step();
        }
        rig.Seconds(2f);
        var up = thing.Transform.Up;
        if (tips) Assert.True(up.Y < 0.5f, $"still standing: up {up}, at {thing.Transform.Position}");
        else
        {
            Assert.True(up.Y > 0.95f, $"the lump tipped: up {up}");
            Assert.True(thing.Transform.Position.Z > 3f, $"the lump stayed at {thing.Transform.Position}");
        }
    }
}
