/*
 * Writes a damaged prefs.json, runs the app on it as a child process for 30 frames, then compares
 * the rewritten file, the summary's error count and the log with what the row expects. The helpers
 * build the file as raw bytes, because a JSON writer would not produce damage such as repeated
 * keys or invalid UTF-8. Each row of Files carries its bytes and its expected outcome.
 */
using System.Text;
using Foamline.App.Tests.Robustness;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests.Persistence;

/// <summary>A prefs.json that something damaged entry by entry: the app starts, keeps every entry it can read,
/// keeps each damaged one aside under a backup key, and says so in the log.</summary>
public sealed class DamagedEntryTests : IDisposable
{
    /// <summary>
    /// Progress the app must still read when the damage lies elsewhere: rows that contain it intact
    /// expect 2 and 5.
    /// </summary>
    private const string Progress25 = """{"CurrentLevelIndex":2,"FakeLevelIndex":5}""";

    private readonly ScratchDirectory scratch = new();

    private string DataDirectory => Path.Combine(scratch.Root, "data");

    /// <summary>
    /// The record is JSON held as text inside JSON, so it is quoted and escaped: Record("{}") gives
    /// {"string": "{}"}.
    /// </summary>
    private static string Record(string text) => $$"""{"string": {{JsonConvert.ToString(text)}}}""";

    /// <summary>
    /// Takes pairs instead of a dictionary so that a key can occur twice, and inserts each entry
    /// unescaped so that it can have the wrong shape. Within this class the name hides
    /// System.IO.File, which the test therefore writes in full.
    /// </summary>
    private static byte[] File(params (string Key, string Entry)[] entries) =>
        Encoding.UTF8.GetBytes("{" + string.Join(", ", entries.Select(entry => $"{JsonConvert.ToString(entry.Key)}: {entry.Entry}")) + "}");

    /// <summary>
    /// Changes the first question mark in the given array itself. In UTF-8 the byte 0xE9 must be
    /// followed by continuation bytes; here a quote follows, so the text is invalid. Without a
    /// question mark the index would be -1 and the assignment would throw.
    /// </summary>
    private static byte[] WithLatin1Byte(byte[] bytes)
    {
        bytes[Array.IndexOf(bytes, (byte)'?')] = 0xE9;
        return bytes;
    }

    /// <summary>
    /// Columns: name, file content, expected CurrentLevelIndex and FakeLevelIndex, and backup key,
    /// null where no error is expected. Of two LevelInfo entries the first counts (2, 5), but of a
    /// member repeated inside a record the last does (3 then 0 gives 0). A record without its
    /// counter keeps the 2 and gets 0 for the rest.
    /// </summary>
    public static TheoryData<string, byte[], int, int, string?> Files => new()
    {
        { "level record of the wrong kind", File(("LevelInfo", """{"int": 3}""")), 0, 0, "LevelInfo.corrupt" },
        { "level record not an entry object", File(("LevelInfo", "7")), 0, 0, "LevelInfo.corrupt" },
        { "empty level record", File(("LevelInfo", Record(""))), 0, 0, "LevelInfo.corrupt" },
        { "level record {}", File(("LevelInfo", Record("{}"))), 0, 0, "LevelInfo.corrupt" },
        { "level record null", File(("LevelInfo", Record("null"))), 0, 0, "LevelInfo.corrupt" },
        { "level record \"\"", File(("LevelInfo", Record("\"\""))), 0, 0, "LevelInfo.corrupt" },
        { "level record array", File(("LevelInfo", Record("[2, 5]"))), 0, 0, "LevelInfo.corrupt" },
        { "level record without its counter", File(("LevelInfo", Record("""{"CurrentLevelIndex":2}"""))), 2, 0, "LevelInfo.corrupt" },
        { "user record {}", File(("LevelInfo", Record(Progress25)), ("UserInfo", Record("{}"))), 2, 5, "UserInfo.corrupt" },
        { "level record twice", File(("LevelInfo", Record(Progress25)), ("LevelInfo", Record("""{"CurrentLevelIndex":1,"FakeLevelIndex":1}"""))), 2, 5, "LevelInfo.corrupt" },
        { "unrelated int out of range", File(("Other", """{"int": 99999999999}"""), ("LevelInfo", Record(Progress25))), 2, 5, "Other.corrupt" },
        { "unrelated bytes that are not UTF-8", WithLatin1Byte(File(("Other", """{"string": "caf?"}"""), ("LevelInfo", Record(Progress25)))), 2, 5, "Other.corrupt" },
        { "level record with a repeated member", File(("LevelInfo", Record("""{"CurrentLevelIndex":3,"FakeLevelIndex":3,"CurrentLevelIndex":0}"""))), 0, 3, "LevelInfo.corrupt" },
        { "user record with a repeated member", File(("LevelInfo", Record(Progress25)), ("UserInfo", Record("""{"UserName":"Zed","UserName":"Bob"}"""))), 2, 5, "UserInfo.corrupt" },
        { "non-finite float", File(("Volume", """{"float": "-Infinity"}"""), ("LevelInfo", Record(Progress25))), 2, 5, null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_app_starts_with_every_readable_entry_and_keeps_each_damaged_one_aside(string damage, byte[] bytes, int current, int fake, string? backupKey)
    {
        Directory.CreateDirectory(DataDirectory);
        var prefsPath = Path.Combine(DataDirectory, "prefs.json");
        System.IO.File.WriteAllBytes(prefsPath, bytes);
        var summaryPath = Path.Combine(scratch.Root, "summary.json");

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "30", "--data-dir", DataDirectory, "--summary", summaryPath);

        // Checked first, so that a failed start shows its stderr instead of a missing summary
        // file.
        Assert.True(exitCode == 0, $"{damage}: exit code {exitCode}: {errors}");
        var prefs = JObject.Parse(System.IO.File.ReadAllText(prefsPath));
        // ProgressIn parses the LevelInfo text again, so this also requires a well-formed record
        // where the damaged one stood.
        Assert.Equal((current, fake), RunningApp.ProgressIn(prefs));
        var errorsLogged = (int)JObject.Parse(System.IO.File.ReadAllText(summaryPath))["errorsLogged"]!;
        if (backupKey is null)
        {
            Assert.Equal(0, errorsLogged);
            return;
        }
        Assert.NotNull(prefs[backupKey]);
        Assert.Equal(1, errorsLogged);
        // The quotes around the key make the log name it exactly, not as part of a longer name.
        Assert.Contains($"\"{backupKey}\"", System.IO.File.ReadAllText(Path.Combine(DataDirectory, "logs", "foamline.log")));
    }

    public void Dispose() => scratch.Dispose();
}
