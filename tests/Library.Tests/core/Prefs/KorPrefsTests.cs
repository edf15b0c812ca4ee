/*
 * Checks how KorPrefs maps typed values onto the integers, floats and strings of PlayerPrefs. Most
 * tests write through one of the two and read through the other, which fixes the stored form as
 * well as the round trip. Keys are plain strings or enumeration members, and the latter come down
 * to their bare names. Absent entries give a default, but the treatment of unreadable ones depends
 * on the kind: a bool falls back, while enumerations and records throw.
 */
using Foamline.Library.Core.Prefs;
using Newtonsoft.Json;

namespace Foamline.Library.Tests.Core.Prefs;

public sealed class KorPrefsTests : EngineTest
{
    private enum Keys
    {
        Progress,
        Shared,
    }

    /// <summary>
    /// Shared exists in both key enumerations on purpose, to show that they address the same entry.
    /// </summary>
    private enum OtherKeys
    {
        Shared,
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter. Red has to stay first, since a
    /// stored "0" is expected to read as Red.
    /// </summary>
    public enum Colour
    {
        Red,
        Green,
        Blue,
    }

    /// <summary>
    /// The order of these properties is the order of the expected JSON, so moving one changes the
    /// stored text.
    /// </summary>
    private sealed class Progress
    {
        public int CurrentLevelIndex { get; set; }
        public int FakeLevelIndex { get; set; }
        public string? Note { get; set; }
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(-7, false, true)]
    public void Bools_are_stored_integers_that_are_true_unless_zero(int? stored, bool defaultValue, bool expected)
    {
        // A null row leaves the entry absent and so tests the default. In the other rows the
        // default is the opposite of the expected value, which shows that the stored number
        // decides.
        if (stored is { } value) PlayerPrefs.SetInt("flag", value);

        Assert.Equal(expected, KorPrefs.GetBool("flag", defaultValue));
    }

    [Fact]
    public void A_bool_read_from_an_entry_of_another_kind_is_the_default()
    {
        ExpectError("holds a string where an int was asked for");
        PlayerPrefs.SetString("flag", "yes");

        Assert.True(KorPrefs.GetBool("flag", true));
        // The text that could not be read is not lost: it is kept under the key with ".corrupt"
        // appended.
        Assert.Equal("yes", PlayerPrefs.GetString("flag.corrupt"));
    }

    [Fact]
    public void SetBool_stores_one_and_zero()
    {
        KorPrefs.SetBool("on", true);
        KorPrefs.SetBool(Keys.Progress, false);

        // The fallback of -1 differs from both stored values, so a missing entry cannot pass for a
        // written one.
        Assert.Equal(1, PlayerPrefs.GetInt("on", -1));
        Assert.Equal(0, PlayerPrefs.GetInt("Progress", -1));
    }

    [Theory]
    [InlineData(DateTimeKind.Utc, "2024-03-05T06:07:08.1234567Z")]
    [InlineData(DateTimeKind.Unspecified, "2024-03-05T06:07:08.1234567")]
    public void Date_times_are_stored_in_the_round_trip_form(DateTimeKind kind, string text)
    {
        // A tick is 100 nanoseconds, so 1234567 ticks fill all seven decimals (.1234567) and any
        // loss of precision would show.
        var value = new DateTime(2024, 3, 5, 6, 7, 8, kind).AddTicks(1234567);

        KorPrefs.SetDateTime("when", value);
        var read = KorPrefs.GetDateTime("when", DateTime.MinValue);

        Assert.Equal(text, PlayerPrefs.GetString("when"));
        Assert.Equal(value, read);
        // DateTime equality ignores the kind, which is why it is compared separately.
        Assert.Equal(kind, read.Kind);
    }

    [Fact]
    public void A_local_date_time_keeps_its_instant_and_kind_and_an_empty_text_gives_the_default()
    {
        var local = new DateTime(2023, 12, 31, 23, 59, 59, DateTimeKind.Local);
        KorPrefs.SetDateTime(Keys.Progress, local);
        var read = KorPrefs.GetDateTime(Keys.Progress, DateTime.MinValue);

        Assert.Equal(local.ToUniversalTime(), read.ToUniversalTime());
        Assert.Equal(DateTimeKind.Local, read.Kind);
        // The offset depends on the time zone of the machine, so only its shape is checked, not
        // the whole text.
        Assert.Matches(@"[+-]\d\d:\d\d$", PlayerPrefs.GetString("Progress"));

        // An entry that exists but is empty counts as absent and gives the default.
        PlayerPrefs.SetString("blank", "");
        Assert.Equal(DateTime.MaxValue, KorPrefs.GetDateTime("blank", DateTime.MaxValue));
    }

    /// <summary>
    /// Days appear only when there are some, and a fraction takes seven digits: 1500 milliseconds
    /// become "00:00:01.5000000". A minus sign covers the whole value, so minus one day and 250
    /// milliseconds is "-1.00:00:00.2500000".
    /// </summary>
    public static TheoryData<TimeSpan, string> TimeSpans => new()
    {
        { new TimeSpan(0, 1, 2, 3), "01:02:03" },
        { new TimeSpan(2, 1, 2, 3), "2.01:02:03" },
        { new TimeSpan(0, 0, 0, 1, 500), "00:00:01.5000000" },
        { -new TimeSpan(1, 0, 0, 0, 250), "-1.00:00:00.2500000" },
    };

