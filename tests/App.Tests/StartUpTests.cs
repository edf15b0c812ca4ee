/*
 * Runs GameRun inside the test process, headless for 120 frames, and checks the files it leaves in
 * a data folder of the test's own. Run returns the parsed summary, while Prefs reads the saved
 * records. The second test starts twice on the same folder and edits prefs.json in between.
 */
using Foamline.App;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests;

/// <summary>The app run headless from its command line, as a player's first start and the one after it.</summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Only a path so far: the first run has to cope with a folder that does not exist.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "foamline-tests", Guid.NewGuid().ToString("N"));

    private JObject Run()
    {
        var summary = Path.Combine(dataDirectory, "summary.json");
        var exitCode = new GameRun(CommandLine.Parse(["--headless", "--frames", "120", "--data-dir", dataDirectory, "--summary", summary])).Execute();
        // Checked before the summary is read, so a failed run shows up as its exit code.
        Assert.Equal(0, exitCode);
        return JObject.Parse(File.ReadAllText(summary));
    }

    /// <summary>
    /// Reads the disk on each access, so it shows the latest run; an edit needs a held copy that is
    /// written back.
    /// </summary>
    private JObject Prefs => JObject.Parse(File.ReadAllText(Path.Combine(dataDirectory, "prefs.json")));

    [Fact]
    public void A_fresh_start_stores_the_first_progress_and_user_records_and_reports_no_error()
    {
        var summary = Run();

        Assert.Equal("""{"CurrentLevelIndex":0,"FakeLevelIndex":0}""", (string?)Prefs["LevelInfo"]?["string"]);
        Assert.Equal("""{"UserName":"You"}""", (string?)Prefs["UserInfo"]?["string"]);
        Assert.Equal(0, (int)summary["errorsLogged"]!);
        Assert.Contains("\"call\":\"Initialize\"", File.ReadAllText(Path.Combine(dataDirectory, "analytics.jsonl")));
    }

    [Fact]
    public void The_next_start_loads_the_saved_progress_and_keeps_it()
    {
        Run();
        var prefs = Prefs;
        // 3 and 8 differ from each other and from a fresh start's zeros, so a swap or a reset
        // would show.
        prefs["LevelInfo"]!["string"] = """{"CurrentLevelIndex":3,"FakeLevelIndex":8}""";
        prefs["UserInfo"]!["string"] = """{"UserName":"Ada"}""";
        File.WriteAllText(Path.Combine(dataDirectory, "prefs.json"), prefs.ToString());

        var summary = Run();

        Assert.Equal("""{"CurrentLevelIndex":3,"FakeLevelIndex":8}""", (string?)Prefs["LevelInfo"]?["string"]);
        Assert.Equal("""{"UserName":"Ada"}""", (string?)Prefs["UserInfo"]?["string"]);
        Assert.Equal(0, (int)summary["errorsLogged"]!);
    }

    public void Dispose()
    {
        // The run leaves its world current, settings included, until the next engine starts.
        Debug.WriteToConsole = false;
        Application.PersistentDataPath = "";
        try
        {
            Directory.Delete(dataDirectory, true);
        }
        catch (IOException)
        {
            // Left for the OS temp cleaner.
        }
    }
}
