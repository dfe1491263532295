namespace Morvel.Game;

/// <summary>Inside the guest room's wardrobe: a player standing in it is hidden from Morvel.</summary>
public sealed class gardeTrigger : HidingZone
{
}
