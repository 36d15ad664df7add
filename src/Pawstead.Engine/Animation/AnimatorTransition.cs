namespace Pawstead.Engine.Animation;

/// <summary>
/// When the bool <see cref="Parameter"/> becomes <see cref="Value"/>, go to <see cref="ToState"/>; with
/// <see cref="FromStates"/> given, only from those states, and also on entering one of them while the
/// parameter already holds the value.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string parameter, bool value, string toState, string[] fromStates)
    {
        Parameter = parameter;
        Value = value;
        ToState = toState;
        FromStates = fromStates;
    }

    public string Parameter { get; }

    public bool Value { get; }

    public string ToState { get; }

    /// <summary>Empty: from any state.</summary>
    public IReadOnlyList<string> FromStates { get; }

    internal int ParameterIndex { get; set; }

    internal int ToIndex { get; set; }

    internal bool[] FromMask { get; set; } = [];

    internal bool FromAny => FromStates.Count == 0;
}
