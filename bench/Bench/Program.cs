using BenchmarkDotNet.Running;
using Foamline.Bench.Frame;
using Foamline.Bench.Rendering;

// The frame-cost harness times whole frames itself; every other benchmark goes through BenchmarkDotNet.
if (args is ["--frame-cost", .. var options])
{
    switch (options)
    {
        case []:
            return FrameCostHarness.Run(Console.Out, FrameCostHarness.DefaultCrowds);
        case ["--crowd", var value] when int.TryParse(value, out var crowd) && crowd is >= CrowdedLevel.MinimumCrowd and <= CrowdedLevel.MaximumCrowd:
            return FrameCostHarness.Run(Console.Out, [crowd]);
        default:
            Console.Error.WriteLine($"usage: --frame-cost [--crowd N]  (N from {CrowdedLevel.MinimumCrowd} to {CrowdedLevel.MaximumCrowd}; without it: {string.Join(", ", FrameCostHarness.DefaultCrowds)} in turn)");
            return 2;
    }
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
