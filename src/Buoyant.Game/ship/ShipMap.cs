using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One ship instance on the board. Closed, it floats as a buoy that a tap opens; opened, it runs
/// its kind's production cycle and drops a credit coin at the end of every cycle, drops an extra
/// coin for a tap (at most one per quarter second), and after the tutorial sails to a new free
/// point every 10 to 30 seconds (any fraction of a second, so the ships' moves do not bunch into
/// the same frames). A ship can carry a fish swarm, which it ticks while opened.
/// </summary>
public sealed class ShipMap : Component, IPointerDownHandler
{
    /// <summary>Ticks of 100 ns that must pass after an extra coin before a tap gives the next (0.25 s).</summary>
    private const double TapCooldownTicks = 2_500_000;
    /// <summary>Shortest wait between sailing moves, and the bound all waits stay below, in seconds.</summary>
    public const float MoveMinSeconds = 10, MoveMaxSecondsExclusive = 30;
    /// <summary>Seconds a sailing move takes.</summary>
    private const float MoveSeconds = 1f;
    /// <summary>How far towards smaller x a mirrored ship drops its coins.</summary>
    private const float MirroredCoinOffset = 350;
    /// <summary>The demonstration ship's tint: white at alpha 0.6.</summary>
    private static readonly Color TutorialTint = Color.FromBytes(255, 255, 255, 0.6f);

    /// <summary>The ship picture; shown only while opened.</summary>
    public Image? image;
    /// <summary>Buoy picture of an ordinary closed ship.</summary>
    public Image? imageBouy;
    /// <summary>Buoy picture of a closed evolution ship.</summary>
    public Image? imageBouyEvolution;
    /// <summary>Pointing finger of the tutorial's first step.</summary>
    public Image? tutorialFinger;
    /// <summary>Holds the buoy pictures; shown only while closed.</summary>
    public SceneObject? bouyContainer;
    /// <summary>The ship's kind.</summary>
    [SetByCreator("whoever puts the ship on the board: an arrival, a purchase, a merge or the load")]
    public Ship? ship;
    /// <summary>Seconds accumulated in the current production cycle.</summary>
    public double lastSpawn;
    /// <summary>The credit drop template.</summary>
    public Template? fishTemplate;
    /// <summary>Raised whenever the ship becomes opened.</summary>
    public GameEvent? shipSpawn;
    /// <summary>Raised when the player opens the ship with a tap.</summary>
    public GameEvent? shipFirstTouchEvent;
    /// <summary>The ship's animations: bool "bouy", trigger "merge".</summary>
    public Animator? animator;
    /// <summary>Sound: the ship was opened by a tap.</summary>
    public GameEvent? soundToShip;
    /// <summary>Sound: the ship became opened.</summary>
    public GameEvent? soundMerge;
    /// <summary>Sound: the ship landed closed.</summary>
    public GameEvent? soundWaterDrop;
    /// <summary>The instance's own UI element, found at creation.</summary>
    public SceneObject? uiRect;
    /// <summary>Credit drops created so far, for their names.</summary>
    public int calculateCount;
    /// <summary>The board manager; set by it when it creates the ship.</summary>
    [SetByCreator("the board, when it adds the ship to its list")]
    public ShipManager? shipManager;
    /// <summary>The drag handler of the same object, found at creation.</summary>
    public ShipDragDrop? shipDragDrop;
    /// <summary>The facing component of the same object, found at creation.</summary>
    public ShipMirror? shipMirror;
    /// <summary>Seconds until the next sailing move.</summary>
    public double nextMove;
    /// <summary>True once the ship is opened; never goes back.</summary>
    public bool Clicked { get; private set; }
    /// <summary>UTC ticks at which the player opened the ship with a tap; 0 when not in this run.</summary>
    public double clickedTime;
    /// <summary>True for an evolution ship.</summary>
    public bool isEvolution;
    /// <summary>True once the evolution wheel has given this closed evolution ship its kind: it is not spun again.</summary>
    public bool evolutionWon;
    /// <summary>UTC ticks of the last tap that produced an extra coin; 0 at first.</summary>
    public double lastTap;
    /// <summary>True for the tutorial's demonstration ship.</summary>
    public bool isTutorialMerge;
    /// <summary>Held in place for the first-swarm hint: no sailing moves, and the magnets pass it by.</summary>
    public bool locked;
    /// <summary>The fish swarm the ship carries, if any; set through <see cref="setFishSwarm"/>.</summary>
    public FishSwarm? fishSwarm { get; private set; }
    /// <summary>The mark above the ship that tells the carried swarm's type by its shape.</summary>
    public Image? swarmMark;

