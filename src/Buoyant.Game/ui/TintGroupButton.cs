using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The game's button: an engine button that, when it has a <see cref="MaterialSwitcher"/> of its
/// own, greys out every image and text of its object and children while it is disabled and gives
/// them back their look when it is enabled again. In a window just shown it ignores taps for a
/// moment (<see cref="FreshWindow"/>).
/// </summary>
public sealed class TintGroupButton : Button
{
    private static readonly Color DisabledTextColor = new(1, 1, 1, 0.5f);

    /// <summary>Every image of the button's object and its children, collected at creation.</summary>
    public Image[] images = Array.Empty<Image>();

    /// <summary>Every text label of the button's object and its children, collected at creation.</summary>
    public Text[] texts = Array.Empty<Text>();

    /// <summary>The material pair on the button's own object; without it the button tints like the engine's.</summary>
    [OptionalWire("found on the button's own object at creation; without one the button tints like the engine's")]
    public MaterialSwitcher? materialSwitcher;

    /// <summary>Each label's colour at creation, restored whenever the button is enabled.</summary>
    public Dictionary<Text, Color> textColors = new();

    /// <summary>Each label's own material pair, or null when it has none.</summary>
    public Dictionary<Text, MaterialSwitcher?> textMaterial = new();

    /// <summary>A click, unless the button stands in a window shown too recently to take one (<see cref="FreshWindow"/>).</summary>
    public override void OnPointerClick(PointerEventData data)
    {
        if (FreshWindow.Holds(SceneObject)) return;
        base.OnPointerClick(data);
    }

    /// <summary>The engine button's creation step, then collects the group and records each label's colour and material pair.</summary>
    protected override void Awake()
    {
        base.Awake();
        materialSwitcher = GetComponent<MaterialSwitcher>();
        images = SceneObject.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
        texts = SceneObject.GetComponentsInChildren<Text>(includeInactive: true).ToArray();
        textColors.Clear();
        textMaterial.Clear();
        foreach (var text in texts)
        {
            textColors[text] = text.color;
            textMaterial[text] = text.SceneObject.GetComponent<MaterialSwitcher>();
        }
    }

    /// <summary>
    /// The engine's tint first; then, with a material pair, the grey look in the disabled state and
    /// the normal look in every other state, on the target image, the labels and all images.
    /// </summary>
    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (materialSwitcher == null) return;
        bool disabled = state == SelectionState.Disabled;

        if (targetGraphic != null) targetGraphic.material = disabled ? materialSwitcher.matGray : materialSwitcher.matNormal;

        foreach (var text in texts)
        {
            bool changeColor = true;
            if (textMaterial.TryGetValue(text, out var own) && own != null)
            {
                text.material = disabled ? own.matGray : own.matNormal;
                changeColor = own.textColorSwitch;
            }
            if (disabled && changeColor) text.color = DisabledTextColor;
            else if (textColors.TryGetValue(text, out var color)) text.color = color;
        }

        foreach (var image in images)
            image.material = disabled ? materialSwitcher.matGray : materialSwitcher.matNormal;
    }
}
