using BenchmarkDotNet.Running;

// Every benchmark class of this assembly; pick with --filter, for example --filter '*Physics*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
