using Buoyant.Desktop.Audio;
using static System.FormattableString;

namespace Buoyant.Desktop.Tests.Audio;

/// <summary>Every sound of the game, rendered once into WAV files in a fresh folder for the tests below.</summary>
public sealed class RenderedSounds : IDisposable
{
    public RenderedSounds()
    {
        Folder = Path.Combine(Path.GetTempPath(), $"buoyant-sounds-{Guid.NewGuid():N}", "wav");
        Written = SoundFiles.WriteAll(Folder);
    }

    public string Folder { get; }
    public IReadOnlyList<(string Name, string Path, short[] Samples)> Written { get; }

    public short[] Samples(string name)
    {
        var (rate, samples) = WavFile.Read(Written.Single(w => w.Name == name).Path);
        Assert.Equal(AudioFormat.SampleRate, rate);
        return samples;
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Folder)!, recursive: true);
}

/// <summary>
/// Listen-free checks over the WAV files of every effect and the music: none silent, none clipping,
/// each in the loudness range of its kind, effects short, the music joining its end to its start.
/// The ranges come from measuring the sounds (peak and RMS over the whole file, cross-checked with
/// sox): a tick the game plays many times a minute (a coin, a button) sits well below an event; the
/// music, which plays all the time under them, is no louder than a typical event.
/// </summary>
public sealed class SoundFileTests(RenderedSounds rendered) : IClassFixture<RenderedSounds>
{
    public enum Kind { Tick, Event, Music }

    /// <summary>Below this RMS a sound counts as silent.</summary>
    private const double SilentRmsDbfs = -40;
    /// <summary>Every peak keeps this headroom: three voices of an effect and the music may sound at once.</summary>
    private const double MaxPeakDbfs = -3;
    /// <summary>The share of samples allowed at or above <see cref="SoundLevels.NearFullDbfs"/>.</summary>
    private const double MaxNearFullShare = 0.001;
    private const double MaxEffectSeconds = 0.8;
    /// <summary>
    /// The music's jump from its last sample to its first may be at most this many times its typical
    /// step (RMS) in the 5 ms at the calmer side of the seam (plus <see cref="SeamSlack"/>): no click.
    /// A sine's largest step is 1.4 times its typical one.
    /// </summary>
    private const double MaxSeamOverSteps = 3;
    /// <summary>Two steps of the least significant bit, so that near-silence at the seam is not a click.</summary>
    private const double SeamSlack = 2 / AudioFormat.FullScale;
    /// <summary>How far the music's RMS may stand above the median event's: comparable, never louder than the effects.</summary>
    private const double MusicOverEventsDb = 3;

