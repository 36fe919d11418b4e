using System.Globalization;
using Buoyant.Desktop.Art;
using Buoyant.IconExport;

// Writes the game's painted icon into files for the release builds:
//   Buoyant.IconExport png FILE.png SIZE   the icon SIZE pixels square as a PNG (16 to 128)
//   Buoyant.IconExport icns FILE.icns      the macOS app bundle's icon
//   Buoyant.IconExport ico FILE.ico        the Windows program's icon
const string Usage = "usage: Buoyant.IconExport png FILE.png SIZE | icns FILE.icns | ico FILE.ico";
try
{
    switch (args)
    {
        case ["png", var path, var side] when int.TryParse(side, NumberStyles.None, CultureInfo.InvariantCulture, out int size):
            File.WriteAllBytes(path, PngFile.Encode(WindowIconArt.Paint(size)));
            return 0;
        case ["icns", var path]:
            File.WriteAllBytes(path, IcnsFile.Encode());
            return 0;
        case ["ico", var path]:
            File.WriteAllBytes(path, IcoFile.Encode());
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
{
    Console.Error.WriteLine($"Buoyant.IconExport: {e.Message}");
    return 1;
}
