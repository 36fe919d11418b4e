using System.Runtime.InteropServices;
using Buoyant.Desktop.Audio;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;
using Buoyant.Game;
using Buoyant.Video;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Buoyant.Desktop;

/// <summary>
/// The desktop host: opens the window, builds the game's scene, and every frame turns mouse and
/// keys into the engine's input, window focus and minimise into the application's focus and
/// pause notifications, steps the scene and draws it. Closing the window, a termination signal,
/// the end of a counted run or, on Windows, the end of the session (log off, shut down) quits
/// through the scene's quit notification.
/// </summary>
public sealed partial class DesktopHost
{
    /// <summary>Colour of the margins around the design area.</summary>
    public static readonly RayColor Letterbox = new(12, 28, 44, 255);

    private const float FixedFrameTime = 1f / 60f;
    private const float LongestFrame = 1f / 3f;
    private volatile bool quitRequested;

    /// <summary>Runs the game until it quits; returns the process exit code.</summary>
    public int Run(HostOptions options)
    {
        // What the composition opens (the scratch folder, the log file, the signal handlers, the video
        // timers, the input and the performance log) is closed last, after the window, newest first.
        using var owned = new HostResources();
        var session = Compose(options, owned);
        // A log off or shut down may end the process as soon as the window's message returns:
        // the quit (and its save) runs inside the message.
        if (session.Input.Buttons is WindowsButtons windows)
            windows.SessionEnding = () => { quitRequested = true; QuitScene(session); };
        while (!quitRequested && !Raylib.WindowShouldClose())
            if (!Frame(session)) break;
        ShutDown(session);
        return 0;
    }

    // ---- composing ----

    /// <summary>Reads the data, opens the window and its services, and builds the scene: everything the frames need.</summary>
    private HostSession Compose(HostOptions options, HostResources owned)
    {
        var startup = new StartupTimes();
        // raylib is not thread-safe, so every raylib call stays on this thread. The data need no
        // raylib: they are read on another thread while this one rasterises the fonts' glyphs with
        // raylib's loader; laying those out and growing their outlines is plain memory work and goes
        // on alongside while the window opens.
        var dataLoad = Task.Run(() => StartupTimes.Timed(() => GameData.Load(DataPaths.ContentDir(), Art.ArtBook.Names)));
        var deviceClock = new SystemClock();
        var sceneClock = new HeldClock(deviceClock);
        var scene = new Scene(sceneClock) { DataFolder = options.DataDir };
        var glyphs = LoadFontGlyphs(scene.Log, dataLoad);
        var fontSources = Task.Run(() => FontSet.Compose(glyphs));
        startup.Mark("font glyphs");
        // Broken authored data stops the game here, with a message naming the file, before any window
        // call and before anything is written.
        var data = AwaitData(dataLoad, fontSources, startup);
        // raylib takes the working directory for its own F12 copies when the window opens.
        owned.Own(ScratchFolder.Enter(scene.Log.Warning));
        if (StartupProfile.Note is { } profileNote) scene.Log.Warning(profileNote);
        OpenHiddenWindow(options);
        WindowIcon.Apply(scene.Log.Info);
        startup.Mark("window");

        var services = OpenServices(options, scene, owned);
        var bootClock = OpenBootClock(scene);
        var drawing = OpenDrawing(scene, fontSources, startup);
        var videos = OpenVideos(options, scene, drawing.Renderer, deviceClock, sceneClock, bootClock, owned);
        var window = BuildScene(options, scene, data);

        startup.Mark("scene");
        // Shown only now, so that the player never sees an empty window.
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var input = owned.Own(InputBridge.Open(scene.Log));
        var perfLog = options.PerfLog != null ? owned.Own(PerfLogFile.Open(options.PerfLog, scene.Log.Warning)) : null;
        var probe = new FrameProbe(drawing.Renderer.Stats, perfLog);
        if (options.DrawList != null) drawing.Renderer.Sizes = new DrawSizes();
        return new HostSession(options, scene, startup, services, drawing, videos, window, input, probe)
        {
            Focused = Raylib.IsWindowFocused(),
            Minimized = Raylib.IsWindowMinimized(),
        };
    }

