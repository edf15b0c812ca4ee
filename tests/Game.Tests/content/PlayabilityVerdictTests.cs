/*
 * Checks when PlayabilityVerdict may spare level files the costly walk and when it may not. Run is
 * the usual round: Open reads the verdict from the data directory, Load checks the levels with it,
 * and Save follows only if Load did not throw. Tests either let Run build up a verdict or plant
 * one by hand with VerdictText, then look at Vouched and at the problem reported.
 * ProblemWithoutVerdict supplies the message to expect, taken from a load that has no verdict to
 * lean on.
 */
using System.Diagnostics;
using System.Text;
using Foamline.Game.Content.LevelFiles;

namespace Foamline.Game.Tests.Content;

/// <summary>The remembered playability verdict: a folder whose every file passed before is not walked again, and
/// nothing else (changed bytes, another build, a damaged or odd verdict file) lets an unplayable file through.</summary>
public sealed class PlayabilityVerdictTests : IDisposable
{
    private const string Playable = LevelLibraryTests.Level;

    // The platform's start point lies off the ground: the fields are fine, only the walk refuses it.
    private static readonly string unplayable = Playable.Replace("\"startPoint\": [0, 0, 6]", "\"startPoint\": [0, 0, 20]");

    private readonly string root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "foamline-tests", Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// CreateDirectory returns a folder that already exists as it is, so the property can be read
    /// again and again without harm to its files.
    /// </summary>
    private string Levels => Directory.CreateDirectory(Path.Combine(root, "levels")).FullName;

    private string Data => Directory.CreateDirectory(Path.Combine(root, "data")).FullName;

    private string VerdictPath => Path.Combine(Data, PlayabilityVerdict.FileName);

    private void WriteLevel(int number, string json) => File.WriteAllText(Path.Combine(Levels, $"Level{number}.json"), json);

