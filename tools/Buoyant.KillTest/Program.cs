using System.Globalization;
using Buoyant.Engine;
using Buoyant.KillTest;

// The exit code of a run that could not be carried out (besides 2 for a bad command line).
const int RunFailed = 3;

// The figures read the same on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
try
{
    return KillTestOptions.Line.Run(args, options => new KillTestRun(options, Console.Out).Run(), Console.Out, Console.Error);
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or DataException)
{
    Console.Error.WriteLine(CommandLine.ErrorLine(KillTestOptions.Line.Program, e.Message));
    return RunFailed;
}
