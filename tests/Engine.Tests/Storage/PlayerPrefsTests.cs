/*
 * Exercises PlayerPrefs against real files in temporary directories: its JSON format, when changes
 * are written, and what becomes of damaged input. Most tests open a path, change values through
 * the static PlayerPrefs, let Save, a Host frame or Quit write them, and then check the file or
 * open it again. The store is static, so later calls act on the path opened last. Damaged content
 * has to survive somewhere: a whole file as a prefs.json.corrupt-* neighbour, a single entry under
 * a .corrupt key. Tests that provoke a logged error announce its text with ExpectError beforehand.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Foamline.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : EngineTest
{
    /// <summary>
    /// The directory is new and holds no file, so the store starts empty; the path is returned for
    /// looking at what gets written later.
    /// </summary>
    private string OpenFresh()
    {
        var path = Path.Combine(CreateTemporaryDirectory(), "prefs.json");
        PlayerPrefs.Open(path);
        return path;
    }

    /// <summary>
    /// Takes bytes, not text, so that a test can supply content that is not valid UTF-8. Loading
    /// errors are logged inside this call, so ExpectError has to come before it.
    /// </summary>
    private string OpenWith(byte[] content)
    {
        var path = Path.Combine(CreateTemporaryDirectory(), "prefs.json");
        File.WriteAllBytes(path, content);
        PlayerPrefs.Open(path);
        return path;
    }

    /// <summary>
    /// Lists entries of any sort, because a folder or a pipe can be moved aside as well as a file.
    /// The pattern fits only paths whose file name is prefs.json.
    /// </summary>
    private static string[] CopiesAside(string path) => Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, "prefs.json.corrupt-*");

    [Fact]
    public void Values_survive_a_save_and_a_fresh_open_in_the_documented_format()
    {
        var path = OpenFresh();
        PlayerPrefs.SetInt("Level", 3);
        PlayerPrefs.SetFloat("Volume", 0.5f);
        PlayerPrefs.SetString("LevelInfo", "{\"CurrentLevelIndex\":3}");
        PlayerPrefs.SetString("LastPlayed", "2026-12-23T01:02:03Z"); // must stay a string, not turn into a date
        PlayerPrefs.Save();

        // Json.NET by default turns strings that look like dates into dates, so LastPlayed is not
        // checked through this parse but through PlayerPrefs after the reopening.
        var json = JObject.Parse(File.ReadAllText(path));
        Assert.Equal(3, (int)json["Level"]!["int"]!);
        Assert.Equal(0.5f, (float)json["Volume"]!["float"]!);
        Assert.Equal("{\"CurrentLevelIndex\":3}", (string)json["LevelInfo"]!["string"]!);

        // Opening the path again loads from disk, so the getters below test the file's content and
        // not values left in memory.
        PlayerPrefs.Open(path);
        Assert.Equal(3, PlayerPrefs.GetInt("Level"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal("2026-12-23T01:02:03Z", PlayerPrefs.GetString("LastPlayed"));
        Assert.Empty(Host.Errors);
        Assert.True(PlayerPrefs.HasKey("LevelInfo"));
        PlayerPrefs.DeleteKey("LevelInfo");
        Assert.False(PlayerPrefs.HasKey("LevelInfo"));
    }

    [Fact]
    public void Non_finite_floats_survive_a_save_and_a_fresh_open_beside_finite_ones()
    {
        var path = OpenFresh();
        float[] values = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0.1f, -3f, float.MaxValue, float.Epsilon];
        for (var i = 0; i < values.Length; i++) PlayerPrefs.SetFloat($"f{i}", values[i]);
        PlayerPrefs.Save();

        var json = JObject.Parse(File.ReadAllText(path));
        // JSON has no number for these three, so they are stored as strings under the same "float"
        // member. Finite values such as f3 stay JSON numbers.
        Assert.Equal(["NaN", "Infinity", "-Infinity"], Enumerable.Range(0, 3).Select(i => (string)json[$"f{i}"]!["float"]!));
        Assert.Equal(JTokenType.Float, json["f3"]!["float"]!.Type);
        PlayerPrefs.Open(path);
        // The default of 99 makes a lost entry visible. The comparison works for the first value
        // too, since Equals, unlike ==, treats NaN as equal to NaN.
        Assert.Equal(values, Enumerable.Range(0, values.Length).Select(i => PlayerPrefs.GetFloat($"f{i}", 99f)));
        Assert.Empty(Host.Errors);
        Assert.Empty(CopiesAside(path));
    }

    [Fact]
    public void A_change_reaches_the_file_at_the_end_of_its_frame_and_frames_without_one_write_nothing()
    {
        var path = OpenFresh();
        PlayerPrefs.SetInt("Level", 1);
        // Setting a value changes memory only; the file waits for the end of the frame.
        Assert.False(File.Exists(path));

        Host.Step();
        Assert.Equal(1, (int)JObject.Parse(File.ReadAllText(path))["Level"]!["int"]!);

        // Whether a frame writes shows by the file coming back.
        File.Delete(path);
        // Storing the value already held is no change, so three frames pass and the deleted file
        // stays away.
        PlayerPrefs.SetInt("Level", 1);
        Host.StepFrames(3);
        Assert.False(File.Exists(path));

        PlayerPrefs.DeleteKey("Level");
        Host.Step();
        // Removing the last key writes an empty object; it does not remove the file.
        Assert.Equal("{}", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    [Fact]
    public void What_a_crash_between_writing_and_renaming_leaves_is_ignored_and_cleared()
    {
        var path = OpenFresh();
        PlayerPrefs.SetInt("Level", 1);
        PlayerPrefs.Save();
        // The torn text says 2 and the saved file says 1, so the value read below shows which of
        // them was used.
        var leftover = path + ".0123456789abcdef.tmp";
        File.WriteAllText(leftover, "{\"Level\": {\"int\": 2");

        PlayerPrefs.Open(path);

        Assert.Equal(1, PlayerPrefs.GetInt("Level"));
        Assert.Empty(Host.Errors);
        Assert.False(File.Exists(leftover));
    }

    /// <summary>
    /// The cases are a cut-off object, text that is no JSON, an array, and a valid object with more
    /// content after it. The last is refused whole: its readable Level must not load.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\": {\"int\": 2")]
    [InlineData("garbage")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Level\": {\"int\": 2}} {}")]
    public void A_file_that_is_no_json_object_is_kept_aside_whole_and_the_game_starts_empty(string content)
    {
        ExpectError("could not be read");
        var path = OpenWith(Encoding.UTF8.GetBytes(content));

        Assert.False(PlayerPrefs.HasKey("Level"));
        var aside = Assert.Single(CopiesAside(path));
        // The copy must hold the text unchanged, and the logged error must name the copy's path.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(Host.Errors).Message);
    }

    /// <summary>
    /// Each row gives a label, the entry as it stands in the file, and the text kept for it. The
    /// kept text is rewritten compactly, so spaces go and 1e39 becomes 1E+39. That number is above
    /// float's maximum of about 3.4e38, as 99999999999 is above int's 2147483647. The string "1" is
    /// refused although "NaN" is a valid float string.
    /// </summary>
    public static TheoryData<string, string, string> DamagedEntries => new()
    {
        { "a value of the wrong type", """{"int": "two"}""", "{\"int\":\"two\"}" },
        { "an int out of range", """{"int": 99999999999}""", "{\"int\":99999999999}" },
        { "a float out of range", """{"float": 1e39}""", "{\"float\":1E+39}" },
        { "a whole number as a float string", """{"float": "1"}""", "{\"float\":\"1\"}" },
        { "an unknown kind", """{"bool": true}""", "{\"bool\":true}" },
        { "no entry object", "7", "7" },
        { "two kinds at once", """{"int": 1, "string": "1"}""", "{\"int\":1,\"string\":\"1\"}" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_is_kept_aside_as_its_json_text_and_logged_while_the_others_load(string damage, string entry, string keptText)
    {
        ExpectError("The saved entry \"Damaged\"");
        // With three dollar signs only triple braces insert a value, so the JSON's own braces
        // stand as they are. The damaged entry sits between two good ones to show that loading
        // goes on after it.
        var path = OpenWith(Encoding.UTF8.GetBytes($$$"""{"Before": {"int": 1}, "Damaged": {{{entry}}}, "After": {"string": "kept"}}"""));

        Assert.Equal((1, "kept"), (PlayerPrefs.GetInt("Before"), PlayerPrefs.GetString("After")));
        Assert.False(PlayerPrefs.HasKey("Damaged"), damage);
        Assert.Equal(keptText, PlayerPrefs.GetString("Damaged.corrupt"));
        var error = Assert.Single(Host.Errors).Message;
        Assert.Contains("\"Damaged\"", error);
        Assert.Contains("\"Damaged.corrupt\"", error);
        Assert.Empty(CopiesAside(path));

        // The repaired storage is what the next frame writes.
        Host.Step();
        PlayerPrefs.Open(path);
        Assert.Equal(keptText, PlayerPrefs.GetString("Damaged.corrupt"));
        // Still one error after two openings: the rewritten file has no damaged entry left to
        // report.
        Assert.Single(Host.Errors);
    }

    [Fact]
    public void Of_two_entries_with_one_key_the_first_is_used_and_the_second_kept_aside()
    {
        ExpectError("an earlier entry has the same key");
        // Level.corrupt is an ordinary entry here, holding 0, and a backup must not overwrite it.
        OpenWith("""{"Level": {"int": 1}, "Level.corrupt": {"int": 0}, "Level": {"int": 2}}"""u8.ToArray());

        Assert.Equal(1, PlayerPrefs.GetInt("Level"));
        Assert.Equal(0, PlayerPrefs.GetInt("Level.corrupt", -1));
        // The first backup of the key is taken, so a numbered one keeps the second entry.
        Assert.Equal("{\"int\":2}", PlayerPrefs.GetString("Level.corrupt.2"));
        Assert.Contains("\"Level.corrupt.2\"", Assert.Single(Host.Errors).Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_damage_only_their_entry_and_a_copy_keeps_them()
    {
        ExpectError("bytes that are not UTF-8");
        // The question mark is a single byte and the first of its kind, so swapping it shifts
        // nothing else. The é in the last entry is valid UTF-8 and must load normally.
        var bytes = Encoding.UTF8.GetBytes("""{"Name": {"string": "Ad?"}, "Level": {"int": 4}, "Word": {"string": "café"}}""");
        bytes[Array.IndexOf(bytes, (byte)'?')] = 0xE9; // Latin-1 é, never valid on its own in UTF-8
        var path = OpenWith(bytes);

        Assert.Equal((4, "café"), (PlayerPrefs.GetInt("Level"), PlayerPrefs.GetString("Word")));
        Assert.False(PlayerPrefs.HasKey("Name"));
        // The kept text has U+FFFD where the bad byte was, so the byte itself is lost here. That
        // is why the whole file is copied aside as well.
        Assert.Equal("{\"string\":\"Ad\uFFFD\"}", PlayerPrefs.GetString("Name.corrupt"));
        var copy = Assert.Single(CopiesAside(path));
        Assert.Equal(bytes, File.ReadAllBytes(copy));
        Assert.Contains(copy, Assert.Single(Host.Errors).Message);
    }

    [Fact]
    public void Reading_an_entry_as_another_kind_gives_the_default_and_keeps_the_entry_aside()
    {
        ExpectError("holds an int where a string was asked for");
        PlayerPrefs.SetInt("LevelInfo", 3);
        PlayerPrefs.SetString("LevelInfo.corrupt", "an earlier backup");

        // This getter does more than read: on a mismatch it returns the default and moves the
        // entry to a backup key.
        Assert.Equal("none", PlayerPrefs.GetString("LevelInfo", "none"));

        Assert.False(PlayerPrefs.HasKey("LevelInfo"));
        // The backup keeps its kind and is read as an int, unlike an entry damaged in the file,
        // which is kept as JSON text.
        Assert.Equal(3, PlayerPrefs.GetInt("LevelInfo.corrupt.2"));
        Assert.Equal("an earlier backup", PlayerPrefs.GetString("LevelInfo.corrupt"));
        var error = Assert.Single(Host.Errors).Message;
        Assert.Contains("\"LevelInfo\" holds an int where a string was asked for", error);
    }

    [Fact]
    public void A_failed_write_is_logged_once_retried_at_the_next_change_and_reported_until_one_succeeds()
    {
        ExpectError("could not be written");
        var path = OpenFresh();
        // A directory in the file's place: no rename can replace it, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(path, "blocker"));
        // Two changes and a Save all meet the blocked path, yet only one error is logged.
        // WriteFailure holds the problem until a write succeeds.
        PlayerPrefs.SetInt("Level", 1);
        Host.Step();
        PlayerPrefs.SetInt("Level", 2);
        Host.StepFrames(2);
        PlayerPrefs.Save();

        var error = Assert.Single(Host.Errors).Message;
        Assert.Contains(path, error);
        Assert.Contains(path, PlayerPrefs.WriteFailure);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));

        Directory.Delete(path, recursive: true);
        // The path is free again, and this change gives the next frame something to write; success
        // sets WriteFailure back to null.
        PlayerPrefs.SetInt("Level", 3);
        Host.Step();
        Assert.Null(PlayerPrefs.WriteFailure);
        Assert.Equal(3, (int)JObject.Parse(File.ReadAllText(path))["Level"]!["int"]!);
    }

    [Fact]
    public void Quitting_writes_what_a_failed_write_left_unsaved()
    {
        ExpectError("could not be written");
        var path = OpenFresh();
        Directory.CreateDirectory(Path.Combine(path, "blocker"));
        PlayerPrefs.SetInt("Level", 5);
        Host.Step();
        // The frame's write has failed, and nothing changes after the folder is gone, so the 5
        // found below must come from the write in Quit.
        Directory.Delete(path, recursive: true);

        Host.Quit();

        Assert.Null(PlayerPrefs.WriteFailure);
        Assert.Equal(5, (int)JObject.Parse(File.ReadAllText(path))["Level"]!["int"]!);
    }

    [Fact]
    public void A_directory_in_the_files_place_is_moved_aside_so_saving_works()
    {
        ExpectError("is a folder, not a file");
        var path = Path.Combine(CreateTemporaryDirectory(), "prefs.json");
        // The folder has content, so the check below can tell a move that keeps it from a deletion
        // or an empty copy.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        PlayerPrefs.Open(path);
        PlayerPrefs.SetInt("Level", 1);
        PlayerPrefs.Save();

        var aside = Assert.Single(CopiesAside(path));
        Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        Assert.Contains(aside, Assert.Single(Host.Errors).Message);
        Assert.Null(PlayerPrefs.WriteFailure);
        Assert.True(File.Exists(path));
    }
    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to a device")]
    [InlineData("a loop of links")]
    public void A_file_that_is_no_plain_file_is_moved_aside_unread_and_the_first_save_makes_a_real_one(string kind)
    {
        var path = Path.Combine(CreateTemporaryDirectory(), "prefs.json");
        if (!PlainFileTests.Make(kind, path)) return;
        // Set only once the path exists: where Make returns false nothing is opened and no error
        // comes.
        ExpectError("the game starts with empty preferences");

        PlayerPrefs.Open(path);
        PlayerPrefs.SetInt("Level", 1);
        PlayerPrefs.Save();

        var aside = Assert.Single(CopiesAside(path));
        Assert.Contains(aside, Assert.Single(Host.Errors).Message);
        // A regular file here means that the save put a new file in place and did not write
        // through a link or into a pipe.
        Assert.Equal(PathKind.RegularFile, PlainFile.KindOf(path));
        Assert.Contains("\"Level\"", File.ReadAllText(path));
    }

    [Fact]
    public void A_link_to_nothing_is_empty_storage_and_the_first_save_puts_the_file_in_its_place()
    {
        var path = Path.Combine(CreateTemporaryDirectory(), "prefs.json");
        File.CreateSymbolicLink(path, "/nowhere/prefs.json");

        PlayerPrefs.Open(path);
        Assert.False(PlayerPrefs.HasKey("Level"));
        // Nothing is lost when a link leads nowhere, so this is a warning, with no error and no
        // copy aside.
        Assert.Contains(Host.Logs, e => e.Type == LogType.Warning && e.Message.Contains("/nowhere/prefs.json, which does not exist", StringComparison.Ordinal));
        PlayerPrefs.SetInt("Level", 1);
        Host.Step();

        // A null target means the path is no longer a link: the save replaced the link itself and
        // did not follow it.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Contains("\"Level\"", File.ReadAllText(path));
        Assert.Empty(Host.Errors);
        Assert.Empty(CopiesAside(path));
    }

    [Fact]
    public void An_entry_nested_too_deeply_or_with_a_repeated_member_is_one_damaged_entry()
    {
        ExpectError("nests deeper than 64 levels");
        ExpectError("has the member \"string\" twice");
        static string Nested(int depth) => new string('[', depth) + new string(']', depth);
        // Nested(64) stands inside the entry's own object, which makes at least 65 levels and
        // passes the limit of 64. Nested(100_000) could exhaust the stack of a parser that calls
        // itself once per level.
        OpenWith(Encoding.UTF8.GetBytes($$$"""
            {"Before": {"int": 1}, "Deep": {"string": {{{Nested(64)}}}}, "Deeper": {{{Nested(100_000)}}},
             "Name": {"string": "Zed", "string": "Bob"}, "After": {"string": "kept"}}
            """));

        Assert.Equal((1, "kept"), (PlayerPrefs.GetInt("Before"), PlayerPrefs.GetString("After")));
        Assert.Equal(["Deep", "Deeper"], new[] { "Deep", "Deeper" }.Where(key => PlayerPrefs.HasKey(key + ".corrupt")));
        Assert.Equal(Nested(100_000), PlayerPrefs.GetString("Deeper.corrupt"));
        // Of two equal members the first counts, as of two equal keys; the whole entry is kept beside it.
        Assert.Equal("Zed", PlayerPrefs.GetString("Name"));
        Assert.Equal("""{"string":"Zed","string":"Bob"}""", PlayerPrefs.GetString("Name.corrupt"));
        // One error each for Deep, Deeper and Name; the good entries around them add none.
        Assert.Equal(3, Host.Errors.Count());
        Assert.Contains(Host.Errors, e => e.Message.Contains("nests deeper than 64 levels", StringComparison.Ordinal));
        Assert.Contains(Host.Errors, e => e.Message.Contains("the member \"string\" twice", StringComparison.Ordinal));
    }
}
