using BenchmarkDotNet.Running;
using Strikepoint.Bench;

if (Harnesses.TryRun(args, out int code)) return code;
BenchmarkSwitcher.FromAssembly(typeof(StoreBenchmarks).Assembly).Run(args);
return 0;
