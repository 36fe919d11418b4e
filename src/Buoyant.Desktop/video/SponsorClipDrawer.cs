using System.Globalization;
using System.Numerics;
using Buoyant.Engine;
using Buoyant.Game;
using Buoyant.Video;
using Color = Buoyant.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Buoyant.Desktop;

/// <summary>
/// Draws a sponsor clip over the whole window, in the game's own pictures and colours: the reel
/// (seas, ships, coins, a line about the game) under a title, the countdown and the close button
/// at the top, the progress along the bottom, and the question over a dimmed clip while it asks.
/// It covers the frozen game from its first frame, as a full-screen video does.
/// </summary>
public sealed class SponsorClipDrawer(SceneRenderer renderer)
{
    private static readonly Color Outline = Color.FromBytes(20, 40, 70, 0.9f);
    private static readonly Color Slate = Color.FromHex("#5B6B7A");
    private static readonly Rect Title = new(40, 1470, 1000, 170);
    private static readonly Rect Tagline = new(40, 1390, 1000, 80);
    private static readonly Rect LinePanel = new(70, 230, 940, 150);
    private static readonly Rect QuestionText = new(120, 930, 840, 230);

    private readonly List<ReelShip> ships = new();
    private readonly List<ReelCaption> captions = new();

    /// <summary>Draws the clip that <paramref name="player"/> plays, if any, into the window of <paramref name="screen"/>.</summary>
    public void Draw(SponsorVideoPlayer player, ScreenInfo screen)
    {
        if (player is { Clip: { } clip, ClipInput: { } input }) Draw(clip, player.Showing, input, screen);
    }

    /// <summary>
    /// Draws <paramref name="clip"/> as it stands, showing what <paramref name="showing"/> allows, with
    /// <paramref name="input"/>'s pressed control, into the window of <paramref name="screen"/>.
    /// </summary>
    public void Draw(SponsorClip clip, VideoShowing showing, SponsorClipInput input, ScreenInfo screen)
    {
        var target = new RenderTarget(screen.Scale, screen.OffsetX, screen.OffsetY, screen.Height);
        var window = WindowInDesign(screen);
        float t = clip.Played;
        var reach = showing.Reach;
        float fadeIn = SponsorReel.FadeIn(t, reach);
        if (fadeIn < 1) DrawScene(SponsorReel.PreviousSea(t, reach), t, 1, reach, window, screen, target);
        DrawScene(SponsorReel.SeaAt(t, reach), t, fadeIn, reach, window, screen, target);

        Label("Buoyant", Title, 150, Color.white, 1, target, outline: true);
        Label("Merge ships. Sail new seas.", Tagline, 54, Palette.Gold, 1, target, outline: true);
        Picture("panel_dark", LinePanel, Color.white, 1, target, sliceScale: 1);
        captions.Clear();
        SponsorReel.Captions(t, reach, captions);
        foreach (var caption in captions) Label(caption.Line, Inset(LinePanel, 30), 50, Color.white, caption.Alpha, target);

        DrawCountdown(clip, showing.Reward, target);
        Picture("close", SponsorClipLayout.CloseButton, Pressed(input, ClipControl.Close), 1, target);
        DrawProgress(clip, target);
        if (clip.Phase == ClipPhase.Asking) DrawQuestion(input, window, target);
    }

    private void DrawScene(int sea, float t, float alpha, PlayerReach reach, Rect window, ScreenInfo screen, RenderTarget target)
    {
        if (alpha <= 0) return;
        Picture(MapTable.Of(sea).SeaSprite, Cover(window, screen), Color.white, alpha, target);
        ships.Clear();
        SponsorReel.Ships(sea, t, window.xMin, window.xMax, reach.HighestKind, ships);
        for (int i = 0; i < ships.Count; i++)
        {
            if (SponsorReel.CoinOf(ships[i], i, t) is { } coin)
                Picture("coin", Centered(coin.Center, new Vector2(60, 60)), Color.white, alpha * coin.Alpha, target);
        }
        foreach (var ship in ships)
        {
            var box = renderer.FitAspect(Centered(ship.Center, ship.Size), ship.Sprite);
            renderer.DrawPicture(ship.Sprite, box, Matrix3x2.CreateRotation(ship.Tilt, ship.Center), SceneRenderer.ToRay(Color.white, alpha), 0, target);
        }
    }

