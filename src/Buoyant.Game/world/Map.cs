using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One world map with its button: the sea and decoration (<see cref="mapObject"/>), the container
/// of the map's board objects (<see cref="mapSpawn"/>) and the button that switches to it.
/// </summary>
public sealed class Map : Component
{
    /// <summary>The map's number; maps are numbered from 0.</summary>
    public int id;
    /// <summary>The map itself (sea, decoration); carries the map's UI group.</summary>
    public SceneObject? mapObject;
    /// <summary>Container of the ships, swarms and other board objects of this map.</summary>
    public SceneObject? mapSpawn;
    /// <summary>Animates the water; enabled only while the map is shown.</summary>
    public Animator? mapWaterAnimator;
    /// <summary>Button picture while the map is shown.</summary>
    public Sprite? activeImage;
    /// <summary>Button picture while it is not.</summary>
    public Sprite? inactiveImage;
    /// <summary>The button's own image, found on the same object at creation.</summary>
    public Image? image;
    /// <summary>The owning switcher; set by the switcher at its start.</summary>
    [OptionalWire("given by the map switcher at its creation")]
    public MapSwitcher? mapSwitcher;

    /// <summary>The UI group of <see cref="mapObject"/>, found at creation.</summary>
    public UiGroup? UiGroup { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        image = GetComponent<Image>();
        UiGroup = mapObject?.GetComponent<UiGroup>();
    }

    /// <summary>Button response: asks the switcher to show this map.</summary>
    public void show() => mapSwitcher?.showMap(id);

    /// <summary>
    /// Marks the map shown or not: its group takes input, its water moves and its button shows the
    /// active picture exactly when <paramref name="active"/>. The group's alpha is left alone.
    /// </summary>
    public void setActive(bool active)
    {
        if (UiGroup != null)
        {
            UiGroup.interactable = active;
            UiGroup.blocksRaycasts = active;
        }
        if (mapWaterAnimator != null) mapWaterAnimator.Enabled = active;
        if (image != null) image.sprite = active ? activeImage : inactiveImage;
    }

    /// <summary>Stores the owning switcher.</summary>
    public void setMapSwitcher(MapSwitcher switcher) => mapSwitcher = switcher;
}
