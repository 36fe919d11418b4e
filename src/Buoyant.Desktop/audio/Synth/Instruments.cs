namespace Buoyant.Desktop.Audio;

/// <summary>The few instruments the effects and the music are played on, each a handful of voices.</summary>
internal static class Instruments
{
    /// <summary>A small bell: a sine with a quieter octave and a faint inharmonic shimmer that fade faster.</summary>
    public static void Bell(Track track, double at, double hz, double decay, double gain)
    {
        track.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(hz), 0.002, decay, gain), at);
        track.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(hz * 2), 0.002, decay * 0.5, gain * 0.3), at);
        track.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(hz * 2.76), 0.002, decay * 0.25, gain * 0.12), at);
    }

    /// <summary>A marimba bar: a round fundamental and the bar's fourth partial, which dies quickly.</summary>
    public static void Marimba(Track track, double at, double hz, double gain)
    {
        track.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(hz), 0.002, 0.9, gain), at);
        track.Add(Voice.Strike(Waveform.Sine, Sweep.Steady(hz * 4), 0.001, 0.12, gain * 0.22), at);
    }

    /// <summary>A plucked string: a triangle whose brightness closes as it dies away.</summary>
    public static void Pluck(Track track, double at, double hz, double gain) =>
        track.Add(Voice.Strike(Waveform.Triangle, Sweep.Steady(hz), 0.003, 0.6, gain)
            with { Cutoff = new Sweep(hz * 5, hz * 1.2, 0.35) }, at);

    /// <summary>A soft pad note held for <paramref name="length"/> seconds: two slightly detuned, filtered triangles.</summary>
    public static void Pad(Track track, double at, double hz, double length, double gain)
    {
        var envelope = new Envelope(0.6, 1.2, 0.7, 1.1);
        foreach (double cents in new[] { -6.0, 6.0 })
            track.Add(new Voice(Waveform.Triangle, Sweep.Steady(hz * Math.Pow(2, cents / 1200)), envelope, length, gain)
                { Cutoff = Sweep.Steady(1100) }, at);
    }

    /// <summary>A light bass note held for <paramref name="length"/> seconds: a sine with a little triangle body.</summary>
    public static void Bass(Track track, double at, double hz, double length, double gain)
    {
        var envelope = new Envelope(0.012, 1.4, 0.35, 0.3);
        track.Add(new Voice(Waveform.Sine, Sweep.Steady(hz), envelope, length, gain), at);
        track.Add(new Voice(Waveform.Triangle, Sweep.Steady(hz), envelope, length, gain * 0.3) { Cutoff = Sweep.Steady(500) }, at);
    }

    /// <summary>A bubble: a sine gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> as it fades.</summary>
    public static void Bubble(Track track, double at, double fromHz, double toHz, double glide, double decay, double gain) =>
        track.Add(Voice.Strike(Waveform.Sine, new Sweep(fromHz, toHz, glide), 0.002, decay, gain), at);

    /// <summary>A puff of filtered noise whose cutoff follows <paramref name="cutoff"/>.</summary>
    public static void Puff(Track track, double at, Sweep cutoff, double attack, double decay, double gain, int seed) =>
        track.Add(Voice.Strike(Waveform.Noise, Sweep.Steady(0), attack, decay, gain) with { Cutoff = cutoff, Seed = seed }, at);
}
