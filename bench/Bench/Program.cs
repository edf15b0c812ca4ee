using BenchmarkDotNet.Running;

// The frame-cost harness times whole frames itself; every other benchmark goes through BenchmarkDotNet.
if (args is ["--frame-cost", ..]) return Foamline.Bench.Frame.FrameCostHarness.Run(Console.Out);

// Every benchmark class of this assembly; pick with --filter, for example --filter '*Physics*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
