using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The least a raylib program can do to draw what a frame of the game draws: one window, one
// texture, one font, and the given sprites and labels at their pixel sizes, every frame, as fast
// as it can. Its times are what the game's are measured against.
//
// BareLoop --draws FILE [--frames N] [--size WxH] [--perf-log FILE.csv] [--msaa]
// FILE holds lines "sprite W H" and "label SIZE GLYPHS [outline]" (as the game's --draw-list writes them).
var options = BareOptions.Parse(args);
var draws = DrawEntry.ReadAll(options.Draws);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
if (options.Msaa) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
Raylib.InitWindow(options.Width, options.Height, "BareLoop");

// A soft disc with transparent corners, so blending costs what the game's pictures cost.
var image = Raylib.GenImageGradientRadial(256, 256, 0.6f, Color.White, new Color(255, 255, 255, 0));
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
var font = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 72, null, 0);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
var texts = draws.Where(d => d.IsLabel).Select(d => new string('8', d.Glyphs)).ToArray();

using var log = options.PerfLog != null ? new StreamWriter(options.PerfLog) : null;
log?.WriteLine("frame,unix_ms");
var source = new Rectangle(0, 0, texture.Width, texture.Height);
for (int frame = 1; frame <= options.Frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(12, 28, 44, 255));
    int label = 0;
    for (int i = 0; i < draws.Count; i++)
    {
        var d = draws[i];
        // Spread over the window on a fixed pattern, the biggest ones from the top left as backgrounds are.
        float x = (i * 97) % Math.Max(1, options.Width - (int)MathF.Min(d.Width, options.Width - 1));
        float y = (i * 61) % Math.Max(1, options.Height - (int)MathF.Min(d.Height, options.Height - 1));
        if (d.IsLabel)
            Raylib.DrawTextEx(font, texts[label++], new Vector2(x, y), d.Size, d.Size / 40f, Color.White);
        else
            Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, d.Width, d.Height), Vector2.Zero, 0, Color.White);
    }
    Raylib.EndDrawing();
    log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame},{(DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds:F3}"));
}
Raylib.UnloadFont(font);
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();

/// <summary>One thing to draw: a sprite of a pixel size or a label of a pixel size and length.</summary>
internal readonly record struct DrawEntry(bool IsLabel, float Width, float Height, float Size, int Glyphs)
{
    public static List<DrawEntry> ReadAll(string path)
    {
        var list = new List<DrawEntry>();
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3) continue;
            float a = float.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] == "sprite") list.Add(new DrawEntry(false, a, float.Parse(parts[2], CultureInfo.InvariantCulture), 0, 0));
            else if (parts[0] == "label") list.Add(new DrawEntry(true, 0, 0, a, int.Parse(parts[2], CultureInfo.InvariantCulture)));
        }
        return list;
    }
}

/// <summary>The bare loop's command line.</summary>
internal sealed record BareOptions(string Draws, int Frames, int Width, int Height, string? PerfLog, bool Msaa)
{
    public static BareOptions Parse(string[] args)
    {
        var o = new BareOptions("", 600, 540, 960, null, false);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--draws": o = o with { Draws = args[++i] }; break;
                case "--frames": o = o with { Frames = int.Parse(args[++i], CultureInfo.InvariantCulture) }; break;
                case "--size":
                    var wh = args[++i].Split('x');
                    o = o with { Width = int.Parse(wh[0], CultureInfo.InvariantCulture), Height = int.Parse(wh[1], CultureInfo.InvariantCulture) };
                    break;
                case "--perf-log": o = o with { PerfLog = args[++i] }; break;
                case "--msaa": o = o with { Msaa = true }; break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        if (o.Draws.Length == 0) throw new ArgumentException("--draws FILE is needed");
        return o;
    }
}