    /// <inheritdoc />
    protected override void Awake()
    {
        image?.SceneObject.SetActive(false);
        swarmMark?.SceneObject.SetActive(false);
        imageBouy?.SceneObject.SetActive(true);
        showTutorialFinger();
        uiRect = SceneObject;
        // The sailing move and its callbacks are made with the ship, so that a ship's first sail,
        // seconds later, allocates nothing in the middle of the game's frames.
        checkFacing = () => shipMirror?.check();
        sortMaps = () => shipManager?.mapSwitcher?.sort();
        sailing = new AnchoredMove(uiRect);
        nextMove = Random.RangeBelow(MoveMinSeconds, MoveMaxSecondsExclusive);
        setEvolution(false);
        shipDragDrop = GetComponent<ShipDragDrop>();
        shipMirror = GetComponent<ShipMirror>();
        if (shipMirror != null) shipMirror.isLeft = !Utils.randomBool(Clock, Random);
    }

    /// <inheritdoc />
    protected override void Start() => shipMirror?.rotate();

    /// <summary>
    /// Gives the instance its kind: shows the kind's picture, number and size (see <see cref="ShipKindLook"/>) and moves the instance into the
    /// container of the kind's map at the same anchored position (all containers share one frame),
    /// at scale 1.
    /// </summary>
    public void SetShip(Ship ship)
    {
        this.ship = ship;
        if (image != null) image.sprite = ship.sprite;
        var kinds = shipManager?.gameController?.shipController?.all();
        GetComponent<ShipKindLook>()?.apply(ship, kinds is { Length: > 0 } ? kinds[^1].id : ship.id);
        var container = shipManager?.mapSwitcher?.getMap(ship.map)?.mapSpawn;
        if (container != null)
        {
            var anchored = SceneObject.AnchoredPosition;
            SceneObject.SetParent(container, keepWorldPosition: false);
            SceneObject.AnchoredPosition = anchored;
        }
        SceneObject.LocalScale = Vector3.One;
    }

    /// <summary>The ship's kind.</summary>
    public Ship? GetShip() => ship;

    /// <summary>
    /// The frame step of an opened ship: one credit drop when a production cycle completes (the
    /// remainder carries over), and a sailing move when its countdown runs out. A closed ship or
    /// one without a kind does nothing.
    /// </summary>
    public void Tick(double dt)
    {
        if (ship == null || !Clicked) return;

        lastSpawn += dt;
        if (lastSpawn >= ship.BaseProductionTimeInSeconds)
        {
            lastSpawn -= ship.BaseProductionTimeInSeconds;
            SpawnFish(false, notLivedThrough: StepTimeBeforeTheCycleEnded(dt));
        }

        fishSwarm?.Tick(dt);

        nextMove -= dt;
        if (nextMove < 0)
        {
            nextMove = Random.RangeBelow(MoveMinSeconds, MoveMaxSecondsExclusive);
            bool dragged = shipDragDrop?.isDragging ?? false;
            if (TutorialState.IsDone && !dragged && !locked) sail();
        }
    }

    private void sail()
    {
        if (shipManager == null || ship == null || uiRect == null) return;
        var point = shipManager.Placement.getSailPoint(ship.map, uiRect.AnchoredPosition);
        checkFacing ??= () => shipMirror?.check();
        sortMaps ??= () => shipManager?.mapSwitcher?.sort();
        if (sailing == null || sailing.TargetObject != uiRect) sailing = new AnchoredMove(uiRect);
        sailing.Start(point, MoveSeconds).OnUpdate(checkFacing).OnComplete(sortMaps);
    }

    // The sailing tween and its callbacks, made once per ship rather than on every move.
    private Action? checkFacing, sortMaps;
    private AnchoredMove? sailing;

    /// <summary>
    /// Drops one credit coin of the ship's kind beside the ship, into the board's drop list; an
    /// <paramref name="instant"/> coin pays on its first tick. A mirrored ship drops it 350 units
    /// further towards smaller x.
    /// </summary>
    public void SpawnFish(bool instant) => SpawnFish(instant, 0);

    // The new coin is ticked in the frame that makes it, with that frame's time. A step that stands for
    // several frames made it in one of them: the part of the step before that frame is time the coin
    // has not lived through (none in a single frame, as in the game).
    private double StepTimeBeforeTheCycleEnded(double dt)
    {
        int frames = Time.framesInStep;
        if (frames == 1) return 0;
        double frame = dt / frames;
        int framesAfterTheEnd = Math.Clamp((int)Math.Floor(lastSpawn / frame), 0, frames - 1);
        return (frames - 1 - framesAfterTheEnd) * frame;
    }

