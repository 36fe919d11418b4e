namespace Buoyant.Desktop.Audio;

/// <summary>
/// How each sound effect is played. Every effect starts after a sliver of silence and ends on a
/// fade to zero, so it neither clicks on when it starts nor off when it ends. Levels are set per
/// effect: frequent sounds (coin, click) sit well below rare, rewarding ones (discovery, merge).
/// </summary>
internal static class EffectRecipes
{
    private const double Lead = 0.002;

    private static Track Start(double seconds) => new(seconds) { Offset = Lead };

    private static short[] Finish(Track track, double peakDbfs)
    {
        track.SoftClip(1.0);
        track.FadeEdges(Lead, 0.0015, 0.015);
        return track.ToPcm(peakDbfs);
    }

    /// <summary>A buoy pops open: two quick bubbles and a puff, then a bright chime rising C-E-G.</summary>
    public static short[] Open()
    {
        var t = Start(0.55);
        Instruments.Bubble(t, 0.000, 220, 700, 0.045, 0.07, 0.55);
        Instruments.Bubble(t, 0.030, 380, 1000, 0.035, 0.05, 0.35);
        Instruments.Puff(t, 0.000, new Sweep(2500, 900, 0.04), 0.002, 0.04, 0.18, seed: 11);
        double[] chime = [Notes.Hz(84), Notes.Hz(88), Notes.Hz(91)];
        for (int i = 0; i < chime.Length; i++) Instruments.Bell(t, 0.05 + 0.055 * i, chime[i], 0.32, 0.26);
        t.Echo(0.09, 0.22, 2);
        return Finish(t, -6);
    }

    /// <summary>Two ships merge: a warm third rising to a higher sixth, with a few sparkling pings.</summary>
    public static short[] Merge()
    {
        var t = Start(0.7);
        Chord(t, 0.00, [72, 76], 0.28);
        Chord(t, 0.12, [79, 84], 0.32);
        int[] sparkle = [96, 100, 103, 108, 103];
        for (int i = 0; i < sparkle.Length; i++)
            t.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(Notes.Hz(sparkle[i])), 0.002, 0.09, 0.06), 0.16 + 0.04 * i);
        t.Echo(0.11, 0.25, 2);
        return Finish(t, -5);
    }

    /// <summary>A coin: two tiny, high, soft ticks a fourth apart.</summary>
    public static short[] Coin()
    {
        var t = Start(0.14);
        t.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(Notes.Hz(95)), 0.001, 0.05, 0.5), 0.0);
        t.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(Notes.Hz(100)), 0.001, 0.09, 0.6), 0.03);
        t.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(Notes.Hz(100) * 2), 0.001, 0.03, 0.08), 0.03);
        return Finish(t, -17);
    }

    /// <summary>A buoy drops on the water: a low thud, a rising plop and a splash that settles.</summary>
    public static short[] Water()
    {
        var t = Start(0.36);
        Instruments.Bubble(t, 0.000, 150, 70, 0.08, 0.12, 0.45);
        Instruments.Bubble(t, 0.012, 320, 880, 0.06, 0.09, 0.42);
        Instruments.Puff(t, 0.004, new Sweep(3200, 500, 0.28), 0.006, 0.34, 0.32, seed: 23);
        return Finish(t, -9);
    }

    /// <summary>A purchase: a drawer tick, then two bell strikes like a cash register.</summary>
    public static short[] Buy()
    {
        var t = Start(0.6);
        Instruments.Puff(t, 0.000, Sweep.Steady(5000), 0.001, 0.02, 0.3, seed: 37);
        Instruments.Bell(t, 0.015, Notes.Hz(81), 0.22, 0.3);
        Instruments.Bell(t, 0.105, Notes.Hz(88), 0.42, 0.34);
        Instruments.Bell(t, 0.105, Notes.Hz(93), 0.36, 0.16);
        t.Echo(0.08, 0.2, 2);
        return Finish(t, -6);
    }

    /// <summary>A window opens: a short rising whoosh that lands on a soft pop.</summary>
    public static short[] Popup()
    {
        var t = Start(0.23);
        Instruments.Puff(t, 0.000, new Sweep(350, 3200, 0.11), 0.09, 0.1, 0.5, seed: 41);
        Instruments.Bubble(t, 0.095, 420, 950, 0.03, 0.08, 0.4);
        return Finish(t, -10);
    }

    /// <summary>A new kind is discovered: a C major arpeggio up to a held, gently ringing chord.</summary>
    public static short[] Discovery()
    {
        var t = Start(0.8);
        int[] arpeggio = [72, 76, 79, 84];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            double at = 0.085 * i, hold = 0.5 - at;
            var envelope = new Envelope(0.006, 0.3, 0.35, 0.2);
            t.Add(new Voice(Waveform.SoftSquare, Sweep.Steady(Notes.Hz(arpeggio[i])), envelope, hold, 0.12)
                { Cutoff = Sweep.Steady(2600) }, at);
            t.Add(new Voice(Waveform.Sine, Sweep.Steady(Notes.Hz(arpeggio[i])), envelope, hold, 0.16), at);
        }
        Instruments.Bell(t, 0.255, Notes.Hz(96), 0.35, 0.1);
        Instruments.Bell(t, 0.34, Notes.Hz(100), 0.3, 0.07);
        t.Echo(0.12, 0.22, 2);
        return Finish(t, -4);
    }

    /// <summary>A button press: a soft, short wooden tick.</summary>
    public static short[] Click()
    {
        var t = Start(0.06);
        Instruments.Bubble(t, 0.000, 1700, 1100, 0.012, 0.03, 0.6);
        Instruments.Puff(t, 0.000, Sweep.Steady(4000), 0.0005, 0.008, 0.25, seed: 53);
        return Finish(t, -14);
    }

    private static void Chord(Track t, double at, int[] notes, double gain)
    {
        foreach (int note in notes)
        {
            double hz = Notes.Hz(note);
            t.Add(Voice.Strike(Waveform.Triangle, new Sweep(hz * 0.94, hz, 0.03), 0.008, 0.5, gain)
                with { Cutoff = Sweep.Steady(hz * 3) }, at);
            t.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(hz * 2), 0.008, 0.25, gain * 0.25), at);
        }
    }
}
