using BenchmarkDotNet.Running;
using Foamline.Bench.Frame;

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

// Every benchmark class of this assembly; pick with --filter, for example --filter '*Physics*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
