/*
 * Lets an enumeration member act as a preference key by forwarding to KorPrefs, which holds the
 * parsing and storage rules. Typed operations pass the member to the object-key overloads, which
 * turn it into text; the record operations call KeyText themselves, because their KorPrefs
 * counterparts take only string keys. The enumeration's type is not part of the key, so same-named
 * members of two enumerations share one entry, and renaming a member leaves its old entry unread.
 */
namespace Foamline.Library.Core.Prefs;

/// <summary>The preference operations keyed by an enumeration value (its member name is the key), with the
/// record operations.</summary>
public static class KorEnumPrefsExt
{
    public static bool HasKey(this Enum src) => KorPrefs.HasKey(src);
    public static void DeleteKey(this Enum src) => KorPrefs.DeleteKey(src);

    /// <summary>
    /// Any stored integer other than 0 reads as true.
    /// </summary>
    public static bool GetBool(this Enum src, bool defaultValue) => KorPrefs.GetBool(src, defaultValue);
    /// <summary>
    /// Empty stored text counts as absent and gives the default.
    /// </summary>
    public static DateTime GetDateTime(this Enum src, DateTime defaultValue) => KorPrefs.GetDateTime(src, defaultValue);
    public static TimeSpan GetTimeSpan(this Enum src, TimeSpan defaultValue) => KorPrefs.GetTimeSpan(src, defaultValue);
    /// <summary>
    /// The default is returned as passed, without a check that it belongs to the given type.
    /// </summary>
    public static object GetEnum(this Enum src, Type enumType, object defaultValue) => KorPrefs.GetEnum(src, enumType, defaultValue);
    public static T GetEnum<T>(this Enum src, T defaultValue) where T : struct, Enum => KorPrefs.GetEnum(src, defaultValue);
    public static float GetFloat(this Enum src, float defaultValue = 0f) => KorPrefs.GetFloat(src, defaultValue);
    public static int GetInt(this Enum src, int defaultValue = 0) => KorPrefs.GetInt(src, defaultValue);

    public static void SetBool(this Enum src, bool value) => KorPrefs.SetBool(src, value);
    public static void SetDateTime(this Enum src, DateTime value) => KorPrefs.SetDateTime(src, value);
    public static void SetTimeSpan(this Enum src, TimeSpan value) => KorPrefs.SetTimeSpan(src, value);
    public static void SetEnum(this Enum src, Enum value) => KorPrefs.SetEnum(src, value);
    public static void SetFloat(this Enum src, float value) => KorPrefs.SetFloat(src, value);
    public static void SetInt(this Enum src, int value) => KorPrefs.SetInt(src, value);
    public static void SetString(this Enum src, string value) => KorPrefs.SetString(src, value);

    /// <summary>Stores the record as JSON text under <paramref name="src"/>'s key.</summary>
    public static void SetObject(this Enum src, object? value) => KorPrefs.SetObject(KorPrefs.KeyText(src), value);

    /// <summary>A new record parsed from the stored JSON text; null when nothing is stored.</summary>
    public static object? GetObject(this Enum src, Type type) => KorPrefs.GetObject(KorPrefs.KeyText(src), type);

    /// <summary>
    /// Also null after SetObject stored null, since the text "null" parses back to null.
    /// </summary>
    public static T? GetObject<T>(this Enum src) where T : class => KorPrefs.GetObject<T>(KorPrefs.KeyText(src));
}
