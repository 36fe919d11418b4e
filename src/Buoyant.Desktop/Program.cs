using Buoyant.Desktop;
using Buoyant.Engine;

// The exit codes the README documents besides those of the command line (0 after --help, 2 for a
// bad option): broken game data, and no display to open the window on.
const int DataBroken = 3, NoDisplay = 4;

// The runtime reads the record of the methods a start compiles when it begins and writes it anew
// when the process ends; a second game starting while another runs would read the file while it
// is being rewritten, and the runtime does not survive that. Only the game that holds the cache
// folder's lock uses the record; another starts without it.
var cacheDir = DataPaths.DefaultCacheDir();
if (StartupLock.TryHold(cacheDir)) StartupProfile.Begin(cacheDir);
try
{
    return HostOptions.Line.Run(args, options => new DesktopHost().Run(options), Console.Out, Console.Error);
}
catch (DataException e)
{
    Console.Error.WriteLine(CommandLine.ErrorLine(HostOptions.Line.Program, $"the game data is broken: {e.Message}"));
    return DataBroken;
}
catch (WindowException e)
{
    Console.Error.WriteLine(CommandLine.ErrorLine(HostOptions.Line.Program, e.Message));
    return NoDisplay;
}
