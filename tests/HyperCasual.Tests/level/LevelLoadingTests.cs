/*
 * Follows level loading from the build list and the saved records to the active scene, across
 * start-up, advancing, wrapping and repair. A test first stores whatever progress it needs in
 * PlayerPrefs, because Boot reads it while the first level loads, and then advances through the
 * bus or the load service. Results are read from three places that can differ: the progress in
 * memory, the JSON text in PlayerPrefs and the scene that is active. Two numbers make up the
 * progress: the level index, which wraps at the end of the list, and a counter that keeps rising.
 */
using Foamline.HyperCasual.Level;

namespace Foamline.HyperCasual.Tests.Level;

public sealed class LevelLoadingTests : LevelFrameworkTest
{
    [Fact]
    public void The_standard_build_list_gives_five_level_scenes_numbered_in_build_order()
    {
        Boot();

        var scenes = LoadService.FoundLevelScenes;
        Assert.Equal(StandardLevels, scenes.Select(scene => scene.Name));
        Assert.Equal([0, 1, 2, 3, 4], scenes.Select(scene => scene.LevelIndex));
        // Build indexes run one ahead of level indexes because the boot scene takes build index 0.
        Assert.Equal([1, 2, 3, 4, 5], scenes.Select(scene => scene.BuildIndex));
        Assert.Equal([true, false, false, false, false], scenes.Select(scene => scene.IsTutorial));
        Assert.Equal("Assets/Scenes/Level2.scene", scenes[2].Path);
        Assert.False(LoadService.AllTutorial);
    }

    /// <summary>
    /// A name counts when it ends in "Level" followed by digits, and those digits become the level
    /// index; a prefix is allowed, but a trailing letter or missing digits rule it out.
    /// "BonusLevel7" thus gives 7, while "Tutorial3" has no "Level" before its number.
    /// </summary>
    [Theory]
    [InlineData("Level", false, false, 0)]
    [InlineData("Level3a", false, false, 0)]
    [InlineData("Level12", true, false, 12)]
    [InlineData("BonusLevel7", true, false, 7)]
    [InlineData("TutorialLevel3", true, true, 3)]
    [InlineData("Tutorial3", false, false, 0)]
    public void Scene_names_decide_what_is_a_level_scene(string name, bool isLevel, bool isTutorial, int levelIndex)
    {
        // "Level0" gives start-up a level to load even when the tested name is rejected, and puts
        // the tested scene at build index 2.
        Boot(["Level0", name]);

        var found = LoadService.FoundLevelScenes.SingleOrDefault(scene => scene.Name == name);
        Assert.Equal(isLevel, found is not null);
        if (found is null) return;
        Assert.Equal((isTutorial, levelIndex, 2), (found.IsTutorial, found.LevelIndex, found.BuildIndex));
    }

    [Fact]
    public void A_fresh_device_saves_the_first_level_and_loads_it_and_only_level_scenes_are_announced()
    {
        Boot();

        Assert.Equal("""{"CurrentLevelIndex":0,"FakeLevelIndex":0}""", StoredLevelInfo);
        Assert.Equal("""{"UserName":"You"}""", PlayerPrefs.GetString("UserInfo"));
        Assert.Equal("TutorialLevel0", ActiveScene);
        // The boot scene was loaded too but leaves no record, since it is not a level scene.
        Assert.Equal(["OnLoad TutorialLevel0"], Events);
        // The services must outlive the boot scene, which is replaced as soon as the first level
        // loads.
        Assert.Equal("DontDestroyOnLoad", ServicesObject.Scene.Name);
    }

