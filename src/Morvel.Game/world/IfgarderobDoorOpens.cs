namespace Morvel.Game;

/// <summary>The left door of a locker: opening it opens the right one too.</summary>
public sealed class IfgarderobDoorOpens : GarderobDoorWatch
{
    protected override string OpenClip => DoorClips.VgarderobDoorOpen;
    protected override string OtherOpenClip => DoorClips.HgarderobDoorOpen;
    protected override string ShutTag => DoorTags.GarderobDoorV;
}
