/*
 * Times DrawFrame for scenes it sets up itself and prints a table and a comparison line. Run calls
 * MeasureCrowd for each crowd size and then MeasureLevel once; both open their own engine host and
 * window, hand MeasurePair a switch to flip, and add rows to a list. They return the number of
 * errors logged, which decides the exit code. Output is written after all measuring is done.
 */
using System.Diagnostics;
using System.Globalization;
using Foamline.Bench.Frame;
using Foamline.Engine.Hosting;
using Foamline.Engine.Raylib;
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Weapon;

namespace Foamline.Bench.Rendering;

/// <summary>Frame time and draw calls of the drawing alone, in a window (run under xvfb-run; uncapped). The crowded
/// level's two characters are copied into a grid of 30, 300 and 1,000 and seen from above; each crowd is drawn bare
/// and with foam on every character, batched and as a naive loop that draws each part on its own, with shadows off
/// and on. Then a built-in level in play is drawn with shadows off and on. Every figure comes from this one run,
/// so the ratios compare like with like.</summary>
public static class DrawCostBenchmark
{
    public static readonly int[] DefaultCrowds = [30, 300, 1000];

    public const string DefaultLevel = "Level5";

    /// <summary>
    /// Totals for one side of a pair, split evenly over the rounds: 30 / 5 = 6 warm-up and 150 / 5
    /// = 30 timed frames per turn. Keep both divisible by Rounds, or the division drops frames
    /// while the heading still names the full number.
    /// </summary>
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 150;
    private const int Rounds = 5;
    private const int BlobsPerCharacter = 3;
    /// <summary>
    /// Distance between neighbours in the grid, along X and Z alike.
    /// </summary>
    private const float Spacing = 1.25f;