    [Fact]
    public void Saved_progress_is_loaded_unchanged()
    {
        // The counter of 12 exceeds the five levels and is still valid: only the level index has
        // to fit the list.
        PlayerPrefs.SetString("LevelInfo", """{"CurrentLevelIndex":3,"FakeLevelIndex":12}""");
        PlayerPrefs.SetString("UserInfo", """{"UserName":"Ada"}""");

        Boot();

        Assert.Equal("Level3", ActiveScene);
        Assert.Equal((3, 12), Progress);
        Assert.Equal("Ada", LumUserInfoService.Instance!.UserInfo!.UserName);
        Assert.Equal("""{"UserName":"Ada"}""", PlayerPrefs.GetString("UserInfo"));
    }

    [Fact]
    public void A_stored_record_lacking_the_counter_keeps_its_level_with_counter_zero_and_is_reported()
    {
        // Half a record is rescued rather than reset: the level index 2 survives, the counter
        // becomes 0, and the text as found is kept under the ".corrupt" key before the completed
        // record is saved.
        ExpectError("it lacks FakeLevelIndex");
        PlayerPrefs.SetString("LevelInfo", """{"CurrentLevelIndex":2}""");

        Boot();

        Assert.Equal((2, 0), Progress);
        Assert.Equal("Level2", ActiveScene);
        Assert.Equal("""{"CurrentLevelIndex":2}""", PlayerPrefs.GetString("LevelInfo.corrupt"));
        Assert.Equal("""{"CurrentLevelIndex":2,"FakeLevelIndex":0}""", StoredLevelInfo);
        Assert.Contains("lacks FakeLevelIndex", Assert.Single(Host.Errors).Message);
    }

    /// <summary>
    /// The rows cover cut-off JSON, valid JSON of the wrong shape, empty text, a null field and a
    /// missing one. 99999999999 is well-formed JSON but exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("LevelInfo", "{\"CurrentLevelIndex\":")]
    [InlineData("LevelInfo", "null")]
    [InlineData("LevelInfo", "\"\"")]
    [InlineData("LevelInfo", "")]
    [InlineData("LevelInfo", "[0, 0]")]
    [InlineData("LevelInfo", "{\"CurrentLevelIndex\":null,\"FakeLevelIndex\":3}")]
    [InlineData("LevelInfo", "{\"CurrentLevelIndex\":99999999999,\"FakeLevelIndex\":3}")]
    [InlineData("UserInfo", "[\"You\"]")]
    [InlineData("UserInfo", "{}")]
    public void A_damaged_record_is_kept_aside_logged_and_replaced_by_a_fresh_one(string key, string damaged)
    {
        ExpectError($"The saved \"{key}\" record could not be read");
        PlayerPrefs.SetString(key, damaged);

        Boot();

        Assert.Equal(damaged, PlayerPrefs.GetString(key + ".corrupt"));
        var error = Assert.Single(Host.Errors).Message;
        Assert.Contains($"\"{key}\"", error);
        Assert.Contains($"\"{key}.corrupt\"", error);
        // Both records are checked on every row: the damaged one is replaced, and the other,
        // absent at the start, is created with its defaults.
        Assert.Equal("""{"CurrentLevelIndex":0,"FakeLevelIndex":0}""", StoredLevelInfo);
        Assert.Equal("""{"UserName":"You"}""", PlayerPrefs.GetString("UserInfo"));
        Assert.Equal("TutorialLevel0", ActiveScene);
    }

    [Fact]
    public void A_record_stored_as_another_kind_and_a_second_damage_keep_every_backup()
    {
        ExpectError("holds an int where a string was asked for");
        // The stored value is an int, so reading it as a string fails. As "LevelInfo.corrupt" is
        // already taken, the backup goes to the key ending in ".2" and keeps its int kind.
        PlayerPrefs.SetInt("LevelInfo", 3);
        PlayerPrefs.SetString("LevelInfo.corrupt", "from an earlier start");

        Boot();

        Assert.Equal(3, PlayerPrefs.GetInt("LevelInfo.corrupt.2"));
        Assert.Equal("from an earlier start", PlayerPrefs.GetString("LevelInfo.corrupt"));
        Assert.Contains("\"LevelInfo.corrupt.2\"", Assert.Single(Host.Errors).Message);
        Assert.Equal((0, 0), Progress);
    }

