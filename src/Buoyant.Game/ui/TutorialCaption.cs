using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A short caption beside the tutorial's finger that says what the step asks. It follows the
/// finger on the side away from where the finger points, stays inside the design area, and fades
/// out when the step changes and in again with the next step's words.
/// </summary>
public sealed class TutorialCaption : Component
{
    /// <summary>Seconds of a fade in or out.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>Room kept between the caption and the design area's edges, and between the caption and the finger.</summary>
    public const float Margin = 24;

    /// <summary>What each step asks, by step (index 0 unused).</summary>
    public static readonly string[] Captions =
    {
        "",
        "Tap the buoy to open it",
        "Open the ship shop",
        "Buy a ship",
        "Close the shop",
        "Drag a ship onto an equal ship to merge them",
        "Merging makes a better ship. Tap Got it",
        "Open the upgrade shop",
        "Buy an upgrade",
        "Close the upgrades",
    };

    /// <summary>The caption's label.</summary>
    public Text? label;
    /// <summary>The group that fades the caption.</summary>
    public UiGroup? group;
    /// <summary>Where to look for the finger at each step (index 0 unused); the first active object named "Finger…" below it, or the object itself when it has no finger.</summary>
    public SceneObject?[] places = new SceneObject?[TutorialController.STEP_LAST];

    /// <summary>
    /// Where to look at each step (index 0 unused) when the step's own place shows no finger: the
    /// menu finger that leads back into the shop a step takes place in, with the words of the step
    /// that opens that shop.
    /// </summary>
    public (SceneObject? place, int wordsOfStep)[] returns = new (SceneObject?, int)[TutorialController.STEP_LAST];

    /// <summary>
    /// What the caption keeps clear of at each step (index 0 unused): a caption that would cover it
    /// stands below it instead, so that a window's rows stay readable while the finger points elsewhere.
    /// </summary>
    public SceneObject?[] clearOf = new SceneObject?[TutorialController.STEP_LAST];

    /// <summary>The windows' layer: while a window is open, a finger outside it is covered, and so is its caption.</summary>
    public SceneObject? windows;

    /// <summary>The celebration of a new kind: while any of its parts shows, it covers the whole screen, and the caption stands aside.</summary>
    public SceneObject? celebration;

    private string shownWords = "";

    /// <summary>The object the caption stands beside, or null while no step shows a finger.</summary>
    public SceneObject? Target { get; private set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (label == null || group == null) return;
        int step = TutorialState.Step;
        Target = step < places.Length ? Find(places[step]) : null;
        string words = step < Captions.Length ? Captions[step] : "";
        if (Target == null && step < returns.Length && Find(returns[step].place) is { } back)
        {
            Target = back;
            words = Captions[returns[step].wordsOfStep];
        }
        if (Target != null && windows is { ActiveInHierarchy: true } && !IsUnder(Target, windows)) Target = null;
        if (Target != null && Celebrating()) Target = null;
        bool wanted = Target != null && words == shownWords;
        float change = Time.deltaTime / FadeSeconds;
        group.alpha = Math.Clamp(group.alpha + (wanted ? change : -change), 0, 1);
        if (group.alpha <= 0 && words != shownWords)
        {
            // Faded out: the new words come in.
            shownWords = words;
            label.text = words;
        }
        if (Target != null && words == shownWords) Place(Target, step < clearOf.Length ? clearOf[step] : null);
    }

    private bool Celebrating()
    {
        if (celebration is not { ActiveInHierarchy: true }) return false;
        foreach (var part in celebration.Children)
            if (part.ActiveSelf) return true;
        return false;
    }

    // Above a finger that points down, below one that points up or sideways; then moved inside the design area.
    private void Place(SceneObject target, SceneObject? keepClear)
    {
        var caption = SceneObject;
        var size = caption.SizeDelta;
        var centre = Flat(target.Position);
        var tip = TipDirection(target);
        float reach = target.Rect.height / 2 + size.Y / 2 + Margin;
        // A button without a finger (a notice's) keeps its panel clear: the caption goes below it.
        bool below = tip.Y >= 0;
        var at = new Vector2(centre.X, centre.Y + (below ? -reach : reach));
        float w = Scene.Screen.DesignWidth, h = Scene.Screen.DesignHeight;
        at.X = Math.Clamp(at.X, size.X / 2 + Margin, w - size.X / 2 - Margin);
        if (keepClear is { ActiveInHierarchy: true })
        {
            var box = keepClear.WorldRect;
            var mine = new Rect(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
            if (mine.Overlaps(box)) at.Y = box.yMin - Margin - size.Y / 2;
        }
        at.Y = Math.Clamp(at.Y, size.Y / 2 + Margin, h - size.Y / 2 - Margin);
        caption.AnchoredPosition = at;
    }

    // The painted finger points up and to the left; its object's rotation turns it anticlockwise.
    private static Vector2 TipDirection(SceneObject finger)
    {
        if (!finger.Name.StartsWith("Finger", StringComparison.Ordinal)) return Vector2.Zero;
        float angle = (135 + finger.Rotation) * MathF.PI / 180;
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return new Vector2(MathF.Abs(d.X) < 1e-3f ? 0 : d.X, MathF.Abs(d.Y) < 1e-3f ? 0 : d.Y);
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent) if (o == root) return true;
        return false;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static SceneObject? Find(SceneObject? place)
    {
        if (place == null || !place.ActiveInHierarchy) return null;
        return FindFinger(place) ?? (place.Name.StartsWith("Finger", StringComparison.Ordinal) || place.GetComponent<Button>() != null ? place : null);
    }

    private static SceneObject? FindFinger(SceneObject obj)
    {
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            if (child.Name.StartsWith("Finger", StringComparison.Ordinal)) return child;
            var inner = FindFinger(child);
            if (inner != null) return inner;
        }
        return null;
    }
}