    /// <summary>
    /// The RMS range (dBFS) of each kind of sound. Measured: coin -31.1 and click -29.9; the events
    /// from -27.7 (popup) to -15.7 (discovery, the loudest, a rare reward); the music -22.1, beside
    /// the median event's -21.9. Each range leaves 2 to 4 dB either side of what was measured.
    /// </summary>
    private static readonly Dictionary<Kind, (double Low, double High)> RmsRange = new()
    {
        [Kind.Tick] = (-34, -26),
        [Kind.Event] = (-30, -14),
        [Kind.Music] = (-26, -18),
    };

    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["open"] = Kind.Event, ["merge"] = Kind.Event, ["coin"] = Kind.Tick, ["water"] = Kind.Event,
        ["buy"] = Kind.Event, ["popup"] = Kind.Event, ["discovery"] = Kind.Event, ["click"] = Kind.Tick,
        [SoundBook.MusicName] = Kind.Music,
    };

    public static TheoryData<string, Kind> Sounds()
    {
        var data = new TheoryData<string, Kind>();
        foreach (var name in SoundFiles.AllNames) data.Add(name, Kinds.GetValueOrDefault(name, Kind.Event));
        return data;
    }

    [Fact]
    public void Every_effect_and_the_music_is_written_once_as_a_wav_file_in_the_folder_and_has_a_kind()
    {
        Assert.Equal(SoundFiles.AllNames.Order(), Kinds.Keys.Order());
        Assert.Equal(SoundFiles.AllNames, rendered.Written.Select(w => w.Name));
        Assert.Equal(SoundFiles.AllNames.Select(n => n + ".wav").Order(),
            Directory.GetFiles(rendered.Folder).Select(Path.GetFileName).Order());
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_file_is_not_silent_not_clipping_in_its_loudness_range_and_short_or_looping(string name, Kind kind) =>
        AssertSound(name, kind, SoundLevels.Of(rendered.Samples(name)));

    [Fact]
    public void The_music_is_no_louder_than_a_typical_effect()
    {
        var events = Kinds.Where(k => k.Value == Kind.Event)
            .Select(k => SoundLevels.Of(rendered.Samples(k.Key)).RmsDbfs).Order().ToArray();
        double median = events[events.Length / 2];
        double music = SoundLevels.Of(rendered.Samples(SoundBook.MusicName)).RmsDbfs;
        Assert.True(music <= median + MusicOverEventsDb, $"music at {music:F1} dBFS RMS, the median effect at {median:F1}");
    }

    [Fact]
    public void The_files_hold_exactly_the_samples_the_synthesiser_renders() =>
        Assert.All(SoundFiles.AllNames, name => Assert.Equal(SoundFiles.Render(name), rendered.Samples(name)));

    [Fact]
    public void Writing_again_into_a_folder_that_has_the_files_replaces_them()
    {
        var folder = Path.Combine(Path.GetDirectoryName(rendered.Folder)!, "again", "nested");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SoundFiles.FileName("coin")), "not a sound");
        SoundFiles.WriteAll(folder);
        var (_, coin) = WavFile.Read(Path.Combine(folder, SoundFiles.FileName("coin")));
        Assert.Equal(SoundBook.Render("coin"), coin);
    }

    /// <summary>Broken sounds the checks must refuse (the music among them cut in the wrong places): each breaks one rule, named by the words its refusal starts with.</summary>
    public static TheoryData<string, Kind, short[]> BrokenSounds() => new()
    {
        { "silent", Kind.Event, new short[Pcm.Samples(0.3)] },
        { "silent", Kind.Event, Tone(0.3, -50) },
        { "1 samples at full scale", Kind.Event, Clipped(Tone(0.3, -20), sample: 5000) },
        { "near full scale", Kind.Event, Tone(0.3, -0.5) },
        { "peak above", Kind.Event, Tone(0.3, -2) },
        { "RMS outside -30 to -14", Kind.Event, Tone(0.3, -8) },
        { "RMS outside -34 to -26", Kind.Tick, Tone(0.1, -16) },
        { "longer than", Kind.Event, Tone(1.2, -18) },
        { "a jump of", Kind.Music, Tone(20.0101, -17) },
        { "a jump of", Kind.Music, SoundBook.RenderMusic()[..^Pcm.Samples(0.05)] },
        { "a jump of", Kind.Music, SoundBook.RenderMusic()[..^Pcm.Samples(0.3)] },
        { "a jump of", Kind.Music, SoundBook.RenderMusic()[..^Pcm.Samples(1.1)] },
    };

    [Theory]
    [MemberData(nameof(BrokenSounds))]
    public void The_checks_refuse_a_broken_sound(string refusal, Kind kind, short[] samples)
    {
        var levels = SoundLevels.Of(samples);
        var e = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => AssertSound("broken", kind, levels));
        Assert.StartsWith(refusal, e.Message.Split('\n')[0]);
    }

    [Fact]
    public void The_checks_pass_a_sound_that_keeps_every_rule()
    {
        AssertSound("a plain tone", Kind.Event, SoundLevels.Of(Tone(0.3, -20)));
        AssertSound("a whole-cycle loop", Kind.Music, SoundLevels.Of(Tone(20, -22)));
    }

    private static void AssertSound(string name, Kind kind, SoundLevels l)
    {
        string figures = Invariant($"{name}: {l.Seconds:F3} s, peak {l.PeakDbfs:F1} dBFS, RMS {l.RmsDbfs:F1} dBFS");
        Assert.True(l.RmsDbfs > SilentRmsDbfs, Invariant($"silent: {figures}"));
        Assert.True(l.FullScaleSamples == 0, Invariant($"{l.FullScaleSamples} samples at full scale: {figures}"));
        Assert.True(l.NearFullShare <= MaxNearFullShare, Invariant($"near full scale: {l.NearFullShare:P2} of the samples: {figures}"));
        Assert.True(l.PeakDbfs <= MaxPeakDbfs, Invariant($"peak above {MaxPeakDbfs} dBFS: {figures}"));
        var (low, high) = RmsRange[kind];
        Assert.True(l.RmsDbfs >= low && l.RmsDbfs <= high, Invariant($"RMS outside {low} to {high} dBFS for a {kind}: {figures}"));
        if (kind == Kind.Music)
            Assert.True(l.SeamJump <= MaxSeamOverSteps * l.StepNearSeam + SeamSlack,
                Invariant($"a jump of {l.SeamJump:F5} of full scale at the seam, its typical step there {l.StepNearSeam:F5}: {figures}"));
        else Assert.True(l.Seconds <= MaxEffectSeconds, Invariant($"longer than {MaxEffectSeconds} s: {figures}"));
    }

    // 440 Hz at a peak of peakDbfs; 20 s is a whole number of cycles, so its last sample leads into its first.
    private static short[] Tone(double seconds, double peakDbfs)
    {
        double amplitude = AudioFormat.Amplitude(peakDbfs) * AudioFormat.FullScale;
        return Enumerable.Range(0, Pcm.Samples(seconds))
            .Select(i => (short)Math.Round(amplitude * Math.Sin(2 * Math.PI * 440 * i / Pcm.Rate))).ToArray();
    }

    private static short[] Clipped(short[] samples, int sample)
    {
        samples[sample] = short.MaxValue;
        return samples;
    }
}
