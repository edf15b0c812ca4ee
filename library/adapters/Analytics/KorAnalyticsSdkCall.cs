namespace Foamline.Library.Adapters.Analytics;

/// <summary>One call made to the analytics client: its name and its named arguments, in order.</summary>
public sealed record KorAnalyticsSdkCall(string Call, IReadOnlyList<KeyValuePair<string, object?>> Arguments)
{
    /// <summary>The argument of that name (a KeyNotFoundException when the call has none).</summary>
    public object? this[string name] =>
        Arguments.FirstOrDefault(argument => argument.Key == name) is { Key: not null } found
            ? found.Value
            : throw new KeyNotFoundException($"{Call} has no argument '{name}'.");

    public override string ToString() => $"{Call}({string.Join(", ", Arguments.Select(a => $"{a.Key}: {a.Value}"))})";
}
