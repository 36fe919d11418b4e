using BenchmarkDotNet.Running;
using Buoyant.Benchmarks;

if (args.Length > 0 && args[0] == "cointext")
{
    CoinTextProbe.Run();
    return;
}
if (args.Length > 0 && args[0] == "steptime")
{
    StepTimeProbe.Run();
    return;
}
if (args.Length > 0 && args[0] == "probe")
{
    AllocationProbe.Run();
    return;
}
// "seed DIR [MAPS]": the board's save file with MAPS maps (4 unless given) of 14 opened ships, for
// running the real game over it (bench/side-by-side).
if (args.Length is 2 or 3 && args[0] == "seed")
{
    int maps = args.Length == 3 && int.TryParse(args[2], out int m) && m is >= 0 and <= 4 ? m : 4;
    FullBoard.Seed(args[1], mapsFilled: maps);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
