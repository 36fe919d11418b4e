using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// Routes what the native libraries would print on the terminal into the engine log (and so into
/// the log file): raylib's trace log, through its callback, and the ALSA library's error messages,
/// which it prints while the audio device is looked for on a machine without a sound card. Both
/// callbacks are static, as native code calls them without a managed object, and never throw.
/// </summary>
internal static unsafe partial class NativeLogs
{
    private const int LineBytes = 1024;
    private static EngineLog? target;
    // ALSA says the same few things over and over while it looks for a card: each is logged once.
    private static readonly HashSet<string> alsaSeen = new();

    /// <summary>Sends raylib's trace log (and, where the library is present, ALSA's errors) to <paramref name="log"/>.</summary>
    public static void RouteTo(EngineLog log)
    {
        target = log;
        Raylib.SetTraceLogCallback(&OnTrace);
        RouteAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = stackalloc byte[LineBytes];
            int length = vsnprintf(line, LineBytes, text, args);
            if (length < 0) return;
            var message = "raylib: " + Encoding.UTF8.GetString(line, Math.Min(length, LineBytes - 1));
            Write((TraceLogLevel)level, message);
        }
        catch (Exception)
        {
            // Native code called this: nothing may escape, and a lost line is all it costs.
        }
    }

    private static void Write(TraceLogLevel level, string message)
    {
        if (target == null) return;
        if (level >= TraceLogLevel.Error) target.Error(message);
        else if (level == TraceLogLevel.Warning) target.Warning(message);
        else target.Info(message);
    }

    // ALSA's handler is variadic; the format's arguments are left unread, so its text is the format itself.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            var message = $"ALSA: {new string(function)}: {new string(format)}";
            lock (alsaSeen)
                if (!alsaSeen.Add(message)) return;
            target?.Info(message);
        }
        catch (Exception)
        {
        }
    }

    private static void RouteAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // The library stays loaded: the audio device opens it again by the same name and shares the handler.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnAlsaError);
    }

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
