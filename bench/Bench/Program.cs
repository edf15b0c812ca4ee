using BenchmarkDotNet.Running;
using Foamline.Bench.Frame;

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

// Every benchmark class of this assembly; pick with --filter, for example --filter '*Physics*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
