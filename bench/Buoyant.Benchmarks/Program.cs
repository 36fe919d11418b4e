using BenchmarkDotNet.Running;
using Buoyant.Benchmarks;

if (args.Length > 0 && args[0] == "cointext")
{
    CoinTextProbe.Run();
    return;
}
if (args.Length > 0 && args[0] == "probe")
{
    AllocationProbe.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
