using Morvel.Platform;

namespace Morvel.Content;

/// <summary>
/// The game's keys on its on-screen controls: the one table to change, handed to the engine by the program
/// (<see cref="InputSystem.Bindings"/>). One line a binding: its action as the controls screen lists it, the
/// keys, and the buttons it presses, the first one showing wins. A new button goes into the list of the
/// action it belongs to; a new action is a new line.
/// </summary>
public static class GameControls
{
    public static ControlBindings Bindings() => new()
    {
        MovementPad = "joystick",
        DriveForwardButtons = ["forwardButton"],
        DriveBackButtons = ["reverseButton", "ReverseButton", "backButton"],
        Buttons =
        [
            new("pick up / use", [Key.E, Key.GamepadX], ["pickUpButton", "pickupButton", "startButton", "startCarButton", "fillFuelButton", "trapButton", "brunnsvevButton", "brunnsVevButton", "vevButton", "placeObjectButton", "PlaceButton"]),
            new("open / close", [Key.F, Key.GamepadY], ["openDoorButton", "garderobDoorButton"]),
            new("open / close", [Key.MouseRight], ["openDoorButton", "garderobDoorButton"], OnlyWhileLooking: true),
            new("drop", [Key.G, Key.Q, Key.GamepadB], ["dropObjectButton", "dropButton"]),
            new("crouch / stand", [Key.C, Key.LeftControl, Key.GamepadRightStick], ["PlayerHukarSigButton", "crouchButton"]),
            new("hide / leave", [Key.H, Key.GamepadLeftShoulder], ["bedButton1", "bedButton2", "bedButton3", "CoffinButton1", "CoffinButton2", "coffinButton1", "coffinButton2", "coffinButton", "coffinButtonBackyard", "CarButton", "carButton", "insideCarButton", "outOffCarButton"]),
            new("fire", [Key.R, Key.GamepadRightTrigger, Key.GamepadRightShoulder], ["shootButton", "arrowButton", "sprayButton", "useRemoteButton"]),
            // The left button fires a loaded weapon in the hand; otherwise it takes or uses what the ring shows.
            new("fire", [Key.MouseLeft], ["shootButton", "arrowButton", "sprayButton", "pickUpButton", "useRemoteButton"], OnlyWhileLooking: true),
            new("in-game options / back", [Key.Escape, Key.GamepadStart], ["optionButton", "closeOptionButton", "resumeButton", "closeControlsButton", "menuBackButton"]),
        ],
    };

    /// <summary>
    /// The key shown on a button: the first keyboard key of the first binding that presses it, or for the
    /// car's driving buttons the first forward or back key ("" when none does).
    /// </summary>
    public static string KeyFor(string button)
    {
        var bindings = Bindings();
        foreach (var b in bindings.Buttons)
        {
            if (Array.IndexOf(b.Buttons, button) < 0) continue;
            foreach (var k in b.Keys)
                if (Shown(k)) return Name(k);
        }
        if (Array.IndexOf(bindings.DriveForwardButtons, button) >= 0) return Name(bindings.Forward[0]);
        if (Array.IndexOf(bindings.DriveBackButtons, button) >= 0) return Name(bindings.Back[0]);
        return "";

        static bool Shown(Key k) => k is >= Key.A and <= Key.F12 and not (Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl or Key.LeftAlt or Key.RightAlt);
        static string Name(Key k) => k is >= Key.D0 and <= Key.D9 ? ((int)(k - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture) : k.ToString().ToUpperInvariant();
    }
}
