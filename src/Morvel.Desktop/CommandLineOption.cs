using System.CommandLine;
using System.CommandLine.Parsing;

namespace Morvel.Desktop;

/// <summary>
/// One row of the command line's table: the option, the form of its value (none for a switch), its
/// help line, the runs it goes with and, for an option that picks the kind of run, which one.
/// </summary>
public abstract class CommandLineOption(string name, string? value, string help, RunModes modes)
{
    public string Name { get; } = name;
    /// <summary>How the value is written in the help ("N", "FILE"); null for a switch.</summary>
    public string? Value { get; } = value;
    public string Help { get; } = help;
    public RunModes Modes { get; } = modes;
    /// <summary>The kind of run this option asks for, or 0 when it picks none.</summary>
    public RunModes Selects { get; init; }

    /// <summary>The option as the parser knows it.</summary>
    internal abstract Option Symbol { get; }

    /// <summary>The options with this one's value (it was given and read without fault).</summary>
    internal abstract Options Apply(Options options, ParseResult result);

    /// <summary>The line for a value this option cannot take, or for no value at all.</summary>
    internal abstract string Problem(string? given);

    /// <summary>"--seed N", as the help and the README write it.</summary>
    public string Usage => Value == null ? Name : $"{Name} {Value}";
}

/// <summary>An option without a value.</summary>
public sealed class SwitchOption : CommandLineOption
{
    private readonly Option<bool> symbol;
    private readonly Func<Options, Options> set;

    public SwitchOption(string name, string help, RunModes modes, Func<Options, Options> set) : base(name, null, help, modes)
    {
        this.set = set;
        symbol = new Option<bool>(name) { Description = help, Arity = ArgumentArity.Zero };
    }

    internal override Option Symbol => symbol;
    internal override Options Apply(Options options, ParseResult result) => set(options);
    internal override string Problem(string? given) => $"{Name} takes no value";
}

/// <summary>Reads an option's text into its value; false when the text is not one.</summary>
public delegate bool ValueReader<T>(string text, out T value);

/// <summary>An option with one value, read and checked as it is parsed.</summary>
public sealed class ValueOption<T> : CommandLineOption
{
    private readonly Option<T> symbol;
    private readonly Func<Options, T, Options> set;

    /// <param name="expects">What a good value is, for the error line: "a whole number".</param>
    public ValueOption(string name, string value, string help, RunModes modes, string expects, ValueReader<T> read, Func<Options, T, Options> set)
        : base(name, value, help, modes)
    {
        Expects = expects;
        this.set = set;
        symbol = new Option<T>(name)
        {
            Description = help,
            HelpName = value,
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = r =>
            {
                if (r.Tokens.Count != 1) return default!;
                string text = r.Tokens[0].Value;
                // "--scene --seed 1": the next option is not a value (negative numbers are).
                if (!text.StartsWith("--", StringComparison.Ordinal) && read(text, out T v)) return v;
                r.AddError(Problem(text));
                return default!;
            },
        };
    }

    public string Expects { get; }

    /// <summary>A web address: a user name or password inside a refused one is not printed back.</summary>
    public bool IsAddress { get; init; }

    internal override Option Symbol => symbol;
    internal override Options Apply(Options options, ParseResult result) => set(options, result.GetValue(symbol)!);

    internal override string Problem(string? given) =>
        given == null ? $"{Name} needs {Expects}"
        : $"{Name} needs {Expects}, not \"{Printable.Escape(IsAddress ? Printable.WithoutUserInfo(given) : given)}\"";
}
