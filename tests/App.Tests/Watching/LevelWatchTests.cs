/*
 * Plays one in-process run of 700 frames on a levels directory of its own, with a behaviour
 * planted after boot that rewrites the level file from within the frame loop. Execute returns only
 * when the run is over, so the outcome is judged afterwards from the log, the summary and the one
 * value the behaviour took down on the way. The frames are spaced so that each rewrite can take
 * effect before the next step: good version at 120, broken one at 400, look at the player at 600.
 */
using Foamline.App.Watching;
using Foamline.Game.Characters;
using Foamline.Game.Content.LevelFiles;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests.Watching;

/// <summary>A headless run with --watch whose level file is rewritten while it plays: a good version restarts the
/// level from it, a broken one is reported and the level goes on.</summary>
public sealed class LevelWatchTests : AppRunTest
{
    /// <summary>Writes the level file at set frames of the run, from inside it, so that the moments are exact.</summary>
    private sealed class Rewriter : Behaviour
    {
        public List<(int Frame, Action Write)> Writes { get; } = [];

        /// <summary>
        /// Stays 0 if the check frame never comes and becomes -1 if there is no player then, so
        /// neither case can pass for the expected 77.
        /// </summary>
        public int PlayerHealthAfterReload { get; private set; }

        public int CheckFrame { get; set; }

        protected override void Update()
        {
            // Compares for the exact frame, so each write happens once; a frame past the end of
            // the run would never fire.
            foreach (var (frame, write) in Writes.Where(w => w.Frame == Time.FrameCount)) write();
            if (Time.FrameCount == CheckFrame) PlayerHealthAfterReload = Object.FindObjectOfType<Player>()?.MaxHealth ?? -1;
        }
    }

    [Fact]
    public void A_rewritten_level_restarts_from_its_new_version_and_a_broken_rewrite_is_reported_while_the_level_goes_on()
    {
        var levels = Directory.CreateDirectory(Path.Combine(Root, "levels")).FullName;
        var level0 = Path.Combine(levels, "Level0.json");
        File.Copy(Path.Combine(LevelLibrary.BuiltInDirectory, "Level1.json"), level0);
        File.Copy(Path.Combine(LevelLibrary.BuiltInDirectory, "Level2.json"), Path.Combine(levels, "Level1.json"));
        // The health of 77 marks the new version: finding it on the player proves that the level
        // was built from the rewritten file.
        var tougher = LevelFileTree.ReadFile(level0);
        tougher["player"]!["health"] = 77;
        Rewriter? rewriter = null;
        var summary = Path.Combine(Root, "summary.json");
        var options = CommandLine.Parse(["--headless", "--autoplay", "--watch", "--levels-dir", levels, "--frames", "700",
            "--data-dir", Path.Combine(Root, "data"), "--summary", summary]);
        var run = new GameRun(options, new StringWriter())
        {
            AfterBoot = () =>
            {
                var holder = new GameObject("Rewriter");
                // The restart of the level must not take the rewriter with it, or the later write
                // and the check would be lost.
                Object.DontDestroyOnLoad(holder);
                rewriter = holder.AddComponent<Rewriter>();
                rewriter.Writes.Add((120, () => LevelFileWriter.Save(level0, tougher)));
                // The text stops after a colon, so it cannot be parsed as JSON.
                rewriter.Writes.Add((400, () => File.WriteAllText(level0, "{ \"player\": ")));
                rewriter.CheckFrame = 600;
            },
        };

        Assert.Equal(0, run.Execute());

        var log = File.ReadAllText(Path.Combine(Root, "data", "logs", "foamline.log"));
        Assert.Contains("Level0.json changed and reads good: reloaded; the level restarts from it", log);
        Assert.Contains("Level0.json: $: malformed JSON", log);
        Assert.Contains("the level goes on as it was", log);
        // Taken 200 frames after the broken write, so it also shows that the good version stayed
        // in force.
        Assert.Equal(77, rewriter!.PlayerHealthAfterReload);
        var written = JObject.Parse(File.ReadAllText(summary));
        // The first start and the one restart; the broken file adds none, nor does it count as an
        // error.
        Assert.Equal(2, (int)written["levelsStarted"]!);
        Assert.Equal(0, (int)written["errorsLogged"]!);
    }
}
