namespace Pawstead.Desktop.Cli;

/// <summary>One row of the option table: its name, the value it takes (if any), its help line and what it sets.</summary>
internal sealed class CliOption
{
    private readonly Func<LaunchSettings, string, LaunchSettings> _apply;

    private CliOption(string name, string? valueName, string help, Func<LaunchSettings, string, LaunchSettings> apply)
    {
        Name = name;
        ValueName = valueName;
        Help = help;
        _apply = apply;
    }

    public string Name { get; }

    /// <summary>Placeholder shown in the usage text, or null for a flag.</summary>
    public string? ValueName { get; }

    public string Help { get; }

    public bool TakesValue => ValueName is not null;

    public static CliOption Flag(string name, string help, Func<LaunchSettings, LaunchSettings> apply) =>
        new(name, null, help, (s, _) => apply(s));

    public static CliOption Value(string name, string valueName, string help, Func<LaunchSettings, string, LaunchSettings> apply) =>
        new(name, valueName, help, apply);

    public LaunchSettings Apply(LaunchSettings settings, string value) => _apply(settings, value);
}
