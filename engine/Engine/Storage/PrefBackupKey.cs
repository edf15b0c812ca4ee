namespace Foamline.Engine.Storage;

/// <summary>Where a damaged entry is kept: its key with ".corrupt" appended, numbered from 2 when that is
/// taken, so a second damage never overwrites the first backup.</summary>
internal static class PrefBackupKey
{
    public const string Suffix = ".corrupt";

    public static string Free(string key, IReadOnlyDictionary<string, PrefValue> values)
    {
        var backup = key + Suffix;
        for (var number = 2; values.ContainsKey(backup); number++) backup = $"{key}{Suffix}.{number}";
        return backup;
    }
}
