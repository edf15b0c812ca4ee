/*
 * Runs the file-based analytics SDK against a temporary directory and reads back the
 * analytics.jsonl file it appends to. The target directory comes from the static
 * Application.PersistentDataPath, so each test points that at its own directory and Dispose puts
 * the old value back.
 */
using Foamline.Library.Adapters.Analytics;
using Newtonsoft.Json.Linq;

namespace Foamline.Library.Tests.Adapters.Analytics;

public sealed class KorFileAnalyticsSdkTests : EngineTest
{
    /// <summary>
    /// Captured when the test object is built, before a test body can change the static path.
    /// </summary>
    private readonly string previousDataPath = Application.PersistentDataPath;

    public override void Dispose()
    {
        Application.PersistentDataPath = previousDataPath;
        base.Dispose();
    }

    [Fact]
    public void Every_call_appends_one_json_line_with_the_call_and_the_service_codes()
    {
        var directory = CreateTemporaryDirectory();
        Application.PersistentDataPath = directory;
        var sdk = new KorFileAnalyticsSdk();

        sdk.Initialize();
        sdk.AddProgressionEvent(KorSdkProgressionStatus.Complete, "Level-3");
        sdk.AddAdEvent(KorSdkAdAction.Show, KorSdkAdType.Interstitial, "Fake", "Menu", KorSdkAdError.NoFill);
        sdk.SetCustomId(null);

        var lines = File.ReadAllLines(Path.Combine(directory, "analytics.jsonl"));
        Assert.Equal(4, lines.Length);
        Assert.Equal("""{"call":"Initialize"}""", lines[0]);
        Assert.Equal("""{"call":"AddProgressionEvent","progressionStatus":2,"progression":"Level-3"}""", lines[1]);
        // Enum arguments are written as numbers, not names: Interstitial appears as 4, just as
        // Complete appears as 2 above.
        Assert.Equal(4, (int)JObject.Parse(lines[2])["adType"]!);
        Assert.Equal("""{"call":"SetCustomId","userId":null}""", lines[3]);
    }

    [Fact]
    public void Without_a_data_directory_nothing_is_written()
    {
        var directory = CreateTemporaryDirectory();
        Application.PersistentDataPath = "";
        var previous = Directory.GetCurrentDirectory();
        // With an empty data path, a careless path join would give the relative name
        // "analytics.jsonl". Making the temporary directory current means such a stray file would
        // land where the last assertion looks.
        Directory.SetCurrentDirectory(directory);
        try
        {
            new KorFileAnalyticsSdk().AddDesignEvent("Tap");
        }
        finally
        {
            // The current directory belongs to the whole process, so it is restored even when the
            // call throws.
            Directory.SetCurrentDirectory(previous);
        }

        Assert.Empty(Directory.EnumerateFileSystemEntries(directory));
    }
}
