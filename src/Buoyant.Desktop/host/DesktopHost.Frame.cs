using Buoyant.Desktop.Audio;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>The host's frame (the window's state, input, a step of the scene, the drawing) and its shut-down.</summary>
public sealed partial class DesktopHost
{
    // ---- the frame ----

    /// <summary>One frame: the window's state, input, a step of the scene, the drawing. False after a counted run's last frame.</summary>
    private static bool Frame(HostSession s)
    {
        s.Probe.BeginFrame();
        FollowWindow(s);
        if (s.Options.InputLagMs > 0) Thread.Sleep(s.Options.InputLagMs);
        s.Input.Poll(s.Videos.Player.Input);
        s.Probe.EndPhase(FramePhase.Input);
        float dt = s.Counted ? FixedFrameTime : MathF.Min(Raylib.GetFrameTime(), LongestFrame);
        s.Scene.Step(dt);
        s.Videos.Player.Update(dt);
        PlaySounds(s.Scene.Audio, s.Drawing.Sound, s.RequestedSounds);
        s.Probe.EndPhase(FramePhase.Step);
        bool last = Draw(s);
        s.Probe.EndPhase(FramePhase.Present);
        s.Probe.EndFrame();
        s.Startup.ReportOnce(s.Scene.Log.Info);
        // What the start left behind (the data files' documents, the fonts' and pictures' staging)
        // is garbage from now on: one full collection returns it to the system instead of
        // keeping it as the heap's size for the rest of the session.
        if (s.Frames == 1)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            s.Videos.Gaps.Mark();
        }
        return !last;
    }

    /// <summary>The frame rate asked for, the window's size, a long gap, minimise and focus, and the notifications due.</summary>
    private static void FollowWindow(HostSession s)
    {
        var scene = s.Scene;
        if (!s.Counted && scene.Time.targetFrameRate != s.AppliedFps)
        {
            s.AppliedFps = scene.Time.targetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, s.AppliedFps));
        }
        if (Raylib.IsWindowResized()) scene.Screen.Configure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A computer that slept with the game in front sends no pause: a long gap since the last
        // frame is one, with the resume that counts it as time away. Counted runs step fixed frames.
        if (!s.Counted && s.Videos.Gaps.Frame())
            scene.Log.Info($"{s.Videos.Gaps.LastGapSeconds:0} s passed between two frames (the computer slept, or the game was stopped): counted as time away.");
        bool nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != s.Minimized) { s.Minimized = nowMinimized; s.Videos.Pause.SetMinimized(s.Minimized); }
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != s.Focused) { s.Focused = nowFocused; scene.NotifyFocus(s.Focused); }
        s.Services.Notifications.DeliverDue(inFront: s.Focused && !s.Minimized);
    }

    /// <summary>Draws the frame (and writes a counted run's picture at its last frame); true at a counted run's last frame.</summary>
    private static bool Draw(HostSession s)
    {
        var (scene, renderer, gui) = (s.Scene, s.Drawing.Renderer, s.Drawing.Gui);
        renderer.Sizes?.Clear();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        renderer.Draw(scene, new RenderTarget(scene.Screen.Scale, scene.Screen.OffsetX, scene.Screen.OffsetY, scene.Screen.Height));
        scene.DrawGui(gui);
        s.Videos.ClipDrawer.Draw(s.Videos.Player, scene.Screen);
        if (s.Options.Debug) gui.Label(0, Raylib.GetScreenHeight() * 2 / 100, 0, 0, s.Probe.Readout, Raylib.GetScreenHeight() * 3 / 200, Engine.Color.white);
        s.Frames++;
        bool last = s.Counted && s.Frames >= s.Options.Frames;
        if (last && s.Options.Screenshot != null) WriteWindowPng(s.Options.Screenshot, scene.Log);
        s.Probe.EndPhase(FramePhase.Draw);
        Raylib.EndDrawing();
        return last;
    }

    // ---- shutting down ----

    /// <summary>Quits the scene, keeps the window's placement and frees the graphics before the window closes.</summary>
    private static void ShutDown(HostSession s)
    {
        var (scene, options, drawing) = (s.Scene, s.Options, s.Drawing);
        QuitScene(s);
        if (options.DrawList != null) drawing.Renderer.Sizes?.Write(options.DrawList, scene.Log.Warning);
        // Textures and fonts belong to the window's graphics context: free them before it closes.
        drawing.Sound.Dispose();
        drawing.Atlas.Dispose();
        drawing.Grey.Dispose();
        drawing.Fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Tells the scene the game quits (it saves), hands the reminders over and keeps the window's placement; once.</summary>
    private static void QuitScene(HostSession s)
    {
        if (s.QuitSent) return;
        s.QuitSent = true;
        s.Scene.NotifyQuit();
        s.Services.Notifications.HandOver();
        // Left in fullscreen, the window opens next time as it was before.
        if (!s.Counted) s.Window.Placement.Save(s.Options.DataDir, s.Scene.Log.Warning);
    }

    private static void PlaySounds(AudioSystem audio, SoundPlayer player, List<string> requested)
    {
        requested.Clear();
        audio.Drain(requested);
        float effects = Level(audio.Mixer, "effects");
        foreach (var effect in requested) player.Play(effect, effects);
        player.SetMusic(audio.Music, Level(audio.Mixer, "music"));
        player.Update();
    }

    // A group without an exposed level plays at full volume.
    private static float Level(AudioMixer mixer, string group)
        => mixer.GetFloat(group, out var db) ? AudioMixer.DecibelsToVolume(db) : 1f;
}
