namespace Morvel.Platform;

/// <summary>A key (or gamepad button) that presses the first active on-screen button of a list of object names.</summary>
/// <param name="Action">What the binding is for, as the controls list in the README says it.</param>
/// <param name="Keys">Any of these held presses the button.</param>
/// <param name="Buttons">Object names tried in order; the first one that is active on screen is pressed.</param>
/// <param name="OnlyWhileLooking">Only while the mouse looks around (the cursor is captured): the left mouse button fires then, and is a finger otherwise.</param>
public sealed record ButtonBinding(string Action, Key[] Keys, string[] Buttons, bool OnlyWhileLooking = false);

/// <summary>
/// How the keyboard, mouse and gamepad drive the on-screen controls: the one table to change. Keys never
/// reach game logic; they move virtual fingers on the movement pad and the look stick, and press the
/// named buttons with a finger at their centre.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>The movement pad's object; its rectangle is the touch zone a virtual finger is held in.</summary>
    public string MovementPad { get; set; } = "joystick";

    public Key[] Forward { get; set; } = [Key.W, Key.Up];
    public Key[] Back { get; set; } = [Key.S, Key.Down];
    public Key[] StrafeLeft { get; set; } = [Key.A, Key.Left];
    public Key[] StrafeRight { get; set; } = [Key.D, Key.Right];

    /// <summary>A double tap on the movement pad, which is how the game jumps.</summary>
    public Key[] Jump { get; set; } = [Key.Space, Key.GamepadA];

    /// <summary>Held, these free the cursor while playing, so the mouse can press on-screen controls.</summary>
    public Key[] FreeCursor { get; set; } = [Key.LeftAlt, Key.RightAlt];

    /// <summary>Look with the mouse while playing (cursor captured).</summary>
    public bool MouseLook { get; set; } = true;

    /// <summary>Screen pixels the look finger moves per pixel of mouse movement.</summary>
    public float MouseLookScale { get; set; } = 0.5f;

    /// <summary>Look-stick axis given by the right stick pushed fully.</summary>
    public float GamepadLookAxis { get; set; } = 0.3f;

    /// <summary>Stick deflection below this counts as none.</summary>
    public float StickDeadZone { get; set; } = 0.2f;

    /// <summary>When the movement pad is not on screen (in the car), the forward and back keys press these.</summary>
    public string[] DriveForwardButtons { get; set; } = ["forwardButton"];
    public string[] DriveBackButtons { get; set; } = ["reverseButton", "ReverseButton", "backButton"];

    public List<ButtonBinding> Buttons { get; set; } = new()
    {
        new("pick up / use", [Key.E, Key.GamepadX], ["pickUpButton", "pickupButton", "startButton", "startCarButton", "fillFuelButton", "trapButton", "brunnsvevButton", "brunnsVevButton", "vevButton", "placeObjectButton", "PlaceButton"]),
        new("open / close", [Key.F, Key.GamepadY], ["openDoorButton"]),
        new("drop", [Key.Q, Key.GamepadB], ["dropObjectButton", "dropButton"]),
        new("crouch / stand", [Key.C, Key.LeftControl, Key.GamepadRightStick], ["PlayerHukarSigButton", "crouchButton"]),
        new("hide / leave", [Key.H, Key.GamepadLeftShoulder], ["bedButton1", "bedButton2", "bedButton3", "CoffinButton1", "CoffinButton2", "coffinButton1", "coffinButton2", "coffinButton", "coffinButtonBackyard", "CarButton", "carButton", "insideCarButton", "outOffCarButton"]),
        new("fire", [Key.R, Key.GamepadRightTrigger, Key.GamepadRightShoulder], ["shootButton", "arrowButton", "sprayButton", "useRemoteButton"]),
        new("fire", [Key.MouseLeft], ["shootButton", "arrowButton", "sprayButton", "useRemoteButton"], OnlyWhileLooking: true),
        new("in-game options / back", [Key.Escape, Key.GamepadStart], ["optionButton", "closeOptionButton", "resumeButton", "closeControlsButton", "menuBackButton"]),
    };

    public static ControlBindings Default() => new();
}
