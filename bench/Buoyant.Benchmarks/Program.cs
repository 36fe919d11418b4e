using BenchmarkDotNet.Running;
using Buoyant.Benchmarks;

if (args.Length > 0 && args[0] == "probe")
{
    AllocationProbe.Run();
    return;
}
// "seed DIR": the full board's save file, for running the real game over it (bench/side-by-side).
if (args.Length == 2 && args[0] == "seed")
{
    FullBoard.Seed(args[1]);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
