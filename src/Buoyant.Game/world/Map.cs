using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class Map : Component
{
    public int id;
    public SceneObject? mapObject;
    public SceneObject? mapSpawn;
    public Animator? mapWaterAnimator;
    public Sprite? activeImage;
    public Sprite? inactiveImage;
    public Image? image;
    public MapSwitcher? mapSwitcher;
    public UiGroup? UiGroup { get; private set; }
    public void show() => throw new NotImplementedException();
    public void setActive(bool active) => throw new NotImplementedException();
    public void setMapSwitcher(MapSwitcher switcher) => mapSwitcher = switcher;
}
