namespace Buoyant.Engine;

/// <summary>
/// Sound requests of the game. The game asks for effects by name and sets the music loop; the
/// host drains the requests every frame and plays them through its device, at the levels of the
/// mixer group each sound belongs to. Without a device the requests are simply dropped.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<string> pending = new();

    /// <summary>The mixer whose "music" and "effects" levels the host applies.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>The music loop that should play, or null for none.</summary>
    public string? Music { get; set; }

    private const int HistoryLength = 256;

    /// <summary>The last effects requested in this run, in order (kept for tests and tools, at most 256).</summary>
    // Made at its full length: growing it would allocate in the middle of the frames of a long session.
    public List<string> History { get; } = new(HistoryLength);

    /// <summary>Asks for a sound effect to be played once.</summary>
    public void Play(string effect)
    {
        pending.Add(effect);
        if (History.Count == HistoryLength) History.RemoveAt(0);
        History.Add(effect);
    }

    /// <summary>Moves the requests made since the last call into <paramref name="into"/>.</summary>
    public void Drain(List<string> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }
}
