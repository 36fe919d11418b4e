/*
 * Starts the profile before parsing the options, then runs the host and returns its result,
 * turning three kinds of exception into exit codes 2 to 4.
 */
using Buoyant.Desktop;
using Buoyant.Engine;

StartupProfile.Begin(DataPaths.DefaultCacheDir());
try
{
    var options = HostOptions.Parse(args);
    return new DesktopHost().Run(options);
}
catch (ArgumentException e)
{
    // An empty message prints the usage alone.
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
