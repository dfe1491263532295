/*
 * Turns the control bindings into pairs of key text and action text, in the order the controls
 * screen prints them. Walking, looking and jumping come first, then the button bindings merged by
 * action, then driving and the window's keys. Most key names pass through Name, while the arrow,
 * mouse, stick and full screen wording is fixed text that does not follow a changed binding.
 */
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>The desktop controls as lines for the controls screens, made from the bindings the program really uses.</summary>
public static class ControlsList
{
    /// <summary>
    /// The four walking directions and FreeCursor must hold at least one key, because the [..1]
    /// slices and [0] throw on an empty array.
    /// </summary>
    public static List<(string Keys, string Action)> Lines(ControlBindings b)
    {
        var lines = new List<(string, string)>
        {
            ($"{Keys(b.Forward[..1], b.StrafeLeft[..1], b.Back[..1], b.StrafeRight[..1])} or arrow keys · left stick", "walk"),
            ("mouse · right stick", "look around"),
            ($"{Keys(b.Jump)}", "jump"),
        };
        // Bindings with the same action (the fire keys and the mouse button) share a line.
        var byAction = new List<(string Action, List<Key> Keys)>();
        foreach (var binding in b.Buttons)
        {
            // A linear search keeps actions in order of first appearance. ToList makes a copy, so
            // adding keys to it leaves the binding itself alone.
            int i = byAction.FindIndex(x => x.Action == binding.Action);
            if (i < 0) byAction.Add((binding.Action, binding.Keys.ToList()));
            else byAction[i].Keys.AddRange(binding.Keys);
        }
        foreach (var (action, keys) in byAction) lines.Add((Keys(keys.ToArray()), action));
        lines.Add(($"{Keys(new[] { b.Forward[0], b.Back[0] })} in the car · left stick", "drive forward / back"));
        // The window's own keys, not bindings of on-screen controls.
        lines.Add(("F11 / Alt+Enter", "full screen"));
        lines.Add(($"hold {Keys(b.FreeCursor[..1])}", "free the mouse for on-screen buttons"));
        lines.Add(("left mouse button", "press buttons in the menus"));
        return lines;
    }

    /// <summary>
    /// Several groups are joined by spaces, as in "W A S D"; a single array takes the overload
    /// below, whose slashes mean alternatives.
    /// </summary>
    private static string Keys(params Key[][] groups) => string.Join(" ", groups.SelectMany(g => g).Select(Name));

    private static string Keys(Key[] keys) => string.Join(" / ", keys.Select(Name));

    public static string Name(Key k) => k switch
    {
        Key.Escape => "Esc",
        Key.Space => "Space",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.MouseLeft => "left mouse button",
        Key.MouseRight => "right mouse button",
        Key.GamepadA => "pad A",
        Key.GamepadB => "pad B",
        Key.GamepadX => "pad X",
        Key.GamepadY => "pad Y",
        Key.GamepadStart => "pad Start",
        Key.GamepadLeftShoulder => "pad LB",
        Key.GamepadRightShoulder => "pad RB",
        Key.GamepadRightTrigger => "pad RT",
        Key.GamepadLeftTrigger => "pad LT",
        Key.GamepadRightStick => "right stick press",
        Key.GamepadLeftStick => "left stick press",
        _ => k.ToString(),
    };
}