    [Theory]
    [MemberData(nameof(TimeSpans))]
    public void Time_spans_are_stored_in_the_constant_form(TimeSpan value, string text)
    {
        KorPrefs.SetTimeSpan("span", value);

        Assert.Equal(text, PlayerPrefs.GetString("span"));
        Assert.Equal(value, KorPrefs.GetTimeSpan("span", TimeSpan.Zero));
    }

    [Theory]
    [InlineData(null, Colour.Green)]
    [InlineData("", Colour.Green)]
    [InlineData("Blue", Colour.Blue)]
    [InlineData("0", Colour.Red)]
    public void Enumeration_values_are_read_by_name_or_number(string? stored, Colour expected)
    {
        if (stored is not null) PlayerPrefs.SetString("colour", stored);

        // The overload taking a Type and the generic one must give the same answer for each row.
        Assert.Equal(expected, KorPrefs.GetEnum("colour", typeof(Colour), Colour.Green));
        Assert.Equal(expected, KorPrefs.GetEnum("colour", Colour.Green));
    }

    [Fact]
    public void Enumeration_values_are_stored_by_name_and_unknown_names_fail()
    {
        KorPrefs.SetEnum("colour", Colour.Blue);
        Assert.Equal("Blue", PlayerPrefs.GetString("colour"));

        PlayerPrefs.SetString("colour", "Purple");
        // An unknown name throws even though a default was passed; the default covers only absent
        // and empty entries.
        Assert.Throws<ArgumentException>(() => KorPrefs.GetEnum("colour", Colour.Red));
    }

    [Fact]
    public void Enumeration_keys_are_their_bare_member_names_or_their_number()
    {
        // The value 42 has no member in Keys, so its number becomes the key "42".
        Keys.Progress.SetInt(5);
        ((Keys)42).SetString("answer");
        OtherKeys.Shared.SetFloat(1.5f);

        Assert.Equal(5, PlayerPrefs.GetInt("Progress"));
        Assert.Equal("answer", PlayerPrefs.GetString("42"));
        // Written through OtherKeys and read through Keys: the enumeration type is not part of the
        // key, so members with equal names in different enumerations overwrite each other.
        // Deleting through one likewise removes it for the other.
        Assert.Equal(1.5f, Keys.Shared.GetFloat());
        Assert.True(KorPrefs.HasKey(Keys.Shared));

        Keys.Shared.DeleteKey();
        Assert.False(OtherKeys.Shared.HasKey());
    }

    [Fact]
    public void Native_kinds_default_to_zero_and_empty()
    {
        Assert.Equal(0, KorPrefs.GetInt("none"));
        Assert.Equal(0f, KorPrefs.GetFloat("none"));
        Assert.Equal("", KorPrefs.GetString("none"));
        Assert.Equal(3, Keys.Progress.GetInt(3));
        Assert.Equal("x", KorPrefs.GetString(Keys.Progress, "x"));
    }

    [Fact]
    public void Records_are_stored_as_compact_json_in_declaration_order()
    {
        Assert.Null(Keys.Progress.GetObject<Progress>());

        Keys.Progress.SetObject(new Progress { CurrentLevelIndex = 3, FakeLevelIndex = 7 });

        // The text has no spaces, and a null property is written out instead of being skipped.
        Assert.Equal("""{"CurrentLevelIndex":3,"FakeLevelIndex":7,"Note":null}""", PlayerPrefs.GetString("Progress"));
        var read = (Progress)Keys.Progress.GetObject(typeof(Progress))!;
        Assert.Equal((3, 7), (read.CurrentLevelIndex, read.FakeLevelIndex));
        // Each read parses the text anew, so changing a record that was read does not alter the
        // one a later read returns.
        Assert.NotSame(read, Keys.Progress.GetObject<Progress>());
    }

    [Fact]
    public void Reading_a_record_keeps_defaults_for_missing_members_and_ignores_unknown_ones()
    {
        PlayerPrefs.SetString("Progress", """{"CurrentLevelIndex":2,"Extra":true}""");

        var read = Keys.Progress.GetObject<Progress>()!;

        // FakeLevelIndex is missing from the text and stays 0, and the unknown Extra is passed
        // over, so records saved with a different set of properties can still be read.
        Assert.Equal((2, 0), (read.CurrentLevelIndex, read.FakeLevelIndex));
    }

    [Theory]
    [InlineData("{\"CurrentLevelIndex\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"CurrentLevelIndex\":\"many\"}")]
    public void A_record_text_that_does_not_parse_fails_with_the_parsers_error(string text)
    {
        PlayerPrefs.SetString("Progress", text);

        // The rows are a truncated text, an array in place of an object and a word in place of a
        // number. They may raise different exception types, so their common base JsonException is
        // accepted.
        Assert.ThrowsAny<JsonException>(() => Keys.Progress.GetObject<Progress>());
    }
}