    /// <summary>
    /// Returns 0 when no errors were logged, and 1 when some were or when no window can be opened.
    /// </summary>
    public static int Run(TextWriter output, IReadOnlyList<int> crowds, string level)
    {
        if (!GameWindow.CanOpen(out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var rows = new List<Row>();
        var errors = 0;
        foreach (var crowd in crowds) errors += MeasureCrowd(crowd, rows);
        // A list of its own, because these rows use the batched and naive fields for shadows on
        // and off and must not land in the table.
        var levelRows = new List<Row>();
        errors += MeasureLevel(level, levelRows);
        output.WriteLine("Drawing the crowded level (draw only, 1280x720, median of " + MeasuredFrames + " frames):");
        output.WriteLine("| characters | foam | shadows | batched ms | batched FPS | draw calls | triangles | naive ms | naive draw calls | naive triangles | batched / naive |");
        output.WriteLine("|---:|---|---|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var row in rows)
        {
            // A last column below 1 means batching is faster: 2 ms against 8 ms prints 500 FPS and
            // 0.25.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {row.Characters} | {(row.Foam ? "on" : "off")} | {(row.Shadows ? "on" : "off")} | {row.Batched.Milliseconds:F2} | {1000.0 / row.Batched.Milliseconds:F0} | {row.Batched.DrawCalls} | {row.Batched.Triangles:N0} | {row.Naive.Milliseconds:F2} | {row.Naive.DrawCalls} | {row.Naive.Triangles:N0} | {row.Batched.Milliseconds / row.Naive.Milliseconds:F2} |"));
        }
        output.WriteLine();
        foreach (var row in levelRows)
        {
            // The names are put right here: MeasureLevel stores the run with shadows as batched
            // and the one without as naive.
            var on = row.Batched;
            var off = row.Naive;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level} in play ({row.Characters} characters): shadows on {on.Milliseconds:F2} ms ({on.DrawCalls} draw calls), off {off.Milliseconds:F2} ms ({off.DrawCalls}); on / off {on.Milliseconds / off.Milliseconds:F2}"));
        }
        if (errors > 0) output.WriteLine($"{errors} errors were logged: the figures may not be of the scene meant.");
        return errors == 0 ? 0 : 1;
    }

    /// <summary>
    /// Adds four rows for one crowd, bare then foamed and each without and with shadows, and
    /// returns the errors its host logged.
    /// </summary>
    private static int MeasureCrowd(int crowd, List<Row> rows)
    {
        // A fresh directory keeps the game's saved data out of the run. The window and then the
        // host are disposed on leaving the try block, so the deletion in the finally block comes
        // after both.
        var dataDirectory = Directory.CreateTempSubdirectory("foamline-draw-").FullName;
        try
        {
            using var host = new EngineHost(prefsPath: null, seed: 1);
            Application.PersistentDataPath = dataDirectory;
            using var window = new GameWindow(1280, 720, "Foamline draw cost", targetFramesPerSecond: 0);
            // The smallest crowd is enough, as the level only supplies the characters that Crowd
            // copies. The scene must be loaded before Crowd searches it.
            host.SetBuildList([.. GameScenes.BuildList([CrowdedLevel.Create(CrowdedLevel.MinimumCrowd)])]);
            SceneManager.LoadScene(0);
            host.StepSeconds(1f);
            var characters = Crowd(crowd);
            var renderer = window.Renderer;
            // Bare has to come first: foam is added to the same characters and not taken off
            // again.
            foreach (var foam in (bool[])[false, true])
            {
                if (foam)
                {
                    CoverWithFoam(characters);
                    // The blobs fade in before they are drawn opaque.
                    host.StepSeconds(3f);
                }
                // Placed after the stepping above, so that the view fits the positions the
                // characters have when they are drawn.
                Overlook(characters);
                foreach (var shadows in (bool[])[false, true])
                {
                    renderer.Shadows = shadows;
                    // Batching and Detail flip together, so the naive figures are with both off.
                    var (batched, naive) = MeasurePair(window, engineWork => renderer.Batching = renderer.Detail = engineWork);
                    rows.Add(new Row(characters.Length, foam, shadows, batched, naive));
                }
            }
            // The count is taken before the host is disposed.
            return host.Errors.Count();
        }
        finally
        {
            Application.PersistentDataPath = "";
            Directory.Delete(dataDirectory, true);
        }
    }

    /// <summary>A built-in level a few seconds into play, the player spraying; the row's batched figure is with
    /// shadows, its naive one without.</summary>
    private static int MeasureLevel(string level, List<Row> rows)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("foamline-draw-").FullName;
        try
        {
            using var host = new EngineHost(prefsPath: null, seed: 1);
            Application.PersistentDataPath = dataDirectory;
            using var window = new GameWindow(1280, 720, "Foamline draw cost", targetFramesPerSecond: 0);
            host.SetBuildList([.. GameScenes.BuildList()]);
            SceneManager.LoadScene(level);
            host.StepSeconds(0.5f);
            var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
            // A full click, then a second of play, then a press that is not released, so the
            // pointer is still down through the next four seconds and the measuring.
            host.ScriptedInput.PointerDown(centre);
            host.ScriptedInput.PointerUp(centre);
            host.StepSeconds(1f);
            host.ScriptedInput.PointerDown(centre);
            host.StepSeconds(4f);
            var (on, off) = MeasurePair(window, shadows => window.Renderer.Shadows = shadows);
            // This count includes the player, whom Crowd leaves out. The two true flags only fill
            // the row: Run does not print them for a level.
            rows.Add(new Row(Object.FindObjectsOfType<Character>().Length, true, true, on, off));
            return host.Errors.Count();
        }
        finally
        {
            Application.PersistentDataPath = "";
            Directory.Delete(dataDirectory, true);
        }
    }

    /// <summary>The level's characters copied, in turn, into a grid of <paramref name="count"/> facing the camera.</summary>
    private static Character[] Crowd(int count)
    {
        // Sorting by instance id gives a fixed order to copy from, whatever order the search
        // returns.
        var originals = Object.FindObjectsOfType<Character>().Where(c => c is not Player).OrderBy(c => c.GetInstanceID()).ToArray();
        // Without this check the remainder by originals.Length below would divide by zero.
        if (originals.Length == 0) throw new InvalidOperationException("The crowded level has no characters to copy.");
        // Makes the grid wider than deep: for 30 characters, the root of 45 is 6.7, so 7 columns
        // and 5 rows.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count * 1.5f));
        var crowd = new Character[count];
        for (var i = 0; i < count; i++)
        {
            // The division i / columns is between integers and gives the row. X is centred on 0
            // and rows go back from Z = 6: with 7 columns, index 8 stands at X = (1 - 3) * 1.25 =
            // -2.5 and Z = 7.25.
            var position = new Vector3((i % columns - (columns - 1) * 0.5f) * Spacing, 0f, 6f + i / columns * Spacing);
            var rotation = Rotations.Euler(0f, 180f, 0f);
            // The originals fill the first places themselves, and only the rest are clones.
            if (i < originals.Length)
            {
                crowd[i] = originals[i];
                crowd[i].Transform.SetPositionAndRotation(position, rotation);
            }
            else
            {
                crowd[i] = Object.Instantiate(originals[i % originals.Length].GameObject, position, rotation).GetComponent<Character>()!;
            }
        }
        return crowd;
    }

    /// <summary>
    /// Spawns three blobs around each character. The seed is fixed, so the same crowd gets the same
    /// offsets on each run.
    /// </summary>
    private static void CoverWithFoam(Character[] characters)
    {
        var manager = FoamManager.Instance ?? throw new InvalidOperationException("The crowded level has no foam manager.");
        var random = new System.Random(7);
        foreach (var character in characters)
        {
            for (var i = 0; i < BlobsPerCharacter; i++)
            {
                // The factor 0.6 scales the whole vector: up to 0.3 to either side in X and Z, and
                // from 0.18 to 0.9 above the character's position.
                var offset = new Vector3((float)random.NextDouble() - 0.5f, 0.3f + (float)random.NextDouble() * 1.2f, (float)random.NextDouble() - 0.5f) * 0.6f;
                manager.Spawn(character.GameObject, character.Transform.Position + offset, Vector3.Zero, 0f);
            }
        }
    }

    /// <summary>The main camera above and behind the grid, looking down on all of it.</summary>
    private static void Overlook(Character[] characters)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The crowded level has no main camera.");
        // Starting from the opposite extremes lets the first character set both corners. The array
        // must not be empty.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var character in characters)
        {
            min = Vector3.Min(min, character.Transform.Position);
            max = Vector3.Max(max, character.Transform.Position);
        }
        var centre = (min + max) * 0.5f;
        // The longer side of the grid plus a margin sets the camera's distance. A grid of 30 spans
        // 7.5 by 5, so size is 11.5 and the camera goes about 6.3 up and 8.6 back from the centre.
        var size = MathF.Max(max.X - min.X, max.Z - min.Z) + 4f;
        camera.Transform.Position = centre + new Vector3(0f, size * 0.55f, -size * 0.75f);
        camera.Transform.LookAt(centre);
    }