    [Fact]
    public void Four_advances_reach_the_last_level_and_the_fifth_wraps_past_the_tutorial()
    {
        Boot();

        for (var i = 1; i <= 4; i++)
        {
            PublishAndSettle(new LumLevelEvents.OnLoadNext());
            Assert.Equal($"Level{i}", ActiveScene);
        }
        Assert.Equal("""{"CurrentLevelIndex":4,"FakeLevelIndex":4}""", StoredLevelInfo);

        PublishAndSettle(new LumLevelEvents.OnLoadNext());
        // From index 4 the step wraps to 0, finds a tutorial there and moves on to 1, while the
        // counter goes from 4 to 5 for the whole advance.
        Assert.Equal("""{"CurrentLevelIndex":1,"FakeLevelIndex":5}""", StoredLevelInfo);
        Assert.Equal("Level1", ActiveScene);
        Assert.Equal(["OnUnLoad Level4", "OnLoad Level1"], Events.TakeLast(2));
    }

    [Fact]
    public void Without_tutorial_skipping_the_wrap_plays_the_tutorial_again()
    {
        PlayerPrefs.SetString("LevelInfo", """{"CurrentLevelIndex":4,"FakeLevelIndex":4}""");
        // The flag is set through configure, which runs inside the boot scene right after the
        // service is added, so it holds before the first advance.
        Boot(configure: service => service.willSkipTutorialLevelsTheNextTime = false);

        PublishAndSettle(new LumLevelEvents.OnLoadNext());

        Assert.Equal("""{"CurrentLevelIndex":0,"FakeLevelIndex":5}""", StoredLevelInfo);
        Assert.Equal("TutorialLevel0", ActiveScene);
    }

    [Fact]
    public void Consecutive_tutorials_are_all_skipped_with_one_step_of_the_counter()
    {
        // From index 3 the wrap reaches 0, and the two tutorials at 0 and 1 are passed to land on
        // 2. The counter goes from 7 to 8, not up by one per skipped level.
        PlayerPrefs.SetString("LevelInfo", """{"CurrentLevelIndex":3,"FakeLevelIndex":7}""");
        Boot(["TutorialLevel0", "TutorialLevel1", "Level2", "Level3"]);

        PublishAndSettle(new LumLevelEvents.OnLoadNext());

        Assert.Equal("""{"CurrentLevelIndex":2,"FakeLevelIndex":8}""", StoredLevelInfo);
        Assert.Equal("Level2", ActiveScene);
    }

    [Fact]
    public void Skipping_when_every_level_is_a_tutorial_fails_from_the_second_pass_and_saves_nothing()
    {
        Boot(["TutorialLevel0", "TutorialLevel1"]);
        Assert.True(LoadService.AllTutorial);

        // The first advance takes the counter to 1, still within the first pass over two levels,
        // so the tutorial at index 1 is played and not skipped.
        LoadService.LoadNextLevel();
        Host.StepFrames(3);
        Assert.Equal("TutorialLevel1", ActiveScene);

        var error = Assert.Throws<InvalidOperationException>(LoadService.LoadNextLevel);
        Assert.Equal("All levels is tutorial and you're trying to skip.", error.Message);
        // The counter is raised to 2 in memory before the search for a non-tutorial level throws,
        // and saving comes after that search. Storage therefore keeps 1 while the live progress
        // already reads 2.
        Assert.Equal("""{"CurrentLevelIndex":1,"FakeLevelIndex":1}""", StoredLevelInfo);
        Assert.Equal(2, LoadService.Progress.FakeLevelIndex);
    }

