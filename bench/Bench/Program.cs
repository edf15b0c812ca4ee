using BenchmarkDotNet.Running;
using Foamline.Bench.Frame;
using Foamline.Bench.Rendering;

// The frame-cost harness times whole frames itself; every other benchmark goes through BenchmarkDotNet.
if (args is ["--frame-cost", .. var options])
{
    int[] crowds = FrameCostHarness.DefaultCrowds;
    CrowdDensity[] densities = [CrowdDensity.Packed];
    for (var i = 0; i < options.Length; i += 2)
    {
        switch (options[i..])
        {
            case ["--crowd", var value, ..] when value.Split(',') is var sizes && sizes.All(size => int.TryParse(size, out var crowd) && crowd is >= CrowdedLevel.MinimumCrowd and <= CrowdedLevel.MaximumCrowd):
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
        }
        Console.Error.WriteLine($"usage: --frame-cost [--crowd N[,N...]] [--density packed|constant|both]  (each N from {CrowdedLevel.MinimumCrowd} to {CrowdedLevel.MaximumCrowd}; without it: {string.Join(", ", FrameCostHarness.DefaultCrowds)} in turn; packed by default)");
        return 2;
    }
    return FrameCostHarness.Run(Console.Out, crowds, densities);
}

if (args is ["--draw-cost", .. var drawOptions])
{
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
return 0;
