/*
 * Runs the kill test with the parsed arguments and returns its result as the exit code; bad
 * arguments give 2 with the usage text, and the listed runtime failures give 3.
 */
using System.Globalization;
using Buoyant.Engine;
using Buoyant.KillTest;

// The figures read the same on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
try
{
    var options = KillTestOptions.Parse(args);
    return new KillTestRun(options, Console.Out).Run();
}
catch (ArgumentException e)
{
    // An empty message prints the usage alone.
    if (e.Message.Length > 0) Console.Error.WriteLine($"Buoyant.KillTest: {e.Message}");
    Console.Error.WriteLine(KillTestOptions.Usage);
    return 2;
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or DataException)
{
    Console.Error.WriteLine($"Buoyant.KillTest: {e.Message}");
    return 3;
}