    private void DrawCountdown(SponsorClip clip, VideoReward reward, RenderTarget target)
    {
        var pill = SponsorClipLayout.Countdown;
        Picture("panel_dark", pill, Color.white, 1, target, sliceScale: 1);
        var icon = new Rect(pill.x + 22, pill.y + 14, 72, 72);
        var text = new Rect(pill.x + 110, pill.y, pill.width - 130, pill.height);
        if (clip.RewardEarned)
        {
            Picture("check", icon, Color.white, 1, target);
            Label("Reward earned!", text, 50, Palette.Gold, 1, target, TextAnchor.MiddleLeft);
        }
        else
        {
            // The offers' pictures are not all square: each keeps its proportions inside the icon's box.
            string sprite = SponsorClipLayout.RewardIcon(reward);
            Picture(sprite, renderer.FitAspect(icon, sprite), Color.white, 1, target);
            Label(string.Create(CultureInfo.InvariantCulture, $"Reward in {clip.CountdownShown} s"), text, 50, Color.white, 1, target, TextAnchor.MiddleLeft);
        }
    }

    private void DrawProgress(SponsorClip clip, RenderTarget target)
    {
        var bar = SponsorClipLayout.Progress;
        Picture("white", bar, Palette.Navy, 1, target);
        float done = MathF.Min(1, clip.Played / clip.Length);
        Picture("white", bar with { width = bar.width * done }, Palette.Gold, 1, target);
    }

    private void DrawQuestion(SponsorClipInput input, Rect window, RenderTarget target)
    {
        Picture("white", window, Palette.Navy, 0.6f, target);
        Picture("panel", SponsorClipLayout.Dialog, Palette.Panel, 1, target, sliceScale: 1);
        // Each sentence on a line of its own where the panel allows.
        Label(SponsorClipLayout.Question.Replace("? ", "?\n"), QuestionText, 56, Palette.Ink, 1, target, wrap: true);
        Answer(SponsorClipLayout.KeepWatchingButton, SponsorClipLayout.KeepWatchingText, Palette.Go, input.Held == ClipControl.KeepWatching, target);
        Answer(SponsorClipLayout.CloseAnswerButton, SponsorClipLayout.CloseText, Slate, input.Held == ClipControl.ConfirmClose, target);
    }

    private void Answer(Rect rect, string text, Color color, bool held, RenderTarget target)
    {
        Picture("button", rect, held ? color * new Color(0.8f, 0.8f, 0.8f, 1) : color, 1, target, sliceScale: 1);
        Label(text, Inset(rect, 20), 50, Color.white, 1, target, outline: true);
    }

    private static Color Pressed(SponsorClipInput input, ClipControl control)
        => input.Held == control ? new Color(0.8f, 0.8f, 0.8f, 1) : Color.white;

    private void Picture(string sprite, Rect rect, Color color, float alpha, RenderTarget target, float sliceScale = 0)
        => renderer.DrawPicture(sprite, rect, Matrix3x2.Identity, SceneRenderer.ToRay(color, alpha), sliceScale, target);

    private void Label(string text, Rect rect, float size, Color color, float alpha, RenderTarget target,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = false, bool wrap = false)
    {
        var style = new LabelStyle(size, true, alignment, wrap, true, outline ? SceneRenderer.ToRay(Outline, alpha) : null, Display: true);
        renderer.DrawLabel(text, rect, Matrix3x2.Identity, style, SceneRenderer.ToRay(color, alpha), target);
    }

    /// <summary>The whole window in design units, margins included.</summary>
    private static Rect WindowInDesign(ScreenInfo screen)
    {
        var min = screen.ToDesign(Vector2.Zero);
        var max = screen.ToDesign(new Vector2(screen.Width, screen.Height));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The smallest rectangle with the design area's proportions that covers <paramref name="window"/>, centred on it.</summary>
    private static Rect Cover(Rect window, ScreenInfo screen)
    {
        var design = new Vector2(screen.DesignWidth, screen.DesignHeight);
        float k = MathF.Max(window.width / design.X, window.height / design.Y);
        return Centered(window.center, design * k);
    }

    private static Rect Centered(Vector2 center, Vector2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    private static Rect Inset(Rect r, float by) => new(r.x + by, r.y + by, r.width - 2 * by, r.height - 2 * by);
}
