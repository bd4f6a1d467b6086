/*
 * Tries the render harness, then the named harnesses, and otherwise runs BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Strikepoint.Bench;

if (args is ["render", ..]) return RenderFrameBench.Run(args);
if (Harnesses.TryRun(args, out int code)) return code;
BenchmarkSwitcher.FromAssembly(typeof(StoreBenchmarks).Assembly).Run(args);
return 0;
