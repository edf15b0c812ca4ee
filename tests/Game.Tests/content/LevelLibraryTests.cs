/*
 * Covers how LevelLibrary turns a folder into an ordered list of levels and which folders it
 * refuses. xUnit makes a new instance for each test case, so each gets its own directory under a
 * fresh GUID and Dispose removes it afterwards. A test fills the directory, then calls Load, which
 * throws LevelDataException at a problem, or Check, which returns one result per file with its
 * level or its problem.
 */
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;

namespace Foamline.Game.Tests.Content;

public sealed class LevelLibraryTests : IDisposable
{
    /// <summary>
    /// A small playable level: the ground spans z from -2 to 12 (centre 5, size 14) with its top at
    /// y 0, so the player, the start point at z 6 and the platform at z 8 all stand on it. Other
    /// tests make variants with string Replace on exact pieces such as "player" in its quotes or
    /// [0, 0, 8]. A change of spacing here would make those replacements do nothing, without an
    /// error.
    /// </summary>
    internal const string Level = """
        {
          "player": { "position": [0, 0, 0] },
          "ground": [ { "center": [0, -0.5, 5], "size": [6, 1, 14] } ],
          "platforms": [ { "priority": 1, "position": [0, 0, 8], "startPoint": [0, 0, 6] } ]
        }
        """;

    private readonly string directory = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "foamline-tests", Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// Every file gets the same playable text, so a refusal can only come from the names or from
    /// what else lies in the folder.
    /// </summary>
    private void Write(params string[] names)
    {
        foreach (var name in names) File.WriteAllText(Path.Combine(directory, name), Level);
    }

    [Fact]
    public void The_built_in_levels_come_after_the_boot_scene_in_play_order()
    {
        var names = GameScenes.BuildList().Select(scene => scene.Name);

        Assert.Equal(["Boot", "TutorialLevel0", "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7"], names);
    }

    [Fact]
    public void Levels_are_ordered_by_their_number_not_by_their_name()
    {
        // Sorted as text, Level10 would come before Level2 and TutorialLevel0 would come last.
        // Range(3, 7) adds Level3 to Level9, which makes the numbers run from 0 to 10 without a
        // gap.
        Write(["Level10.json", "Level2.json", "Level1.json", "TutorialLevel0.json", .. Enumerable.Range(3, 7).Select(i => $"Level{i}.json")]);

        var names = LevelLibrary.Load(directory).Select(level => level.Name).ToArray();

        Assert.Equal(["TutorialLevel0", "Level1", "Level2", "Level3"], names.Take(4));
        Assert.Equal("Level10", names[^1]);
    }

