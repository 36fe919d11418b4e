using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Buoyant.Desktop.Audio;

/// <summary>
/// Plays the game's synthesised effects and music through raylib. Without an audio device it
/// becomes a silent player that accepts every call and does nothing. Each effect has a few
/// overlapping voices, so a sound asked for again while it plays starts afresh beside it instead
/// of being cut off with a click. The music is rendered in the background and joins when ready.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    /// <summary>The line reported when there is no audio device.</summary>
    public const string NoDeviceMessage = "No audio device: the game runs silent.";

    private const int VoicesPerEffect = 3;
    private const double MusicFadeSeconds = 0.6;

    private readonly Action<string> report;
    private readonly Dictionary<string, Sound[]> effects = new();
    private readonly Dictionary<string, int> nextVoice = new();
    private readonly HashSet<string> reportedNames = new();
    private Task<short[]>? musicRender;
    private Music music;
    private IntPtr musicFile;
    private bool musicLoaded, musicWanted, musicPlaying, disposed;
    private float musicVolume;
    private double musicFade;
    private long lastUpdate;

    private SoundPlayer(Action<string> report, bool silent)
    {
        this.report = report;
        Silent = silent;
        if (!silent) musicRender = Task.Run(SoundBook.RenderMusic);
    }

    /// <summary>True when there is no audio device and every call does nothing.</summary>
    public bool Silent { get; }

    /// <summary>
    /// Opens the audio device and loads every effect. Never throws: without a device (or without
    /// the native audio library) it reports one line and returns a silent player.
    /// </summary>
    public static SoundPlayer Open(Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        SoundPlayer? player = null;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                report(NoDeviceMessage);
                return new SoundPlayer(report, silent: true);
            }
            player = new SoundPlayer(report, silent: false);
            player.LoadEffects();
            return player;
        }
        catch (Exception e)
        {
            // A missing native library or a failing load must not stop the game: it runs silent.
            player?.Dispose();
            report($"{NoDeviceMessage} ({e.GetType().Name}: {e.Message})");
            return new SoundPlayer(report, silent: true);
        }
    }

    /// <summary>Plays effect <paramref name="effect"/> once at <paramref name="volume"/> (0 to 1). Unknown names are reported once and ignored.</summary>
    public void Play(string effect, float volume)
    {
        if (Silent || disposed) return;
        if (!effects.TryGetValue(effect, out var voices))
        {
            ReportOnce(effect, $"No sound effect is called '{effect}'.");
            return;
        }
        int index = nextVoice[effect];
        nextVoice[effect] = (index + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[index], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voices[index]);
    }

    /// <summary>
    /// Chooses the music: <see cref="SoundBook.MusicName"/> plays the loop at <paramref name="volume"/>
    /// (0 to 1), fading in; null fades it out and stops it. Other names are reported once and ignored.
    /// </summary>
    public void SetMusic(string? name, float volume)
    {
        if (Silent || disposed) return;
        if (name != null && name != SoundBook.MusicName)
        {
            ReportOnce(name, $"No music is called '{name}'.");
            return;
        }
        musicWanted = name != null;
        musicVolume = Math.Clamp(volume, 0f, 1f);
        if (musicWanted && musicLoaded && !musicPlaying) StartMusic();
        ApplyMusicVolume();
    }

    /// <summary>Call once a frame: loads the music when its rendering is done, keeps its stream fed and runs its fades.</summary>
    public void Update()
    {
        if (Silent || disposed) return;
        long now = Stopwatch.GetTimestamp();
        double elapsed = lastUpdate == 0 ? 0 : Stopwatch.GetElapsedTime(lastUpdate, now).TotalSeconds;
        lastUpdate = now;
        if (!musicLoaded && musicRender is { IsCompleted: true }) LoadMusic();
        if (!musicPlaying) return;

        double step = Math.Min(elapsed, 0.1) / MusicFadeSeconds;
        musicFade = musicWanted ? Math.Min(1, musicFade + step) : Math.Max(0, musicFade - step);
        if (!musicWanted && musicFade == 0)
        {
            Raylib.StopMusicStream(music);
            musicPlaying = false;
            return;
        }
        ApplyMusicVolume();
        Raylib.UpdateMusicStream(music);
    }

    /// <summary>Unloads every sound and the music and closes the device; call before the window closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (Silent) return;
        foreach (var voices in effects.Values)
        {
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        effects.Clear();
        if (musicLoaded)
        {
            if (musicPlaying) Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        if (musicFile != IntPtr.Zero) Marshal.FreeHGlobal(musicFile);
        musicFile = IntPtr.Zero;
        Raylib.CloseAudioDevice();
    }

    private unsafe void LoadEffects()
    {
        foreach (var name in SoundBook.Names)
        {
            var samples = SoundBook.Render(name);
            Sound sound;
            fixed (short* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length, // frames: the same as samples in mono
                    SampleRate = AudioFormat.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's buffer
            }
            var voices = new Sound[VoicesPerEffect];
            voices[0] = sound;
            for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
            effects[name] = voices;
            nextVoice[name] = 0;
        }
    }

    private unsafe void LoadMusic()
    {
        var render = musicRender!;
        musicRender = null;
        if (!render.IsCompletedSuccessfully)
        {
            report($"The music could not be rendered: {render.Exception?.InnerException?.Message}");
            return;
        }
        // raylib streams a WAV from memory while it plays, so the bytes must stay put until unloaded.
        var file = WavWriter.Encode(render.Result, AudioFormat.SampleRate);
        musicFile = Marshal.AllocHGlobal(file.Length);
        Marshal.Copy(file, 0, musicFile, file.Length);
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)musicFile, file.Length);
        if (!Raylib.IsMusicValid(music))
        {
            report("The music could not be loaded: the game plays without it.");
            Marshal.FreeHGlobal(musicFile);
            musicFile = IntPtr.Zero;
            return;
        }
        music.Looping = true;
        musicLoaded = true;
        if (musicWanted) StartMusic();
    }

    private void StartMusic()
    {
        musicFade = 0;
        ApplyMusicVolume();
        Raylib.PlayMusicStream(music);
        musicPlaying = true;
    }

    private void ApplyMusicVolume()
    {
        if (musicLoaded) Raylib.SetMusicVolume(music, (float)(musicVolume * musicFade));
    }

    private void ReportOnce(string name, string line)
    {
        if (reportedNames.Add(name)) report(line);
    }
}