    /// <summary>The log file, the data folder, the desktop's platform services and the quit signals.</summary>
    private DesktopPlatform OpenServices(HostOptions options, Scene scene, HostResources owned)
    {
        // A data folder the game cannot write to costs what would be written there, not the start.
        var logFile = owned.Own(LogFile.ForSession(scene.Log, options.DataDir, echoAll: options.LogToTerminal));
        logFile.WriteEarlier(scene.Log.Entries);
        DataPaths.Prepare(options.DataDir, scene.Log.Warning);
        // The desktop's notifications, analytics and attribution, set before the scene is built.
        var services = DesktopPlatform.Install(scene.Platform, options.DataDir, scene.Clock, scene.Log);
        owned.Own(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
        owned.Own(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
        return services;
    }

    /// <summary>The real time between two runs of this boot, whatever the wall clock is set to, set before the scene is built.</summary>
    private static HeldBootClock OpenBootClock(Scene scene)
    {
        var bootClock = new HeldBootClock(SystemBootClock.ForThisSystem(out string bootClockNote));
        scene.Platform.BootClock = bootClock;
        scene.Log.Info(bootClockNote);
        return bootClock;
    }

    /// <summary>The pictures, the fonts, the renderer, the immediate interface and the sound.</summary>
    private static HostDrawing OpenDrawing(Scene scene, Task<FontSet.Sources> fontSources, StartupTimes startup)
    {
        var atlas = Atlas.Load(DataPaths.DefaultCacheDir(), scene.Log.Warning, scene.Log.Info);
        startup.Mark(atlas.FromCache ? "atlas (cached)" : "atlas (painted)");
        // The fonts' layout went on alongside the window and the atlas; it is awaited only now.
        var fonts = new FontSet(fontSources.Result, scene.Log.Warning);
        var grey = new GreyShader(scene.Log.Warning);
        var renderer = new SceneRenderer(atlas, fonts, grey, scene.Log.Warning);
        startup.Mark("fonts");
        var gui = new ImmediateGui(fonts);
        var sound = SoundPlayer.Open(scene.Log.Warning);
        if (sound.Silent) TellTerminal(NoSoundLine);
        startup.Mark("sound");
        return new HostDrawing(atlas, fonts, grey, renderer, gui, sound);
    }

    /// <summary>The sponsor videos, the pauses (a video, a minimised window, a long gap between frames) and the screen capture.</summary>
    private static HostVideos OpenVideos(HostOptions options, Scene scene, SceneRenderer renderer, SystemClock deviceClock, HeldClock sceneClock, HeldBootClock bootClock, HostResources owned)
    {
        var videoTimers = owned.Own(new TimerScheduler());
        var videos = new SponsorVideoService(options.Video, videoTimers, scene.Log);
        scene.Platform.RewardedAds = videos;
        var pause = new ScenePause(scene);
        var monotonic = System.Diagnostics.Stopwatch.StartNew();
        var gaps = new FrameGapPause(deviceClock, () => monotonic.Elapsed, sceneClock, bootClock, pause);
        var videoPlayer = new SponsorVideoPlayer(videos, pause, scene, SponsorVideoPlayer.SystemMonotonic, () => VideoShowing.Of(scene));
        var clipDrawer = new SponsorClipDrawer(renderer);
        scene.Capture = new ScreenCapture(scene, renderer) { Overlay = screen => clipDrawer.Draw(videoPlayer, screen) };
        scene.Screen.Configure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return new HostVideos(pause, gaps, videoPlayer, clipDrawer);
    }

    /// <summary>The window and clipboard services, the save offered for import, and the game's scene.</summary>
    private static DesktopWindow BuildScene(HostOptions options, Scene scene, GameData data)
    {
        var window = new DesktopWindow();
        scene.Platform.Window = window;
        scene.Platform.Clipboard = new DesktopClipboard();
        string? importProblem = null;
        var import = options.ImportFile != null ? ImportFile.Read(options.ImportFile, scene.Log.Error, out importProblem) : null;
        MainScene.Build(scene, data, new MainSceneOptions
        {
            Debug = options.Debug, OpenPopup = options.OpenPopup, ImportBytes = import, ImportProblem = importProblem,
            AutosaveSeconds = options.AutosaveGiven ? options.AutosaveSeconds : null,
            AutosaveInBackground = true,
        });
        return window;
    }

    /// <summary>The one line a start without a sound device shows on the terminal.</summary>
    public const string NoSoundLine = "No sound device: playing silent.";

    private static void TellTerminal(string line)
    {
        try { Console.Out.WriteLine(line); }
        catch (IOException) { }
    }

    /// <summary>
    /// Routes raylib's log into the engine log, then rasterises the fonts' glyphs with raylib's loader
    /// on this thread. A host that cannot load raylib still reports a data fault first: the player
    /// learns what to mend.
    /// </summary>
    private static FontSet.Glyphs LoadFontGlyphs(EngineLog log, Task<(GameData, double)> dataLoad)
    {
        try
        {
            // raylib's warnings and errors go to the log, not to the terminal.
            NativeLogs.RouteTo(log);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            return FontSet.LoadGlyphs(FontSet.BundledDir);
        }
        catch (DllNotFoundException)
        {
            dataLoad.GetAwaiter().GetResult();
            throw;
        }
    }

    /// <summary>Opens the window, hidden, as <paramref name="options"/> ask or as the player left it.</summary>
    private static void OpenHiddenWindow(HostOptions options)
    {
        // Sprite edges come from texture alpha; multisampling only costs fill rate unless asked for.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(options.Msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        // Without a display raylib cannot open a window and does not survive trying.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowException("no window can be opened: there is no display (DISPLAY and WAYLAND_DISPLAY are not set)");
        // An explicit size (and every counted run) uses the given or default window; otherwise the
        // window opens as the player left it.
        var remembered = options.Width > 0 || options.Frames > 0 ? null : WindowPlacement.Load(options.DataDir);
        int width = options.Width > 0 ? options.Width : remembered?.Width ?? 540;
        int height = options.Height > 0 ? options.Height : remembered?.Height ?? 960;
        Raylib.InitWindow(width, height, "Buoyant");
        if (remembered != null) Raylib.SetWindowPosition(remembered.X, remembered.Y);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// The data read alongside the fonts. On a data fault no window has been opened; the fonts' work
    /// on the other thread is let finish, so that no thread is still busy while the process ends, and
    /// the fault goes on to the caller, which reports it.
    /// </summary>
    private static GameData AwaitData(Task<(GameData Value, double Ms)> dataLoad, Task fontWork, StartupTimes startup)
    {
        try
        {
            var (data, ms) = dataLoad.GetAwaiter().GetResult();
            startup.Mark("waiting for the data");
            startup.Note("data (alongside)", ms);
            return data;
        }
        catch
        {
            // Its own failure (there is none but a fault of the code) must not hide the data's.
            try { fontWork.Wait(); }
            catch (AggregateException) { }
            throw;
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        quitRequested = true;
    }

    private static void WriteWindowPng(string path, EngineLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var dir = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the window picture to {path}: {e.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Window picture written to {path}");
        else log.Error($"Could not write the window picture to {path}");
    }
}
