using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class ShipMap : Component, IPointerDownHandler
{
    public Image? image;
    public Image? imageBouy;
    public Image? imageBouyEvolution;
    public Image? tutorialFinger;
    public SceneObject? bouyContainer;
    public Ship? ship;
    public double lastSpawn;
    public Template? fishTemplate;
    public GameEvent? shipSpawn;
    public GameEvent? shipFirstTouchEvent;
    public Animator? animator;
    public GameEvent? soundToShip;
    public GameEvent? soundMerge;
    public GameEvent? soundWaterDrop;
    public SceneObject? uiRect;
    public int calculateCount;
    public ShipManager? shipManager;
    public ShipDragDrop? shipDragDrop;
    public ShipMirror? shipMirror;
    public double nextMove;
    public bool Clicked { get; private set; }
    public double clickedTime;
    public bool isEvolution;
    public double lastTap;
    public bool isTutorialMerge;
    public bool locked;

    public void SetShip(Ship ship) => throw new NotImplementedException();
    public Ship? GetShip() => ship;
    public void SetShipManager(ShipManager manager) => shipManager = manager;
    public void Tick(float dt) => throw new NotImplementedException();
    public void OnPointerDown(PointerEventData data) => throw new NotImplementedException();
    public void setMerged(bool merged) => throw new NotImplementedException();
    public void SpawnFish(bool instant) => throw new NotImplementedException();
    public void SpawnPremium() => throw new NotImplementedException();
    public void setTutorialMerge() => throw new NotImplementedException();
    public void beforeDestroy() => throw new NotImplementedException();
    public void setEvolution(bool evolution) => throw new NotImplementedException();
    public SaveMap save() => throw new NotImplementedException();
    public void load(SaveMap record) => throw new NotImplementedException();
}
