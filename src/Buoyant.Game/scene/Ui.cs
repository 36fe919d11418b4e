using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Small helpers that compose the scene's objects in code: a node at an anchor, a node that
/// stretches over its parent, pictures, labels and buttons. Anchors and positions are in the
/// parent's rectangle, design units, y up.
/// </summary>
public static class Ui
{
    /// <summary>Anchor points of a parent's rectangle.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0),
        Left = new(0, 0.5f), Right = new(1, 0.5f), TopLeft = new(0, 1), TopRight = new(1, 1),
        BottomLeft = new(0, 0), BottomRight = new(1, 0);

    /// <summary>A node of a fixed size whose pivot sits at <paramref name="anchor"/> plus <paramref name="position"/>.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 size, Vector2 anchor, Vector2 position = default, Vector2? pivot = null)
    {
        var node = parent.Scene.CreateObject(name, parent);
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        return node;
    }

    /// <summary>A node that covers its parent, inset by the given margins.</summary>
    public static SceneObject Stretch(SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var node = parent.Scene.CreateObject(name, parent);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        node.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return node;
    }

    /// <summary>Adds a picture to an existing node.</summary>
    public static Image AddImage(SceneObject node, string? sprite, Color? color = null, bool sliced = false, bool raycast = true)
    {
        var image = node.AddComponent<Image>();
        image.sprite = Sprite.Named(sprite);
        image.color = color ?? Color.white;
        image.type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A picture at an anchor.</summary>
    public static Image Image(SceneObject parent, string name, string? sprite, Vector2 size, Vector2 anchor, Vector2 position = default,
        Color? color = null, bool sliced = false, bool raycast = false)
        => AddImage(Node(parent, name, size, anchor, position), sprite, color, sliced, raycast);

    /// <summary>
    /// Adds a text label to an existing node. Bold labels are the titles, numbers and buttons, so
    /// they take the display face unless <paramref name="role"/> says otherwise.
    /// </summary>
    public static Text AddLabel(SceneObject node, string text, float fontSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool outline = false, TextRole? role = null)
    {
        var label = node.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.white;
        label.alignment = alignment;
        label.bold = bold;
        label.outline = outline;
        label.role = role ?? (bold ? TextRole.Display : TextRole.Body);
        return label;
    }

    /// <summary>A text label at an anchor.</summary>
    public static Text Label(SceneObject parent, string name, string text, float fontSize, Vector2 size, Vector2 anchor,
        Vector2 position = default, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool outline = false,
        TextRole? role = null)
        => AddLabel(Node(parent, name, size, anchor, position), text, fontSize, color, alignment, bold, outline, role);

    /// <summary>Adds a button of type <typeparamref name="T"/> to a node whose first picture it tints.</summary>
    public static T AddButton<T>(SceneObject node, Action? onClick = null) where T : Button, new()
    {
        // The game's own button greys its whole group when disabled; its materials come from a switcher beside it.
        if (typeof(T) == typeof(TintGroupButton) && node.GetComponent<MaterialSwitcher>() == null) node.AddComponent<MaterialSwitcher>();
        var button = node.AddComponent<T>();
        if (button is TintGroupButton)
            button.colors = ColorBlock.Default with { disabled = new Color(0.88f, 0.88f, 0.88f, 1f) };
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with a (tintable) background picture at an anchor.</summary>
    public static T Button<T>(SceneObject parent, string name, string? sprite, Vector2 size, Vector2 anchor, Vector2 position = default,
        Color? color = null, bool sliced = false, Action? onClick = null) where T : Button, new()
    {
        var node = Node(parent, name, size, anchor, position);
        AddImage(node, sprite, color, sliced, raycast: true);
        return AddButton<T>(node, onClick);
    }
}