    private void SpawnFish(bool instant, double notLivedThrough)
    {
        var drop = createDrop();
        if (drop == null) return;
        drop.productionCycleInSeconds -= notLivedThrough;
        drop.setInstant(instant);
        if (shipMirror is { isLeft: true }) drop.SceneObject.AnchoredPosition -= new Vector2(MirroredCoinOffset, 0);
        DropPlacement.Place(drop, shipManager);
        shipManager?.Drops.add(drop);
    }

    /// <summary>Drops one premium coin beside the ship, into the board's drop list; it pays 1 on its first tick.</summary>
    public void SpawnPremium()
    {
        var drop = createDrop();
        if (drop == null) return;
        drop.setPremium();
        DropPlacement.Place(drop, shipManager);
        shipManager?.Drops.add(drop);
    }

    private ShipCalculate? createDrop()
    {
        if (fishTemplate == null || ship == null) return null;
        var own = SceneObject;
        // A paid drop of the same template goes back to the board's pool; one waiting there is taken
        // again (reset to a new drop's state, keeping its first name) before a new one is cloned.
        var pool = shipManager?.Drops.pool(fishTemplate);
        bool reused = false;
        var clone = pool != null ? pool.Take(own, out reused) : fishTemplate.Clone(own);
        if (!reused) clone.Name = "Fish_" + calculateCount;
        calculateCount++;
        var drop = clone.GetComponent<ShipCalculate>();
        if (drop == null) return null;
        if (reused) drop.ResetForReuse();

        // The coin becomes a sibling of the ship where the template put it relative to the ship, so it
        // stays behind when the ship moves. The place is carried through the ship's own transform rather
        // than through world space, which is degenerate on a map zoomed to scale 0.
        var offset = clone.LocalPosition;
        var place = Vector2.Transform(new Vector2(offset.X, offset.Y), own.LocalMatrix);
        var scale = own.LocalScale * clone.LocalScale;
        clone.SetParent(own.Parent, keepWorldPosition: false);
        clone.LocalScale = scale;
        clone.LocalPosition = new Vector3(place, offset.Z);

        drop.SetShip(ship);
        drop.SetMap(this);
        drop.pool = pool;
        drop.board = shipManager;
        return drop;
    }

    /// <summary>
    /// A tap. The demonstration ship ignores it; an opened ship drops an extra coin when more than
    /// a quarter second has passed since the last one; a closed evolution ship is handed to the
    /// evolution wheel; an ordinary closed ship opens (moving the tutorial on from its first step).
    /// </summary>
    public void OnPointerDown(PointerEventData data)
    {
        if (isTutorialMerge) return;
        double now = Clock.UtcNow.Ticks;
        if (Clicked)
        {
            if (lastTap + TapCooldownTicks < now)
            {
                SpawnFish(true);
                lastTap = now;
            }
            return;
        }
        if (isEvolution)
        {
            // It stays closed: the wheel gives it its kind, and closing the wheel opens it.
            var wheel = OverlayScreen.Instance?.shipEvolution;
            if (wheel == null) return;
            wheel.shipMap = this;
            wheel.show();
            return;
        }

        TutorialController.Instance?.increase(TutorialController.STEP_1);
        setMerged(true);
        showTutorialFinger();
        clickedTime = now;
        Require.Wired(shipFirstTouchEvent).Rais();
        soundToShip?.Rais();
    }

    /// <summary>The landing of a new ship: <paramref name="merged"/> opens it with the merge animation; otherwise it stays a closed buoy.</summary>
    public void setMerged(bool merged)
    {
        if (!merged)
        {
            Require.Wired(soundWaterDrop).Rais();
            return;
        }
        Clicked = true;
        setClicked();
        shipSpawn?.Rais();
        animator?.SetTrigger("merge");
        soundMerge?.Rais();
    }

    private void setClicked()
    {
        animator?.SetBool("bouy", !Clicked);
        image?.SceneObject.SetActive(Clicked);
        bouyContainer?.SetActive(!Clicked);
        showTutorialFinger();
    }

    private void showTutorialFinger() => tutorialFinger?.SceneObject.SetActive(TutorialState.Step < TutorialController.STEP_2);