    [Fact]
    public void Loading_an_unknown_level_logs_the_index_and_keeps_the_current_scene()
    {
        ExpectError("not found in level scenes indexes");
        Boot();

        // The standard list ends at index 4, so 9 matches no level; the call logs an error and
        // returns without throwing.
        LoadService.LoadLevel(9);
        Host.StepFrames(3);

        var error = Assert.Single(Host.Errors);
        Assert.Equal("Couldn't load level at index '9' because of not found in level scenes indexes", error.Message);
        Assert.Same(LoadService, error.Context);
        Assert.Equal("TutorialLevel0", ActiveScene);
    }

    [Fact]
    public void With_no_level_scenes_start_up_logs_the_build_settings_text_and_advancing_does_nothing()
    {
        ExpectError("not found in build settings");
        ExpectError("no level scenes were found in the build settings");
        // An empty array is not null, so Boot does not fall back on the standard five and the
        // build list holds the boot scene alone.
        Boot([]);

        Assert.Equal("Couldn't load level at index '0' because of not found in build settings", Assert.Single(Host.Errors).Message);

        LoadService.LoadNextLevel();

        // The advance adds a second error to the one from start-up and leaves both numbers at 0,
        // in memory and in storage.
        Assert.Equal(2, Host.Errors.Count());
        Assert.Equal((0, 0), Progress);
        Assert.Equal("""{"CurrentLevelIndex":0,"FakeLevelIndex":0}""", StoredLevelInfo);
    }

    /// <summary>
    /// The counter decides where an index outside the list restarts: with five levels, a counter of
    /// 7 is past the first pass and leads to Level1, while 2 is not and leads to the tutorial. The
    /// two numbers are repaired separately, so in the last row index 2 stays and only -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7, 7, true, "Level1", 1, 7)] // past the list, tutorials skipped by now
    [InlineData(5, 2, true, "TutorialLevel0", 0, 2)] // past the list on the first pass
    [InlineData(-1, 9, false, "TutorialLevel0", 0, 9)] // negative, skipping off
    [InlineData(2, -3, true, "Level2", 2, 0)] // only the counter is out of range
    public void Saved_progress_that_no_longer_fits_the_level_list_is_repaired_with_a_warning(int current, int fake, bool skip, string loaded, int repairedCurrent, int repairedFake)
    {
        // With two dollar signs, double braces mark the inserted values and single braces stay
        // literal, as the JSON needs.
        PlayerPrefs.SetString("LevelInfo", $$"""{"CurrentLevelIndex":{{current}},"FakeLevelIndex":{{fake}}}""");

        Boot(configure: service => service.willSkipTutorialLevelsTheNextTime = skip);

        Assert.Equal(loaded, ActiveScene);
        Assert.Equal($$"""{"CurrentLevelIndex":{{repairedCurrent}},"FakeLevelIndex":{{repairedFake}}}""", StoredLevelInfo);
        Assert.Empty(Host.Errors);
        var warning = Assert.Single(Host.Logs, entry => entry.Type == LogType.Warning).Message;
        Assert.Contains($"(CurrentLevelIndex {current}, FakeLevelIndex {fake})", warning);
        Assert.Contains($"(CurrentLevelIndex {repairedCurrent}, FakeLevelIndex {repairedFake})", warning);
    }

    [Fact]
    public void A_destroyed_load_service_no_longer_announces_scenes()
    {
        Boot();
        Object.Destroy(ServicesObject);
        Host.Step();
        Events.Clear();

        // Build index 2 is Level1, loaded directly through SceneManager, so the scene changes
        // without the service and any record would have to come from a subscription left behind.
        SceneManager.LoadScene(2);
        Host.Step();

        Assert.Equal("Level1", ActiveScene);
        Assert.Empty(Events);
    }

    [Fact]
    public void Construct_with_a_collaborator_of_the_wrong_type_is_a_cast_failure()
    {
        Boot();

        // Construct takes its collaborators as an untyped list and casts them, so a string in
        // place of a service fails when the call is made.
        Assert.Throws<InvalidCastException>(() => LoadService.Construct(["not a service"]));
    }
}