    /// <summary>
    /// Each row gives the files, the one that must be blamed and part of the message. Level0 with
    /// Level2 fails at the second place, where 1 is expected. In the last row TutorialLevel1 and
    /// Level1 share the number 1, so tutorials and plain levels are counted in one sequence. The
    /// lower-case row shows that the name is matched with regard to case.
    /// </summary>
    [Theory]
    [InlineData("Boss.json", "Boss.json", "named Level<number>.json")]
    [InlineData("level1.json", "level1.json", "named Level<number>.json")]
    [InlineData("Level1.json", "Level1.json", "should be number 0")]
    [InlineData("Level0.json,Level2.json", "Level2.json", "should be number 1")]
    [InlineData("Level0.json,TutorialLevel1.json,Level1.json", "Level1.json", "without gaps or repeats")]
    public void A_folder_that_is_not_a_numbered_list_of_levels_is_refused(string files, string file, string problem)
    {
        Write(files.Split(','));

        var error = Assert.Throws<LevelDataException>(() => LevelLibrary.Load(directory));

        Assert.Equal(file, error.File);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void An_empty_or_missing_folder_is_refused()
    {
        Assert.Contains("no level files", Assert.Throws<LevelDataException>(() => LevelLibrary.Load(directory)).Problem);
        Assert.Contains("no folder", Assert.Throws<LevelDataException>(() => LevelLibrary.Load(Path.Combine(directory, "absent"))).Problem);
    }

    [Fact]
    public void A_folder_of_tutorials_only_is_refused()
    {
        // The numbers 0 and 1 are in order, so the lack of a plain level is the only ground for
        // refusal.
        Write("TutorialLevel0.json", "TutorialLevel1.json");

        Assert.Contains("every level here is a tutorial", Assert.Throws<LevelDataException>(() => LevelLibrary.Load(directory)).Problem);
    }

    /// <summary>What may stand in a folder under a level file's name. None may crash, hang or be read without end.</summary>
    public static TheoryData<string, string> OddEntries() => new()
    {
        { "a folder", "is a folder" },
        { "a link loop", "link to another link" },
        { "a link to a device", "not a regular file" },
        { "a pipe", "not a regular file" },
        { "a digit of another script", "named Level<number>.json" },
    };

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void An_entry_that_is_no_plain_level_file_is_refused_by_name(string entry, string problem)
    {
        // The entries rely on mkfifo, /dev/zero and Linux file names, so on other systems the test
        // returns without checking them.
        if (!OperatingSystem.IsLinux()) return;
        // A good first level leaves the entry at number 1 as the only thing to refuse.
        Write("Level0.json");
        var path = Path.Combine(directory, "Level1.json");
        switch (entry)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link loop":
                // The link points at itself, so following it never reaches a file.
                File.CreateSymbolicLink(path, path);
                break;
            case "a link to a device":
                // This device gives zero bytes for ever, so reading it to its end would never
                // finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a pipe":
                // Opening a pipe to read waits for a writer, and none comes here, so the loader
                // must look at the kind of entry before opening it. Waiting for mkfifo to exit
                // makes sure the pipe exists before Load runs.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            default:
                // U+0661 is the Arabic-Indic digit one, which char.IsDigit and the regex \d both
                // accept. The path is set anew so that the checks after the switch expect this
                // name and not Level1.json.
                path = Path.Combine(directory, "Level\u0661.json");
                Write(Path.GetFileName(path));
                break;
        }

        var error = Assert.Throws<LevelDataException>(() => LevelLibrary.Load(directory));

        Assert.Equal(Path.GetFileName(path), error.File);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void A_link_to_a_level_file_is_followed_once()
    {
        // The target lies in a subfolder of the level folder, so the single result also shows that
        // this subfolder is not taken for a level. The level takes its name from the link, not
        // from shared.json.
        var elsewhere = Directory.CreateDirectory(Path.Combine(directory, "elsewhere")).FullName;
        File.WriteAllText(Path.Combine(elsewhere, "shared.json"), Level);
        File.CreateSymbolicLink(Path.Combine(directory, "Level0.json"), Path.Combine(elsewhere, "shared.json"));

        Assert.Equal("Level0", Assert.Single(LevelLibrary.Load(directory)).Name);
    }

    [Fact]
    public void A_check_reports_every_bad_file_not_just_the_first()
    {
        // One good file, one that is broken JSON and one with a misspelt field: the second failure
        // must not keep the third file from being read.
        Write("Level0.json");
        File.WriteAllText(Path.Combine(directory, "Level1.json"), "{");
        File.WriteAllText(Path.Combine(directory, "Level2.json"), Level.Replace("\"player\"", "\"playr\""));

        var checks = LevelLibrary.Check(directory);

        Assert.Equal(["Level0", null, null], checks.Select(check => check.Level?.Name));
        Assert.Contains("did you mean \"player\"", checks[2].Problem!.Message);
    }

    [Fact]
    public void Levels_checked_together_get_the_verdicts_they_get_alone()
    {
        // Each unplayable level sits between playable ones: what one level builds must be gone when the next is checked.
        var unplayable = LevelFileReaderTests.UnplayableLevels().Select(row => (string)row[0]).ToList();
        // With n unplayable levels this gives 2n + 1 files, the unplayable ones at the odd numbers
        // and a playable one at each end.
        var levels = unplayable.SelectMany(json => new[] { Level, json }).Append(Level).ToList();
        for (var i = 0; i < levels.Count; i++) File.WriteAllText(Path.Combine(directory, $"Level{i}.json"), levels[i]);

        var checks = LevelLibrary.Check(directory);

        Assert.Equal(levels.Count, checks.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            // Stays null when the level passes alone, just as Problem is null for a level that
            // passes in the folder, so one comparison covers both verdicts. Read gets the same
            // file and level names as the folder check, so that whole messages can be compared.
            string? alone = null;
            try
            {
                LevelFileReader.Read($"Level{i}.json", $"Level{i}", levels[i]);
            }
            catch (LevelDataException exception)
            {
                alone = exception.Message;
            }
            Assert.Equal(alone, checks[i].Problem?.Message);
        }
        // Without this count the test would also pass if both ways wrongly accepted an unplayable
        // level.
        Assert.Equal(unplayable.Count, checks.Count(check => check.Problem is not null));
    }

    public void Dispose() => Directory.Delete(directory, true);
}