    /// <summary>
    /// File.WriteAllText writes UTF-8 without a byte order mark, so these bytes are the same as
    /// those of the level file on disk.
    /// </summary>
    private static string Fingerprint(string json) => PlayabilityVerdict.Fingerprint(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// With build b and fingerprint ab this gives { "build": "b", "passed": ["ab"] }. The tests
    /// that damage a verdict cut off its last three characters or replace "{ " and "]", so they
    /// depend on this exact spacing.
    /// </summary>
    private static string VerdictText(string build, params string[] fingerprints) =>
        $$"""{ "build": "{{build}}", "passed": [{{string.Join(", ", fingerprints.Select(f => $"\"{f}\""))}}] }""";

    /// <summary>A full check of the folder with the data directory's verdict, saved as a run saves it.</summary>
    private (PlayabilityVerdict Verdict, LevelDataException? Problem) Run()
    {
        // The verdict is returned after a failure too, unsaved, so that a test can still read
        // Vouched or try to save it.
        var verdict = PlayabilityVerdict.Open(Data);
        try
        {
            LevelLibrary.Load(Levels, verdict);
        }
        catch (LevelDataException exception)
        {
            return (verdict, exception);
        }
        verdict.Save();
        return (verdict, null);
    }

    private string ProblemWithoutVerdict() => Assert.Throws<LevelDataException>(() => LevelLibrary.Load(Levels)).Message;

    [Fact]
    public void A_fingerprint_is_the_SHA256_of_the_bytes_at_every_length_the_padding_treats_apart()
    {
        var random = new System.Random(7);
        // SHA-256 works in blocks of 64 bytes and adds at least 9 bytes of padding. So 55 bytes
        // still fit one block (55 + 9 = 64) and 56 need a second; 119 and 120 are the same step
        // from two blocks to three.
        foreach (var length in new[] { 0, 1, 55, 56, 63, 64, 65, 119, 120, 127, 128, 1000, 100_003 })
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes)), PlayabilityVerdict.Fingerprint(bytes));
        }
    }

    [Fact]
    public void A_folder_that_passed_in_full_is_not_walked_again_until_a_file_changes()
    {
        WriteLevel(0, Playable);
        WriteLevel(1, Playable.Replace("[0, 0, 8]", "[0, 0, 9]"));

        // The first run has no verdict to go by, the second finds both files in it, and the third
        // meets a new Level2, which is enough to lose the vouching for the whole folder.
        var (first, firstProblem) = Run();
        var (second, secondProblem) = Run();
        WriteLevel(2, Playable.Replace("[0, 0, 8]", "[0, 0, 7]"));
        var (third, _) = Run();

        Assert.Null(firstProblem);
        Assert.Null(secondProblem);
        Assert.Equal((false, true, false), (first.Vouched, second.Vouched, third.Vouched));
        // The third run passed and saved, so a fourth finds all three files known.
        Assert.True(Run().Verdict.Vouched);
    }

    [Fact]
    public void A_file_the_verdict_holds_is_not_walked_but_its_fields_are_still_checked()
    {
        // Forged with the unplayable file's bytes: that it passes shows the walk was skipped.
        var misnamed = unplayable.Replace("\"player\"", "\"playr\"");
        WriteLevel(0, unplayable);
        // Both texts are planted as passed, so what is refused below is refused in spite of a
        // matching fingerprint.
        File.WriteAllText(VerdictPath, VerdictText(PlayabilityVerdict.BuildId, Fingerprint(unplayable), Fingerprint(misnamed)));

        Assert.True(LevelLibrary.Load(Levels, PlayabilityVerdict.Open(Data)).Count == 1);

        // A misspelt field is found while reading the fields, which happens whether or not the
        // walk is skipped.
        WriteLevel(0, misnamed);
        var verdict = PlayabilityVerdict.Open(Data);
        var error = Assert.Throws<LevelDataException>(() => LevelLibrary.Load(Levels, verdict));
        Assert.Equal(ProblemWithoutVerdict(), error.Message);
        Assert.False(verdict.Vouched);
    }

    [Fact]
    public void A_file_changed_after_its_folder_passed_is_walked_again_and_refused()
    {
        WriteLevel(0, Playable);
        WriteLevel(1, Playable);
        Assert.Null(Run().Problem);
        // The bytes of the good verdict are kept to compare with after the refused check.
        var kept = File.ReadAllBytes(VerdictPath);

        WriteLevel(1, unplayable);
        var (verdict, problem) = Run();

        Assert.False(verdict.Vouched);
        Assert.Equal(ProblemWithoutVerdict(), problem?.Message);
        // Run did not save after the failure, so Save is called here directly: even then a refused
        // check must not overwrite the verdict of the earlier pass.
        verdict.Save();
        Assert.Equal(kept, File.ReadAllBytes(VerdictPath));
    }

    [Fact]
    public void A_folder_with_any_problem_leaves_no_verdict()
    {
        WriteLevel(0, Playable);
        WriteLevel(1, unplayable);
        Assert.NotNull(Run().Problem);

        // Leaves Level0 and Level2, both playable, so this time the folder fails only for the gap
        // in its numbers.
        File.Delete(Path.Combine(Levels, "Level1.json"));
        WriteLevel(2, Playable);
        Assert.NotNull(Run().Problem);

        Assert.False(File.Exists(VerdictPath));
    }

    /// <summary>What may hold the verdict's name, each with the unplayable file's fingerprint where it has a place for one.</summary>
    public static TheoryData<string> UntrustedVerdicts() =>
    [
        "another build", "cut short", "a field more", "a field missing", "a fingerprint in capitals", "a fingerprint too short",
        "a number among the fingerprints", "a list, not an object", "too big", "not UTF-8", "a folder", "a pipe", "a link loop",
    ];

    [Theory]
    [MemberData(nameof(UntrustedVerdicts))]
    public void An_untrusted_verdict_lets_no_unplayable_file_through_and_a_passing_check_replaces_it(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var unplayableFingerprint = Fingerprint(unplayable);
        // Taken at its word, this verdict would let the unplayable level through. Each kind below
        // spoils it in some way, so a level that passes would betray a verdict accepted by
        // mistake.
        var good = VerdictText(PlayabilityVerdict.BuildId, unplayableFingerprint);
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(VerdictPath);
                break;
            case "a pipe":
                // As no one writes to the pipe, opening it to read would hang the check.
                using (var mkfifo = Process.Start("mkfifo", [VerdictPath])) mkfifo.WaitForExit();
                break;
            case "a link loop":
                File.CreateSymbolicLink(VerdictPath, VerdictPath);
                break;
            // Cutting the last three characters leaves the list open just after the fingerprint's
            // closing quote. A second text holding the byte 0xFF is then added and the list closed
            // again, so that byte is the only thing wrong.
            case "not UTF-8":
                // The unreadable byte inside a text of its own, after the fingerprint it would vouch for.
                File.WriteAllBytes(VerdictPath, [.. Encoding.UTF8.GetBytes(good[..^3]), .. ", \""u8, 0xFF, .. "\"] }"u8]);
                break;
            default:
                // The capitals and too-short cases put the good fingerprint first, so one bad
                // entry must spoil the entire verdict. The last arm, for "too big", adds only
                // spaces: the JSON stays valid and nothing but its length is over MaxBytes.
                File.WriteAllText(VerdictPath, kind switch
                {
                    "another build" => VerdictText("another build", unplayableFingerprint),
                    "cut short" => good[..^3],
                    "a field more" => good.Replace("{ ", "{ \"note\": 1, "),
                    "a field missing" => $$"""{ "passed": ["{{unplayableFingerprint}}"] }""",
                    "a fingerprint in capitals" => VerdictText(PlayabilityVerdict.BuildId, unplayableFingerprint, unplayableFingerprint.ToUpperInvariant()),
                    "a fingerprint too short" => VerdictText(PlayabilityVerdict.BuildId, unplayableFingerprint, unplayableFingerprint[1..]),
                    "a number among the fingerprints" => good.Replace("]", ", 7]"),
                    "a list, not an object" => $"[{good}]",
                    _ => good + new string(' ', (int)PlayabilityVerdict.MaxBytes),
                });
                break;
        }
        WriteLevel(0, unplayable);

        // The order matters: the refused run must meet the planted verdict, and only then does a
        // playable level take the same file's place, so that the next run passes and saves over
        // it.
        var (refused, problem) = Run();
        var expected = ProblemWithoutVerdict();
        WriteLevel(0, Playable);
        var passedProblem = Run().Problem;

        Assert.False(refused.Vouched);
        Assert.Equal(expected, problem?.Message);
        Assert.Null(passedProblem);
        // A folder is left as it is; anything else gives way to the verdict of the check that passed.
        Assert.Equal(kind == "a folder" ? PathKind.Directory : PathKind.RegularFile, PlainFile.KindOf(VerdictPath));
        // Where a folder holds the name, no verdict could be stored, so the level is walked again
        // on each run; in the other cases this run finds the saved one.
        Assert.Equal(kind != "a folder", Run().Verdict.Vouched);
    }

    public void Dispose() => Directory.Delete(root, true);
}
