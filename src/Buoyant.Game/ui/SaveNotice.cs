using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A small notice that tells the player about their save: that progress cannot be saved (shown for as
/// long as that lasts), or that a damaged save was recovered, exported or imported (shown for a few
/// seconds). It stands above the bottom menu, where ships and buoys beneath it show through a little,
/// or, opaque, over the menu while a window is open, so that it hides none of the window's controls
/// and none of them shows through its words. While the tutorial runs it stands at the top, over the
/// top bar, clear of every finger and caption of the tutorial. It never takes the pointer: the game
/// goes on underneath.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds a passing notice stays before it fades.</summary>
    public const float ShowSeconds = 10f;
    private const float FadeSeconds = 0.6f;

    /// <summary>The panel that shows and hides.</summary>
    public SceneObject? panel;
    /// <summary>The panel's group, for the fade.</summary>
    public UiGroup? group;
    /// <summary>The notice's text.</summary>
    public Text? text;
    /// <summary>The windows' layer: while it shows, the notice stands over the menu.</summary>
    public SceneObject? windows;
    /// <summary>The panel's place above the menu, over it, and at the top (during the tutorial).</summary>
    public Vector2 abovePlace, overMenuPlace, topPlace;
    /// <summary>The panel's picture, and its opacity over the sea (over a window it is opaque).</summary>
    public Image? background;
    /// <summary>The background's opacity above the menu, over the sea.</summary>
    public float overSeaOpacity = 0.75f;

    private readonly List<string> passing = new();
    private string? lasting;
    private double passingLeft;

    /// <summary>What the notice shows now, or null when it is hidden.</summary>
    public string? Shown => panel is { ActiveSelf: true } && text != null ? text.text : null;

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/> (<see cref="ShowSeconds"/>), beside whatever else is shown.</summary>
    public void show(string message, float seconds = ShowSeconds)
    {
        if (!passing.Contains(message)) passing.Add(message);
        passingLeft = passing.Count > 1 ? Math.Max(passingLeft, seconds) : seconds;
        refresh();
    }

    /// <summary>Shows <paramref name="message"/> until <see cref="clearLasting"/> (or another lasting message) replaces it.</summary>
    public void showLasting(string message)
    {
        lasting = message;
        refresh();
    }

    /// <summary>Takes the lasting message away.</summary>
    public void clearLasting()
    {
        if (lasting == null) return;
        lasting = null;
        refresh();
    }

    /// <inheritdoc />
    protected override void Awake() => refresh();

    /// <inheritdoc />
    protected override void Update()
    {
        if (panel is not { ActiveSelf: true }) return;
        place();
        if (passing.Count == 0) return;
        passingLeft -= Time.unscaledDeltaTime;
        if (passingLeft <= 0)
        {
            passing.Clear();
            refresh();
        }
        else if (lasting == null && group != null) group.alpha = (float)Math.Clamp(passingLeft / FadeSeconds, 0, 1);
    }

    private void refresh()
    {
        var lines = new List<string>();
        if (lasting != null) lines.Add(lasting);
        lines.AddRange(passing);
        if (text != null) text.text = string.Join("\n", lines);
        if (group != null) group.alpha = 1;
        panel?.SetActive(lines.Count > 0);
        place();
    }

    private void place()
    {
        bool overWindow = windows is { ActiveInHierarchy: true };
        bool tutorial = !TutorialState.IsDone;
        if (panel != null) panel.AnchoredPosition = tutorial ? topPlace : overWindow ? overMenuPlace : abovePlace;
        if (background != null) background.color = background.color with { a = overWindow || tutorial ? 1f : overSeaOpacity };
    }
}
