using System.Globalization;
using Newtonsoft.Json;

namespace Foamline.Library.Core.Prefs;

/// <summary>Typed access to the device's preference storage. Kinds the storage lacks are stored as text or
/// integers: bool as 1/0, date-time in the "o" form, time span in the constant form, enumeration values by
/// member name, records as JSON. Every operation also takes a key of any type, stored under its standard
/// text (an enumeration member's bare name). Absent keys give the default; stored text that does not parse
/// fails with the parser's error.</summary>
public static class KorPrefs
{
    /// <summary>The text a non-string key is stored under.</summary>
    public static string KeyText(object key) =>
        key as string ?? key.ToString() ?? throw new ArgumentException("The key has no text.", nameof(key));

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);
    public static bool HasKey(object key) => HasKey(KeyText(key));

    public static void DeleteKey(string key) => PlayerPrefs.DeleteKey(key);
    public static void DeleteKey(object key) => DeleteKey(KeyText(key));

    // The default goes through the storage, so that an entry of another kind (kept aside there) gives it too.
    public static bool GetBool(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) != 0;
    public static bool GetBool(object key, bool defaultValue) => GetBool(KeyText(key), defaultValue);

    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
    public static void SetBool(object key, bool value) => SetBool(KeyText(key), value);

    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        var text = GetString(key);
        return text.Length == 0 ? defaultValue : DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
    }

    public static DateTime GetDateTime(object key, DateTime defaultValue) => GetDateTime(KeyText(key), defaultValue);

    public static void SetDateTime(string key, DateTime value) => SetString(key, value.ToString("o", CultureInfo.InvariantCulture));
    public static void SetDateTime(object key, DateTime value) => SetDateTime(KeyText(key), value);

    public static TimeSpan GetTimeSpan(string key, TimeSpan defaultValue)
    {
        var text = GetString(key);
        return text.Length == 0 ? defaultValue : TimeSpan.ParseExact(text, "c", CultureInfo.InvariantCulture);
    }

    public static TimeSpan GetTimeSpan(object key, TimeSpan defaultValue) => GetTimeSpan(KeyText(key), defaultValue);

    public static void SetTimeSpan(string key, TimeSpan value) => SetString(key, value.ToString("c", CultureInfo.InvariantCulture));
    public static void SetTimeSpan(object key, TimeSpan value) => SetTimeSpan(KeyText(key), value);

    /// <summary>The stored member of <paramref name="enumType"/> (by name, or by decimal number).</summary>
    public static object GetEnum(string key, Type enumType, object defaultValue)
    {
        var text = GetString(key);
        return text.Length == 0 ? defaultValue : Enum.Parse(enumType, text);
    }

    public static object GetEnum(object key, Type enumType, object defaultValue) => GetEnum(KeyText(key), enumType, defaultValue);

    public static T GetEnum<T>(string key, T defaultValue) where T : struct, Enum => (T)GetEnum(key, typeof(T), defaultValue);
    public static T GetEnum<T>(object key, T defaultValue) where T : struct, Enum => GetEnum(KeyText(key), defaultValue);

    public static void SetEnum(string key, Enum value) => SetString(key, value.ToString());
    public static void SetEnum(object key, Enum value) => SetEnum(KeyText(key), value);

    public static float GetFloat(string key, float defaultValue = 0f) => PlayerPrefs.GetFloat(key, defaultValue);
    public static float GetFloat(object key, float defaultValue = 0f) => GetFloat(KeyText(key), defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => PlayerPrefs.GetInt(key, defaultValue);
    public static int GetInt(object key, int defaultValue = 0) => GetInt(KeyText(key), defaultValue);

    public static string GetString(string key, string defaultValue = "") => PlayerPrefs.GetString(key, defaultValue);
    public static string GetString(object key, string defaultValue = "") => GetString(KeyText(key), defaultValue);

    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);
    public static void SetFloat(object key, float value) => SetFloat(KeyText(key), value);

    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);
    public static void SetInt(object key, int value) => SetInt(KeyText(key), value);

    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);
    public static void SetString(object key, string value) => SetString(KeyText(key), value);

    /// <summary>Stores the record's JSON text (the serializer's default settings), replacing what was there.</summary>
    public static void SetObject(string key, object? value) => SetString(key, JsonConvert.SerializeObject(value));

    /// <summary>A new record parsed from the stored JSON text; null when nothing is stored.</summary>
    public static object? GetObject(string key, Type type)
    {
        var text = GetString(key);
        return text.Length == 0 ? null : JsonConvert.DeserializeObject(text, type);
    }

    public static T? GetObject<T>(string key) where T : class => (T?)GetObject(key, typeof(T));
}
