/*
 * Checks the command line at three depths. Tests of exit codes and printed text go through
 * AppProcess, tests of option values call CommandLine.Parse alone, and tests that need a run's
 * files or statistics execute a GameRun in this process. The last kind changes process-wide
 * settings, which Dispose puts back before it removes the scratch folder shared by a test's steps.
 */
using Foamline.App.Tests.Robustness;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests;

/// <summary>The options for players and level designers beyond a plain run: the usage, the level check, starting
/// at a chosen level, a designer's levels folder with progress of its own, and a run that can never start a level.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void The_usage_goes_to_stdout_with_exit_code_0_whatever_else_the_line_holds(string flag)
    {
        // The unknown option comes first, so a parser that gave up on it before looking for the
        // help flag would fail here.
        var (exitCode, output, errors) = AppProcess.Run("--bogus", flag);

        Assert.Equal(0, exitCode);
        Assert.StartsWith("usage: foamline", output);
        Assert.Contains("--check-levels", output);
        Assert.Equal("", errors);
    }

    [Fact]
    public void The_level_check_lists_every_built_in_level_and_exits_with_code_0()
    {
        var (exitCode, output, errors) = AppProcess.Run("--check-levels");

        // Asserted through a condition so that a failure shows what the check printed, not just
        // two numbers.
        Assert.True(exitCode == 0, errors + output);
        Assert.Contains("Level7: platforms 3, enemies 6, spawners 3, aim DirectInput, camera FPSTargetCamera", output);
        // Eight built-in levels take a line each and one more line makes nine. Trim drops the
        // final line break, which would otherwise count as a tenth.
        Assert.Equal(9, output.Trim().Split('\n').Length);
    }

    [Fact]
    public void The_level_check_of_a_folder_names_each_bad_file_and_exits_with_code_3()
    {
        var levels = scratch.Sub("levels");
        var good = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "levels", "Level1.json"));
        File.WriteAllText(Path.Combine(levels, "Level0.json"), good);
        // Misspells the key only, so the file still parses and the complaint is about the field.
        // Level2.json below is cut off instead and fails as JSON. Both must be named, so the check
        // has to go on after the first bad file.
        File.WriteAllText(Path.Combine(levels, "Level1.json"), good.Replace("\"enemies\"", "\"enemiez\"", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(levels, "Level2.json"), "{ \"player\": ");

        var (exitCode, output, _) = AppProcess.Run("--check-levels", levels);

        Assert.Equal(3, exitCode);
        // The good level is still listed, and first, although the check as a whole fails.
        Assert.StartsWith("Level0: platforms 2", output);
        Assert.Contains("Level1.json: $.enemiez: unknown field; did you mean \"enemies\"?", output);
        Assert.Contains("Level2.json: $: malformed JSON", output);
    }

    [Fact]
    public void A_levels_folder_without_a_data_directory_keeps_its_progress_apart()
    {
        // No data directory is given, so Parse derives one from the levels folder.
        var first = CommandLine.Parse(["--levels-dir", scratch.Sub("mine")]).DataDirectory;
        var second = CommandLine.Parse(["--levels-dir", scratch.Sub("theirs")]).DataDirectory;

        // The separator is part of the prefix, so a neighbouring folder whose name merely begins
        // like the default one does not pass.
        Assert.StartsWith(AppOptions.DefaultDataDirectory() + Path.DirectorySeparatorChar, first);
        Assert.NotEqual(first, second);
        // The same folder written with a trailing slash must lead to the same data directory, or a
        // designer's progress would depend on how the path was typed.
        Assert.Equal(first, CommandLine.Parse(["--levels-dir", Path.Combine(scratch.Root, "mine") + "/"]).DataDirectory);
        Assert.Equal(AppOptions.DefaultDataDirectory(), CommandLine.Parse([]).DataDirectory);
        // A data directory given outright wins over the one derived from the levels folder.
        Assert.Equal("/tmp/given", CommandLine.Parse(["--levels-dir", first, "--data-dir", "/tmp/given"]).DataDirectory);
    }

    [Theory]
    [InlineData("--width", "64")]
    [InlineData("--height", "16384")]
    [InlineData("--seed", "-5")]
    public void Values_at_the_ends_of_their_range_are_taken_as_given(string option, string value)
    {
        // The seed case also shows that a value starting with a dash is read as a value and not as
        // the next option.
        var options = CommandLine.Parse([option, value]);

        // Whatever is not width or height is read as the seed, so a case for another option needs
        // an arm of its own here.
        var taken = option switch { "--width" => options.Width, "--height" => options.Height, _ => options.Seed };
        Assert.Equal(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), taken);
    }

    /// <summary>A home that is a file, or one where nothing can be made: only what needs the default data directory fails.</summary>
    [Theory]
    [InlineData("a file", "--headless --frames 5", 2)]
    [InlineData("/proc", "--headless --frames 5", 2)]
    [InlineData("a file", "--headless --frames 5 --levels-dir {levels}", 2)]
    [InlineData("a file", "--headless --frames 5 --data-dir {data}", 0)]
    [InlineData("/proc", "--headless --frames 5 --levels-dir {levels} --data-dir {data}", 0)]
    [InlineData("a file", "--check-levels", 0)]
    [InlineData("/proc", "--check-levels {levels}", 0)]
    public void Without_a_usable_home_only_a_run_that_needs_the_default_data_directory_is_refused(string home, string commandLine, int expected)
    {
        // A regular file used as the home: no directory can be made beneath it.
        var file = Path.Combine(scratch.Root, "home-file");
        File.WriteAllText(file, "");
        var levels = Path.Combine(AppContext.BaseDirectory, "levels");
        // The placeholders are filled in after the split, so a path that contains spaces remains a
        // single argument.
        var args = commandLine.Split(' ').Select(arg => arg.Replace("{levels}", levels, StringComparison.Ordinal).Replace("{data}", Path.Combine(scratch.Root, "data"), StringComparison.Ordinal));

        // XDG_DATA_HOME is passed as null so that a value set on the test machine does not decide
        // the data directory in place of HOME.
        var (exitCode, _, errors) = AppProcess.Run(new Dictionary<string, string?> { ["HOME"] = home == "a file" ? file : home, ["XDG_DATA_HOME"] = null }, [.. args]);

        Assert.True(exitCode == expected, $"'{commandLine}' with HOME {home}: exit code {exitCode}: {errors}");
        // Lines of a .NET stack trace begin this way; a refusal must be a plain message.
        Assert.DoesNotContain("   at ", errors);
        // The refusal has to name both what could not be used and the option that gets round it.
        if (expected == 2) Assert.Contains("the default data directory", errors);
        if (expected == 2) Assert.Contains("'--data-dir DIR'", errors);
    }

    [Fact]
    public void A_run_started_at_a_level_plays_it_and_leaves_the_saved_progress_alone()
    {
        var data = scratch.Sub("data");
        var prefs = Path.Combine(data, "prefs.json");
        // Progress at level 1, while the run below starts at Level3: the two differ, so it shows
        // which one the run followed.
        const string saved = """{"LevelInfo":{"string":"{\"CurrentLevelIndex\":1,\"FakeLevelIndex\":1}"}}""";
        File.WriteAllText(prefs, saved);

        var exitCode = new GameRun(CommandLine.Parse(["--headless", "--autoplay", "--level", "Level3", "--levels", "1", "--frames", "20000", "--data-dir", data]), TextWriter.Null).Execute();

        Assert.Equal(0, exitCode);
        // Compares the whole text, so even rewriting the same progress in another layout would
        // fail.
        Assert.Equal(saved, File.ReadAllText(prefs));
        // The first progression event is the start of the first level played; had the run followed
        // the saved progress, it would name Level-1.
        var started = File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Select(JObject.Parse)
            .First(line => (string?)line["call"] == "AddProgressionEvent");
        Assert.Equal("Level-3", (string?)started["progression"]);
    }

    [Fact]
    public void A_headless_run_that_never_loads_a_level_stops_with_code_1_naming_the_log()
    {
        var data = scratch.Sub("data");
        var errors = new StringWriter();
        // The frame limit is far beyond the point where the run should give up, so reaching it
        // cannot pass for the expected stop.
        var options = CommandLine.Parse(["--headless", "--frames", "100000", "--data-dir", data]);
        // A build list without level scenes: the load service finds nothing to load.
        var run = new GameRun(options, errors) { AfterBoot = () => SceneManager.SetBuildList([SceneManager.BuildList[0]]) };

        var exitCode = run.Execute();

        Assert.Equal(1, exitCode);
        Assert.Contains("no level has been loaded for 10 seconds", errors.ToString());
        Assert.Contains($"The log is at {options.LogPath}", errors.ToString());
        // Ten seconds at 60 frames a second are 600 frames; the other 100 leave room for the
        // start.
        Assert.InRange(run.Statistics.Frames, 600, 700);
    }

    public void Dispose()
    {
        // The runs leave their world current, settings included, until the next engine starts.
        Debug.WriteToConsole = false;
        // Put back before the folder is deleted, so the setting does not outlive the directory it
        // named.
        Application.PersistentDataPath = "";
        scratch.Dispose();
    }
}
