namespace Buoyant.Desktop.Audio;

/// <summary>
/// The background loop: eight bars of 4/4 in C major at 90 beats a minute (21.3 s), a marimba
/// tune with a soft pluck counter-line over pads and a light bass. Everything is rendered on a
/// looping track, so notes ringing past the end sound on at the start and the loop has no seam.
/// </summary>
internal static class MusicLoop
{
    private const double Beat = 60.0 / 90;
    private const int BeatsPerBar = 4;
    private const double Bar = Beat * BeatsPerBar;

    // Chord of each bar as MIDI notes (pads, low to high) and its bass root.
    private static readonly (int[] Pad, int Root)[] Chords =
    [
        ([60, 64, 67], 48), // C
        ([57, 60, 64], 45), // Am
        ([57, 60, 65], 41), // F
        ([55, 59, 62], 43), // G
        ([60, 64, 67], 48), // C
        ([55, 59, 64], 40), // Em
        ([57, 60, 65], 41), // F
        ([55, 59, 62], 43), // G
    ];

    // The tune: (bar, beat within the bar, MIDI note).
    private static readonly (int Bar, double Beat, int Note)[] Tune =
    [
        (0, 0, 76), (0, 1, 79), (0, 2, 84), (0, 3.5, 83),
        (1, 0, 81), (1, 1, 79), (1, 1.5, 76), (1, 2, 72),
        (2, 0, 77), (2, 1, 81), (2, 2, 84), (2, 3, 81),
        (3, 0, 79), (3, 1.5, 77), (3, 2, 74), (3, 3, 71),
        (4, 0, 72), (4, 0.5, 76), (4, 1, 79), (4, 2, 84), (4, 3, 86),
        (5, 0, 83), (5, 1.5, 79), (5, 2, 76),
        (6, 0, 77), (6, 0.5, 81), (6, 1, 84), (6, 2, 81), (6, 2.5, 77), (6, 3, 76),
        (7, 0, 74), (7, 1, 79), (7, 2, 74), (7, 3, 71),
    ];

    /// <summary>The loop's length in seconds.</summary>
    public static double Seconds => Bar * Chords.Length;

    /// <summary>Renders the loop at a peak of -9 dBFS.</summary>
    public static short[] Render()
    {
        var mix = new Track(Seconds, looping: true);
        var melody = new Track(Seconds, looping: true);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            var (pad, root) = Chords[bar];
            double start = bar * Bar;
            foreach (int note in pad) Instruments.Pad(mix, start, Notes.Hz(note), Bar, 0.07);
            Instruments.Bass(mix, start, Notes.Hz(root), Beat * 1.8, 0.24);
            Instruments.Bass(mix, start + 2 * Beat, Notes.Hz(root + (bar % 2 == 0 ? 7 : 0)), Beat * 1.5, 0.19);
            // A quiet broken chord on the off-beats keeps the loop moving under the tune.
            for (int i = 0; i < BeatsPerBar; i++)
                Instruments.Pluck(melody, start + (i + 0.5) * Beat, Notes.Hz(pad[i % pad.Length] + 12), 0.07);
        }
        foreach (var (bar, beat, note) in Tune) Instruments.Marimba(melody, bar * Bar + beat * Beat, Notes.Hz(note), 0.22);
        melody.Echo(Beat * 0.75, 0.28, 3);
        mix.Mix(melody, 1);
        mix.SoftClip(1.0);
        return mix.ToPcm(-9);
    }
}
