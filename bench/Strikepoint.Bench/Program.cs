using BenchmarkDotNet.Running;

if (args is ["render", ..]) return Strikepoint.Bench.RenderFrameBench.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Strikepoint.Bench.StoreBenchmarks).Assembly).Run(args);
return 0;
