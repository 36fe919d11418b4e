using Buoyant.Desktop;
using Buoyant.Engine;

// The runtime reads the record of the methods a start compiles when it begins and writes it anew
// when the process ends; a second game starting while another runs would read the file while it
// is being rewritten, and the runtime does not survive that. Only the game that holds the cache
// folder's lock uses the record; another starts without it.
var cacheDir = DataPaths.DefaultCacheDir();
if (StartupLock.TryHold(cacheDir)) StartupProfile.Begin(cacheDir);
try
{
    var options = HostOptions.Parse(args);
    return new DesktopHost().Run(options);
}
catch (ArgumentException e)
{
    if (e.Message.Length > 0) Console.Error.WriteLine($"Buoyant: {e.Message}");
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
catch (DataException e)
{
    Console.Error.WriteLine($"Buoyant: the game data is broken: {e.Message}");
    return 3;
}
catch (WindowException e)
{
    Console.Error.WriteLine($"Buoyant: {e.Message}");
    return 4;
}