    /// <summary>Turns the instance into the tutorial's demonstration ship: translucent, with the finger, ignoring input.</summary>
    public void setTutorialMerge()
    {
        if (image != null)
        {
            image.SceneObject.SetActive(true);
            image.color = TutorialTint;
        }
        bouyContainer?.SetActive(false);
        animator?.SetBool("bouy", false);
        tutorialFinger?.SceneObject.SetActive(true);
        isTutorialMerge = true;
        var group = GetComponent<UiGroup>();
        if (group != null)
        {
            group.interactable = false;
            group.blocksRaycasts = false;
        }
        if (shipDragDrop != null) shipDragDrop.Enabled = false;
    }

    /// <summary>Kills the tweens of the picture and of the instance; run right before the instance is destroyed.</summary>
    public void beforeDestroy()
    {
        if (image != null) Tweens.Kill(image.SceneObject);
        if (uiRect != null) Tweens.Kill(uiRect);
        Tweens.Kill(SceneObject);
    }

    /// <summary>
    /// Gives the ship a fish swarm, or takes it away with null. A swarm is taken into use, holds the
    /// ship's sailing for the boost's time, and shakes the picture of a speed swarm's carrier; the
    /// picture takes the swarm's tint and the mark above the ship its shape.
    /// </summary>
    public void setFishSwarm(FishSwarm? swarm)
    {
        fishSwarm = swarm;
        // The shake belongs to the swarm: it stops, with the picture back in place, when the swarm goes.
        swarmShake?.Kill(complete: true);
        swarmShake = null;
        if (swarm != null)
        {
            swarm.setShip(this);
            nextMove += swarm.runTime;
            // The shake is looks only: reduced motion leaves it out, the boost is the same.
            if (swarm.isSpeed() && image != null && !MotionSetting.IsReduced) swarmShake = SwarmShake.Start(image.SceneObject, swarm.runTime);
        }
        checkFishSwarm();
    }

    private Tween? swarmShake;

    private void checkFishSwarm()
    {
        if (image != null) image.color = fishSwarm?.getColor() ?? Color.white;
        if (swarmMark == null) return;
        swarmMark.sprite = fishSwarm?.getMark();
        swarmMark.SceneObject.SetActive(fishSwarm != null);
    }

    /// <summary>Marks the ship as an evolution ship or not, showing the matching buoy picture.</summary>
    public void setEvolution(bool evolution)
    {
        isEvolution = evolution;
        imageBouyEvolution?.SceneObject.SetActive(evolution);
        imageBouy?.SceneObject.SetActive(!evolution);
    }

    /// <summary>
    /// The ship's save record: open and evolution flags, kind, production progress, the anchored
    /// position truncated toward zero, and the facing.
    /// </summary>
    public SaveMap save() => ShipRecord.Write(this);

    /// <summary>
    /// Restores a save record; each entry is applied only when present (the position only when both
    /// x and y are). An opened ship takes the opened look; a closed one keeps its creation look. An
    /// entry of the wrong type counts as absent, flags are 0 or 1 and the production progress stays
    /// within one cycle; what had to change is noted in <paramref name="report"/>, under
    /// <paramref name="recordName"/> (the instance's name when none is given).
    /// </summary>
    public void load(SaveMap record, LoadReport? report = null, string? recordName = null)
    {
        var entries = new RecordReader(record, recordName ?? SceneObject.Name, report);
        if (entries.Int(ShipRecord.ClickedKey, 0, 1) is int clicked) Clicked = clicked != 0;
        if (entries.Int(ShipRecord.EvolutionKey, 0, 1) is int evolution) setEvolution(evolution != 0);
        // Written only for a closed evolution ship that the wheel has decided; older files never hold it.
        if (entries.Int(ShipRecord.EvolutionWonKey, 0, 1) is int won) evolutionWon = won != 0;
        if (entries.Int(ShipRecord.KindKey) is int id)
        {
            var kind = shipManager?.gameController?.shipController?.Find(id);
            if (kind != null) SetShip(kind);
        }
        int? x = entries.Int(ShipRecord.XKey), y = entries.Int(ShipRecord.YKey);
        if (x != null && y != null) SceneObject.AnchoredPosition = new Vector2(x.Value, y.Value);
        if (entries.Bool(ShipRecord.FacingKey) is bool isLeft && shipMirror != null)
        {
            shipMirror.isLeft = isLeft;
            shipMirror.rotate();
        }
        // Progress beyond one cycle would pay a coin on every frame until it ran down.
        double cycle = ship?.BaseProductionTimeInSeconds ?? 0;
        lastSpawn = entries.Double(ShipRecord.ProgressKey, 0, cycle) ?? 0;
        entries.ReportUnknownEntries();
        if (Clicked) setClicked();
    }
}
