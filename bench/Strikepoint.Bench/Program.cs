using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Strikepoint.Bench.StoreBenchmarks).Assembly).Run(args);
