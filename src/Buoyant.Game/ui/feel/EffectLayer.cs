using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Where the effects are drawn: a node with the same frame as a board container, drawn right after
/// it, so an effect at a ship's anchored position stands on the ship, zooms and fades with its map
/// and never joins the container's ordering of ships.
/// </summary>
internal static class EffectLayer
{
    private const string Name = "Effects";

    /// <summary>The effect node beside <paramref name="container"/>, made on first use; null for a container without a parent.</summary>
    public static SceneObject? Beside(SceneObject container)
    {
        var parent = container.Parent;
        if (parent == null) return null;
        var layer = parent.FindChild(Name);
        if (layer == null || layer.IsDestroyed)
        {
            layer = container.Scene.CreateObject(Name, parent);
            layer.AnchorMin = container.AnchorMin;
            layer.AnchorMax = container.AnchorMax;
            layer.Pivot = container.Pivot;
            layer.SizeDelta = container.SizeDelta;
            layer.AnchoredPosition = container.AnchoredPosition;
        }
        layer.SetSiblingIndex(container.GetSiblingIndex() + 1);
        return layer;
    }

    /// <summary>The node under the nearest canvas that draws above everything there, made on first use.</summary>
    public static SceneObject? OnTop(SceneObject inside)
    {
        var canvas = inside.GetComponentInParent<Canvas>()?.SceneObject;
        if (canvas == null) return null;
        var layer = canvas.FindChild(Name);
        if (layer == null || layer.IsDestroyed)
        {
            layer = Ui.Stretch(canvas, Name);
        }
        layer.SetAsLastSibling();
        return layer;
    }
}
