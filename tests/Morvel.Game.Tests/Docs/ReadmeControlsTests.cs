/*
 * Holds the key table in README.md to the bindings the game uses. The rows are cut out between two
 * marker comments, the bindings are grouped by action, and every action is looked up among the
 * rows. Keys are compared as sets of the names ControlsList.Name gives, keyboard and mouse apart
 * from gamepad, so their order in a cell is free.
 */
using System.Text.RegularExpressions;
using Morvel.Content;
using Morvel.Content.Menus;
using Morvel.Platform;

namespace Morvel.Game.Tests.Docs;

/// <summary>The README's table of keys against the bindings the game plays with and the Controls screen shows.</summary>
public class ReadmeControlsTests
{
    /// <summary>
    /// The compiler fills in this source file's path, and the loop climbs from there to the folder
    /// with the solution, so the sources must still lie where they were built.
    /// </summary>
    private static string Root([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        for (var dir = Path.GetDirectoryName(here); dir != null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "Morvel.sln"))) return dir;
        throw new InvalidOperationException("no Morvel.sln above " + here);
    }

    /// <summary>The table's rows: the action, the keyboard and mouse keys, the gamepad's.</summary>
    private static List<(string Action, string Keys, string Pad)> ReadmeRows()
    {
        var rows = new List<(string, string, string)>();
        // The opening marker line is itself kept, but it has no leading bar and the pattern drops
        // it.
        foreach (var line in File.ReadAllLines(Path.Combine(Root(), "README.md"))
                     .SkipWhile(l => !l.StartsWith("<!-- Controls", StringComparison.Ordinal))
                     .TakeWhile(l => !l.StartsWith("<!-- End of controls", StringComparison.Ordinal)))
        {
            // The space before a closing bar is optional, so an empty cell still matches and gives
            // an empty string.
            var m = Regex.Match(line, @"^\| ([^|]+?) \| ([^|]*?) ?\| ([^|]*?) ?\|$");
            if (m.Success && m.Groups[1].Value is not ("action" or "---")) rows.Add((m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value));
        }
        return rows;
    }

    private static bool IsPad(Key k) => k.ToString().StartsWith("Gamepad", StringComparison.Ordinal);

    private static SortedSet<string> Names(IEnumerable<Key> keys) => new(keys.Select(ControlsList.Name), StringComparer.Ordinal);

    /// <summary>
    /// An empty cell becomes an empty set, which equals that of an action without keys on that
    /// device.
    /// </summary>
    private static SortedSet<string> Cell(string cell) =>
        new(cell.Split(" / ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.Ordinal);

    [Fact]
    public void The_README_lists_the_keys_of_every_action_as_the_game_binds_them()
    {
        var bindings = GameControls.Bindings();
        var actions = bindings.Buttons.GroupBy(b => b.Action).Select(g => (g.Key, Keys: g.SelectMany(b => b.Keys).ToList())).ToList();
        // Jump is held apart from the buttons, so it is added by hand.
        actions.Add(("jump", bindings.Jump.ToList()));
        var rows = ReadmeRows();
        Assert.NotEmpty(rows);
        foreach (var (action, keys) in actions)
        {
            // "pick up / use (also starts the car)" is the row of "pick up / use".
            var row = Assert.Single(rows, r => r.Action == action || r.Action.StartsWith(action + " (", StringComparison.Ordinal));
            Assert.True(Names(keys.Where(k => !IsPad(k))).SetEquals(Cell(row.Keys)), $"{action}: the README says \"{row.Keys}\", the game binds {string.Join(" / ", Names(keys.Where(k => !IsPad(k))))}");
            Assert.True(Names(keys.Where(IsPad)).SetEquals(Cell(row.Pad)), $"{action}: the README says \"{row.Pad}\" on the gamepad, the game binds {string.Join(" / ", Names(keys.Where(IsPad)))}");
        }
    }
}
