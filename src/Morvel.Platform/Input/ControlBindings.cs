namespace Morvel.Platform;

/// <summary>A key (or gamepad button) that presses the first active on-screen button of a list of object names.</summary>
/// <param name="Action">What the binding is for, as the controls screen lists it.</param>
/// <param name="Keys">Any of these held presses the button.</param>
/// <param name="Buttons">Object names tried in order; the first one that is active on screen is pressed.</param>
/// <param name="OnlyWhileLooking">Only while the mouse looks around (the cursor is captured): a mouse button bound so acts then, and is a finger otherwise.</param>
public sealed record ButtonBinding(string Action, Key[] Keys, string[] Buttons, bool OnlyWhileLooking = false);

/// <summary>
/// How the keyboard, mouse and gamepad drive the on-screen controls, read by <see cref="DeviceControls"/>. Keys
/// never reach game logic; they move virtual fingers on the movement pad and the look stick, and press the
/// named buttons with a finger at their centre. The engine knows no object names: a game hands its own
/// table to <see cref="InputSystem.Bindings"/>; without one only the look stick is driven.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>The movement pad's object; its rectangle is the touch zone a virtual finger is held in. None: no pad.</summary>
    public string? MovementPad { get; init; }

    public Key[] Forward { get; init; } = [Key.W, Key.Up];
    public Key[] Back { get; init; } = [Key.S, Key.Down];
    public Key[] StrafeLeft { get; init; } = [Key.A, Key.Left];
    public Key[] StrafeRight { get; init; } = [Key.D, Key.Right];

    /// <summary>A double tap on the movement pad.</summary>
    public Key[] Jump { get; init; } = [Key.Space, Key.GamepadA];

    /// <summary>Held, these free the cursor while playing, so the mouse can press on-screen controls.</summary>
    public Key[] FreeCursor { get; init; } = [Key.LeftAlt, Key.RightAlt];

    /// <summary>Look with the mouse while playing (cursor captured).</summary>
    public bool MouseLook { get; init; } = true;

    /// <summary>Look-stick axis given by the right stick pushed fully.</summary>
    public float GamepadLookAxis { get; init; } = 0.3f;

    /// <summary>Stick deflection below this counts as none.</summary>
    public float StickDeadZone { get; init; } = 0.2f;

    /// <summary>When the movement pad is not on screen, the forward and back keys hold the first active of these.</summary>
    public string[] DriveForwardButtons { get; init; } = [];
    public string[] DriveBackButtons { get; init; } = [];

    /// <summary>Keys on named buttons, in order; at most <see cref="DeviceControls.MaxButtonBindings"/>.</summary>
    public IReadOnlyList<ButtonBinding> Buttons { get; init; } = [];
}
