using Buoyant.Desktop.Art;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests.Text;

/// <summary>
/// The real scene in a window of a given size, headless, with the bundled faces' metrics: every
/// label the frame would draw is laid out exactly as the renderer lays it out.
/// </summary>
internal sealed class SceneLabels : IDisposable
{
    private const float Dt = 1 / 60f;
    /// <summary>The bundled faces' metrics, rasterised once.</summary>
    public static readonly Lazy<(GlyphSet Regular, GlyphSet Bold, GlyphSet Display)> Faces = new(() =>
    {
        var sources = FontSet.Rasterise(FontSet.BundledDir);
        return (sources.Regular!.Metrics(), sources.Bold!.Metrics(), sources.Display!.Metrics());
    });

    private readonly HeadlessGame game;

    public SceneLabels(int width, int height, Action<SaveStore>? seed = null, DateTime? utcNow = null)
    {
        Clock = new FakeClock(utcNow ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        game = new HeadlessGame(Clock);
        if (seed != null) game.Seed(seed);
        game.Build(GameData.Load(DataPaths.ContentDir(), ArtBook.Names), prepare: scene => scene.Screen.Configure(width, height));
        Frames(1);
    }

    public Scene Scene => game.Scene;
    public FakeClock Clock { get; }
    public MainScene Main => game.Main;

    public void Frames(int count) => game.Frames(count, Dt);

    /// <summary>One drawn label after layout: its object's path, its text, its box and what the layout made of it.</summary>
    public sealed record Laid(string Path, Engine.Text Label, float BoxWidth, float BoxHeight, TextLayout Layout);

    /// <summary>Every label the frame draws, laid out as the renderer would.</summary>
    public List<Laid> Lay()
    {
        var list = new RenderList();
        list.Build(Scene);
        var laid = new List<Laid>();
        foreach (var item in list.Items)
        {
            if (item.Graphic is not Engine.Text label || string.IsNullOrEmpty(label.text) || item.Alpha <= 0.003f || label.color.a <= 0.003f) continue;
            var layout = new TextLayout();
            if (LayOne(label, layout, out float w, out float h)) laid.Add(new Laid(PathOf(label.SceneObject), label, w, h, layout));
        }
        return laid;
    }

    /// <summary>
    /// Lays <paramref name="label"/> out into <paramref name="layout"/> as the renderer does, from its
    /// characters and version; false (nothing laid out) when it is too small to draw.
    /// </summary>
    public bool LayOne(Engine.Text label, TextLayout layout, out float width, out float height)
    {
        var (regular, bold, display) = Faces.Value;
        var screen = Scene.Screen;
        var target = new RenderTarget(screen.Scale, screen.OffsetX, screen.OffsetY, screen.Height);
        var obj = label.SceneObject;
        var style = new LabelStyle(label.fontSize, label.bold, label.alignment, label.wrap, label.shrinkToFit, null, label.role == TextRole.Display);
        (_, _, width, height, float size) = LabelFit.Box(obj.Rect, obj.VisualMatrix, target, style.FontSize);
        if (size < 2) return false;
        var face = LabelFit.Face(style, regular, bold, display, style.Display && layout.Covers(display, label.textSpan, label.textVersion));
        LabelFit.Lay(layout, label.textSpan, face, size, width, height, style, label.textVersion);
        return true;
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    public void Dispose() => game.Dispose();
}
