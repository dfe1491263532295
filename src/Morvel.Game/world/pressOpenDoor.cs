using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The open button: a press asks the open-button controller to open (or close) what the player looks at.</summary>
public sealed class pressOpenDoor : ClickButton
{
    /// <summary>Carries the open-button controller.</summary>
    public GameObject doorScriptHolder = null!;

    public override void TaskOnClick()
    {
        var doors = doorScriptHolder.GetComponent<openDoors>()!;
        doors.openTheDoor = true;
        doors.playSound = false;
    }
}
