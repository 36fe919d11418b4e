namespace Buoyant.Desktop.Audio;

/// <summary>
/// Renders every sound of the game to WAV files in a folder, without an audio device: the
/// synthesiser only fills sample buffers, and <see cref="WavWriter"/> writes them. This is how the
/// sounds are measured (and heard elsewhere) on a machine that has no sound card.
/// </summary>
public static class SoundFiles
{
    /// <summary>Every sound by name: the effects of <see cref="SoundBook.Names"/>, then <see cref="SoundBook.MusicName"/>.</summary>
    public static IReadOnlyList<string> AllNames { get; } = [.. SoundBook.Names, SoundBook.MusicName];

    /// <summary>The samples of effect or music <paramref name="name"/>; throws <see cref="ArgumentException"/> for an unknown name.</summary>
    public static short[] Render(string name) =>
        name == SoundBook.MusicName ? SoundBook.RenderMusic() : SoundBook.Render(name);

    /// <summary>The file a sound is written to: its name with ".wav" (the names are the game's own constants).</summary>
    public static string FileName(string name) => name + ".wav";

    /// <summary>
    /// Writes every sound as "NAME.wav" (mono 16-bit PCM) into <paramref name="folder"/>, creating it
    /// when missing and replacing files of those names. Returns each sound's name, path and samples,
    /// in <see cref="AllNames"/> order.
    /// </summary>
    public static IReadOnlyList<(string Name, string Path, short[] Samples)> WriteAll(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Directory.CreateDirectory(folder);
        var written = new List<(string, string, short[])>();
        foreach (var name in AllNames)
        {
            var path = Path.Combine(folder, FileName(name));
            var samples = Render(name);
            WavWriter.Write(path, samples, AudioFormat.SampleRate);
            written.Add((name, path, samples));
        }
        return written;
    }
}