    /// <summary>Medians of the frames drawn with <paramref name="set"/>(true) and with (false), taken in alternating
    /// rounds so that a change in the machine's load while measuring falls on both alike.</summary>
    private static (Sample WhenSet, Sample WhenNot) MeasurePair(GameWindow window, Action<bool> set)
    {
        var perRound = MeasuredFrames / Rounds;
        var times = new[] { new double[perRound * Rounds], new double[perRound * Rounds] };
        var drawCalls = new int[2];
        var triangles = new long[2];
        for (var round = 0; round < Rounds; round++)
        {
            // Side 0 is measured with the switch on and side 1 with it off; the arrays above use
            // the same index.
            for (var side = 0; side < 2; side++)
            {
                set(side == 0);
                // Untimed frames after each flip, so that the cost of changing over stays out of
                // the samples.
                for (var i = 0; i < WarmupFrames / Rounds; i++) window.DrawFrame();
                for (var i = 0; i < perRound; i++)
                {
                    var start = Stopwatch.GetTimestamp();
                    window.DrawFrame();
                    // Each round fills its own stretch: round 2, frame 5 goes to index 65.
                    times[side][round * perRound + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
                // Overwritten in each round, so the counts reported are those of the last frame
                // drawn for that side, not medians.
                drawCalls[side] = window.Renderer.DrawCalls;
                triangles[side] = window.Renderer.Triangles;
            }
        }
        set(true);
        // The switch has been left on by now, whichever side came last, so what the caller does
        // next starts from a known state.
        return (Median(times[0], drawCalls[0], triangles[0]), Median(times[1], drawCalls[1], triangles[1]));
    }

    /// <summary>
    /// Sorts the caller's array in place and takes the upper middle: index 75 of 150, where
    /// FrameSamples would take index 74.
    /// </summary>
    private static Sample Median(double[] times, int drawCalls, long triangles)
    {
        Array.Sort(times);
        return new Sample(times[times.Length / 2], drawCalls, triangles);
    }

    private readonly record struct Sample(double Milliseconds, int DrawCalls, long Triangles);

    /// <summary>
    /// One line of output: two samples of the same scene that differ only in the switch given to
    /// MeasurePair.
    /// </summary>
    private readonly record struct Row(int Characters, bool Foam, bool Shadows, Sample Batched, Sample Naive);
}
