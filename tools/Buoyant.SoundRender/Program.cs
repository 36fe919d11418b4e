using System.Globalization;
using Buoyant.Desktop.Audio;

// Writes every effect and the music loop of the game as WAV files into one folder and prints
// each file's measurements. No window, no audio device: the synthesiser only fills buffers.
// The checks on these figures are tests (SoundFileTests); this tool only renders and reports.

if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: Buoyant.SoundRender DIR   (writes NAME.wav for every effect and the music into DIR)");
    return 2;
}

IReadOnlyList<(string Name, string Path, short[] Samples)> written;
try
{
    written = SoundFiles.WriteAll(args[0]);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Buoyant.SoundRender: cannot write into '{args[0]}': {e.Message}");
    return 1;
}

var inv = CultureInfo.InvariantCulture;
Console.WriteLine("| sound | length s | peak dBFS | RMS dBFS | samples at full scale | share >= -1 dBFS | loop seam: jump / typical step there (of full scale) |");
Console.WriteLine("|---|---:|---:|---:|---:|---:|---|");
foreach (var (name, _, samples) in written)
{
    var l = SoundLevels.Of(samples);
    string seam = name == SoundBook.MusicName ? string.Format(inv, "{0:F5} / {1:F5}", l.SeamJump, l.StepNearSeam) : "(not a loop)";
    Console.WriteLine(string.Format(inv, "| {0} | {1:F3} | {2:F1} | {3:F1} | {4} | {5:P2} | {6} |",
        name, l.Seconds, l.PeakDbfs, l.RmsDbfs, l.FullScaleSamples, l.NearFullShare, seam));
}
Console.WriteLine($"Written to {Path.GetFullPath(args[0])}");
return 0;
