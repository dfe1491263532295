namespace Morvel.Game;

/// <summary>The right door of a locker: opening it opens the left one too.</summary>
public sealed class IfHgarderobDoorOpens : GarderobDoorWatch
{
    protected override string OpenClip => DoorClips.HgarderobDoorOpen;
    protected override string OtherOpenClip => DoorClips.VgarderobDoorOpen;
    protected override string ShutTag => DoorTags.GarderobDoorH;
}
