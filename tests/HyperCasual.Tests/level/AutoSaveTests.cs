/*
 * Checks when progress and user data held in memory reach the stored preferences. Three tests boot
 * a scene, quit the host and read the store back, since quitting is what triggers the write. The
 * last one calls Construct directly to check which collaborators it accepts.
 */
using Foamline.HyperCasual.Level;

namespace Foamline.HyperCasual.Tests.Level;

public sealed class AutoSaveTests : LevelFrameworkTest
{
    [Fact]
    public void Quitting_writes_progress_that_was_advanced_without_being_saved()
    {
        Boot();
        LoadService.Progress.CurrentLevelIndex = 3;
        LoadService.Progress.FakeLevelIndex = 9;

        // The pause must leave the start-up record of 0 and 0 in place, so the later change can
        // only come from quitting.
        Host.Pause(true);
        Assert.Equal("""{"CurrentLevelIndex":0,"FakeLevelIndex":0}""", StoredLevelInfo);

        Host.Quit();
        Assert.Equal("""{"CurrentLevelIndex":3,"FakeLevelIndex":9}""", StoredLevelInfo);
        Assert.Equal("""{"UserName":"You"}""", PlayerPrefs.GetString("UserInfo"));
    }

    [Fact]
    public void Quitting_reaches_the_preference_file()
    {
        var path = Path.Combine(CreateTemporaryDirectory(), "prefs.json");
        PlayerPrefs.Open(path);
        Boot();
        PublishAndSettle(new LumLevelEvents.OnLoadNext());

        Host.Quit();

        var text = File.ReadAllText(path);
        // The records are JSON strings inside a JSON file, hence the escaped quotes.
        Assert.Contains("""{\"CurrentLevelIndex\":1,\"FakeLevelIndex\":1}""", text);
        Assert.Contains("""{\"UserName\":\"You\"}""", text);
    }

    [Fact]
    public void A_level_info_service_that_never_read_its_record_does_not_overwrite_it()
    {
        PlayerPrefs.SetString("LevelInfo", """{"CurrentLevelIndex":4,"FakeLevelIndex":20}""");
        // This scene has no load service, so the stored record is never read, and quitting must
        // not replace it with a fresh one.
        Host.SetBuildList(new SceneDefinition("Boot", _ => new GameObject("AutoSave").AddComponent<LumAutoSaveService>()));
        SceneManager.LoadScene(0);
        Host.StepFrames(2);

        Host.Quit();

        Assert.Equal("""{"CurrentLevelIndex":4,"FakeLevelIndex":20}""", StoredLevelInfo);
    }

    [Fact]
    public void Construct_checks_the_types_of_its_collaborators()
    {
        Boot();
        var autoSave = Object.FindObjectOfType<LumAutoSaveService>()!;

        Assert.Throws<InvalidCastException>(() => autoSave.Construct([LumUserInfoService.Instance, LumUserInfoService.Instance]));
        // Null casts to any reference type, so absent collaborators pass where a wrong type
        // throws.
        autoSave.Construct([null, null]);
    }
}
