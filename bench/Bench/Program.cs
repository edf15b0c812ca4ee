/*
 * Picks one of three ways to measure by the first argument: --frame-cost, --draw-cost, or
 * BenchmarkDotNet for anything else. The first two parse their own options and return the exit
 * code of the harness they start, or 2 with a usage line on standard error when an option does not
 * fit.
 */
using BenchmarkDotNet.Running;
using Foamline.Bench.Frame;
using Foamline.Bench.Rendering;

// The frame-cost harness times whole frames itself; every other benchmark goes through BenchmarkDotNet.
if (args is ["--frame-cost", .. var options])
{
    int[] crowds = FrameCostHarness.DefaultCrowds;
    CrowdDensity[] densities = [CrowdDensity.Packed];
    bool[] motions = [false, true];
    var minutes = 1;
    // Options come in pairs of name and value, hence the step of 2. A repeated option overrides
    // the earlier one.
    for (var i = 0; i < options.Length; i += 2)
    {
        // The slice starts at the current name and the patterns ignore what follows the value. A
        // matching case continues the for loop, so the usage line below is reached only when none
        // matched, including a last name without its value.
        switch (options[i..])
        {
            // The whole list has to pass: "30,,300" fails on its empty part and leads to the usage
            // line, before a single crowd is measured.
            case ["--crowd", var value, ..] when value.Split(',') is var sizes && sizes.All(size => int.TryParse(size, out var crowd) && crowd is >= CrowdedLevel.MinimumCrowd and <= CrowdedLevel.MaximumCrowd):
                // Parse cannot fail here, since the guard has already parsed the same parts.
                crowds = [.. sizes.Select(int.Parse)];
                continue;
            case ["--density", "packed", ..]:
                densities = [CrowdDensity.Packed];
                continue;
            case ["--density", "constant", ..]:
                densities = [CrowdDensity.Constant];
                continue;
            case ["--density", "both", ..]:
                densities = [CrowdDensity.Packed, CrowdDensity.Constant];
                continue;
            case ["--motion", "waiting", ..]:
                motions = [false];
                continue;
            case ["--motion", "chasing", ..]:
                motions = [true];
                continue;
            case ["--motion", "both", ..]:
                motions = [false, true];
                continue;
            case ["--minutes", var value, ..] when int.TryParse(value, out var measured) && measured is >= 1 and <= 60:
                minutes = measured;
                continue;
        }
        Console.Error.WriteLine($"usage: --frame-cost [--crowd N[,N...]] [--density packed|constant|both] [--motion waiting|chasing|both] [--minutes M]  (M game-minutes measured, 1 to 60, 1 by default; each N from {CrowdedLevel.MinimumCrowd} to {CrowdedLevel.MaximumCrowd}; without it: {string.Join(", ", FrameCostHarness.DefaultCrowds)} in turn; packed by default)");
        return 2;
    }
    // Game-minutes become a number of frames here, so the harness is told how many frames to
    // measure and not how long to run.
    return FrameCostHarness.Run(Console.Out, crowds, densities, motions, minutes * FrameCostHarness.FramesPerGameMinute);
}

if (args is ["--draw-cost", .. var drawOptions])
{
    // These patterns match the whole list, so an extra argument after the number falls to the
    // usage line. Unlike --frame-cost, one crowd size is accepted: "30,300" is not an integer and
    // is refused.
    switch (drawOptions)
    {
        case []:
            return DrawCostBenchmark.Run(Console.Out, DrawCostBenchmark.DefaultCrowds, DrawCostBenchmark.DefaultLevel);
        case ["--crowd", var value] when int.TryParse(value, out var crowd) && crowd is >= 1 and <= 5000:
            return DrawCostBenchmark.Run(Console.Out, [crowd], DrawCostBenchmark.DefaultLevel);
        default:
            Console.Error.WriteLine($"usage: --draw-cost [--crowd N]  (in a window; N from 1 to 5000; without it: {string.Join(", ", DrawCostBenchmark.DefaultCrowds)} in turn)");
            return 2;
    }
}

// Every benchmark class of this assembly; pick with --filter, for example --filter '*Physics*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
// Reached whenever the switcher returns; its summaries do not affect the exit code.
return 0;
