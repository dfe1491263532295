using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Inside a locker: while the player looks at the handle of its door ("dooropener", within 4 units) the
/// door button shows; looking at nothing or at anything untagged takes it away.
/// </summary>
public sealed class SeeDooropener : Component
{
    public const float Reach = 4.0f;

    public GameObject yellowRay1 = null!;
    public GameObject hitDoorButton = null!;

    protected override void Update()
    {
        var eye = yellowRay1.Transform;
        if (!World.Physics.Raycast(eye.Position, eye.Forward, out var hit, Reach))
        {
            hitDoorButton.SetActive(false);
            return;
        }
        if (hit.Tag == DoorTags.Dooropener) hitDoorButton.SetActive(true);
        else if (hit.Tag == DoorTags.Untagged) hitDoorButton.SetActive(false);
    }
}
