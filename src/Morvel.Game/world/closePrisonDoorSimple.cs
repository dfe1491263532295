namespace Morvel.Game;

/// <summary>The prison cell: a player in it is hidden from Morvel (only the camera sees him there).</summary>
public sealed class closePrisonDoorSimple : HidingZone
{
}
