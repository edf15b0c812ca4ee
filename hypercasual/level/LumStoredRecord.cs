using Foamline.Library.Core.Prefs;
using Newtonsoft.Json;

namespace Foamline.HyperCasual.Level;

/// <summary>Reads a saved record so that a damaged one never keeps the game from starting: its text is kept
/// under the key with ".corrupt" appended, the error is logged, and the caller makes a fresh record.</summary>
internal static class LumStoredRecord
{
    public const string BackupSuffix = ".corrupt";

    public static T? Load<T>(LumPrefKeys key, Object context) where T : class
    {
        try
        {
            return key.GetObject<T>();
        }
        catch (JsonException exception)
        {
            var backupKey = KorPrefs.KeyText(key) + BackupSuffix;
            KorPrefs.SetString(backupKey, KorPrefs.GetString(key));
            Debug.LogError($"The saved \"{key}\" record could not be read ({exception.Message}); its text was kept under \"{backupKey}\" and a fresh record replaces it.", context);
            return null;
        }
    }
}
