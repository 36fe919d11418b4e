namespace Buoyant.Desktop;

/// <summary>
/// The fonts: the rounded display face for titles, numbers and buttons, and the body face, regular
/// and bold. Each comes from the game's own folder first (<see cref="BundledDir"/>); the body face
/// then from the system (DejaVu Sans, Noto Sans, Liberation Sans, or Segoe UI on Windows), with
/// raylib's built-in font as the last resort, and the display face falls back to the bold body face.
/// raylib is not thread-safe: its font loader runs on the window's thread (<see cref="LoadGlyphs"/>),
/// and only the memory work that follows (<see cref="Compose"/>) on another.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Size at which glyphs are rasterised; smaller text is drawn scaled down.</summary>
    public const int BaseSize = 72;

    /// <summary>The bundled files, in <see cref="BundledDir"/>.</summary>
    public const string DisplayFile = "Comfortaa-Bold.ttf", RegularFile = "DejaVuSans.ttf", BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Where the bundled fonts are copied beside the program.</summary>
    public static string BundledDir => Path.Combine(AppContext.BaseDirectory, "fonts");

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    private readonly List<FontFace> loaded = new();

    /// <summary>
    /// The faces found and rasterised, before any of them is on the graphics card, and a line for
    /// every bundled file that was missing or broken.
    /// </summary>
    public sealed record Sources(FontFace.Rasterised? Display, FontFace.Rasterised? Regular, FontFace.Rasterised? Bold, IReadOnlyList<string> Problems);

    /// <summary>The faces' glyphs as raylib's loader made them, before their layout and outlines (see <see cref="Compose"/>).</summary>
    public sealed record Glyphs(FontFace.LoadedGlyphs? Display, FontFace.LoadedGlyphs? Regular, FontFace.LoadedGlyphs? Bold, IReadOnlyList<string> Problems);

    /// <summary>
    /// Finds the faces, the bundled ones in <paramref name="bundledDir"/>, and rasterises their
    /// glyphs with raylib's loader. raylib is not thread-safe, so this runs on the thread that opens
    /// the window (before it opens); the rest of the work, <see cref="Compose"/>, may go elsewhere.
    /// </summary>
    public static Glyphs LoadGlyphs(string bundledDir)
    {
        var codepoints = Codepoints();
        var problems = new List<string>();
        var display = LoadBundled(bundledDir, DisplayFile, codepoints, problems);
        var regular = LoadBundled(bundledDir, RegularFile, codepoints, problems) ?? LoadFirst(RegularCandidates, codepoints);
        var bold = LoadBundled(bundledDir, BoldFile, codepoints, problems) ?? LoadFirst(BoldCandidates, codepoints);
        return new Glyphs(display, regular, bold, problems);
    }

    /// <summary>
    /// Lays out the glyphs and grows their outlines: memory work only, with no raylib or graphics
    /// call, so it runs on another thread while the window opens.
    /// </summary>
    public static Sources Compose(Glyphs glyphs) =>
        new(Compose(glyphs.Display), Compose(glyphs.Regular), Compose(glyphs.Bold), glyphs.Problems);

    /// <summary>Finds and rasterises the faces on this thread (<see cref="LoadGlyphs"/>, then <see cref="Compose"/>).</summary>
    public static Sources Rasterise(string bundledDir) => Compose(LoadGlyphs(bundledDir));

    private static FontFace.Rasterised? Compose(FontFace.LoadedGlyphs? glyphs) => glyphs == null ? null : FontFace.Compose(glyphs);

    /// <summary>Puts the rasterised faces on the graphics card; reports through <paramref name="report"/> what is missing.</summary>
    public FontSet(Sources sources, Action<string> report)
    {
        foreach (var problem in sources.Problems) report(problem);
        Regular = Upload(sources.Regular) ?? FontFace.BuiltIn();
        IsBuiltIn = loaded.Count == 0;
        if (IsBuiltIn) report("No TrueType font found; using the built-in font.");
        Bold = Upload(sources.Bold) ?? Regular;
        Display = Upload(sources.Display) ?? Bold;
    }

    /// <summary>The rounded face of titles, numbers and buttons (the bold face when its file is missing).</summary>
    public FontFace Display { get; }

    /// <summary>The regular face.</summary>
    public FontFace Regular { get; }

    /// <summary>The bold face (the regular one when no bold face was found).</summary>
    public FontFace Bold { get; }

    /// <summary>True when no TrueType face was found and the built-in font is used.</summary>
    public bool IsBuiltIn { get; }

    // A bundled file that is missing or broken costs only its look: one line, and the next candidate.
    private static FontFace.LoadedGlyphs? LoadBundled(string dir, string file, int[] codepoints, List<string> problems)
    {
        string path = Path.Combine(dir, file);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"Font {path} could not be read ({e.GetType().Name}); using the next font.");
            return null;
        }
        var face = FontFace.LoadGlyphs(data, BaseSize, codepoints);
        if (face == null) problems.Add($"Font {path} is not a usable TrueType file; using the next font.");
        return face;
    }

    private static FontFace.LoadedGlyphs? LoadFirst(string[] candidates, int[] codepoints)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var face = FontFace.LoadGlyphs(path, BaseSize, codepoints);
            if (face != null) return face;
        }
        return null;
    }

    private FontFace? Upload(FontFace.Rasterised? source)
    {
        if (source == null) return null;
        var face = FontFace.Upload(source);
        if (face != null) loaded.Add(face);
        return face;
    }

    // Printable ASCII plus the characters that number formatting and our texts can produce:
    // no-break and narrow spaces (group separators of some cultures), the minus sign, and a few symbols.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        list.AddRange(new[] { 0xA0, 0x202F, 0x2009, 0x2212, 0xB0, 0xD7, 0x221E, 0x2026, 0x2019, 0x2013, 0x2014, 0xE9, 0xE8, 0xFC, 0xF6, 0xE4, 0xDF, 0x2605, 0x2713, 0x25B2 });
        return list.ToArray();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var f in loaded) f.Dispose();
        loaded.Clear();
    }
}
