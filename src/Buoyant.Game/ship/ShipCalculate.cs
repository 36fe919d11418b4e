using System.Collections;
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A floating coin that carries one production cycle of a ship kind. When the cycle completes it
/// pays every completed cycle at once (credits, or premium currency for a premium drop), shows
/// the amount, plays its coin animation and removes itself: back into its pool when it came from
/// one (the board's pool of its ship template's drops), else destroyed. It pays exactly once. While
/// the money boost runs, a credit drop pays the boost's multiple and its text takes the boost's colour.
/// A drop taken again from its pool is reset to the state of a new one (<see cref="ResetForReuse"/>).
/// </summary>
public sealed class ShipCalculate : Component
{
    /// <summary>The drop's own animation controller, found at creation; may be absent.</summary>
    public Animator? animator;
    /// <summary>Shows the paid amount.</summary>
    public Text? coinText;
    /// <summary>Coin picture of a credit drop.</summary>
    public Image? coinImage;
    /// <summary>Picture of a premium drop.</summary>
    public Image? premiumImage;
    /// <summary>The kind whose production this drop carries.</summary>
    [SetByCreator("the ship that drops the coin")]
    public Ship? ship;
    /// <summary>The ship instance that created the drop.</summary>
    [SetByCreator("the ship that drops the coin")]
    public ShipMap? shipMap;
    /// <summary>The credits balance.</summary>
    public DoubleValue? moneyValue;
    /// <summary>The premium currency balance.</summary>
    public DoubleValue? premiumValue;
    /// <summary>Length of one cycle in seconds: the kind's production time.</summary>
    public double productionTimeInSeconds;
    /// <summary>Seconds accumulated in the current cycle.</summary>
    public double productionCycleInSeconds;
    /// <summary>True once the drop has paid.</summary>
    public bool done;
    /// <summary>True when the drop pays premium currency.</summary>
    public bool premiumDrop;
    /// <summary>Seconds of the coin animation still to show after paying (counted by the board).</summary>
    public double showLeft;

    /// <summary>The pool the drop goes back to after its coin animation; null: it is destroyed instead.</summary>
    internal TemplatePool? pool;
    /// <summary>The board that counts down the coin animation; null: a routine does.</summary>
    internal ShipManager? board;

    // The state of a new drop, taken at creation, that a reused one returns to.
    private Vector2 newPosition;
    private Vector3 newScale;
    private float newZ, newRotation;
    private string newText = "";
    private Color newTextColor;

    /// <inheritdoc />
    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        coinImage?.SceneObject.SetActive(true);
        premiumImage?.SceneObject.SetActive(false);
        var own = SceneObject;
        newPosition = own.AnchoredPosition;
        newScale = own.LocalScale;
        newZ = own.LocalZ;
        newRotation = own.Rotation;
        if (coinText != null)
        {
            newText = coinText.text;
            newTextColor = coinText.color;
        }
    }

    /// <summary>
    /// Makes a drop taken again from its pool the drop a new clone would be: no kind, ship, cycle or
    /// pool; not done, not premium; the coin shown and the gem hidden; the text and its colour of a new
    /// drop; the animation back in its floating state from its start; the template's place, scale and
    /// rotation relative to the parent; every visual channel at rest; active.
    /// </summary>
    public void ResetForReuse()
    {
        ship = null;
        shipMap = null;
        productionTimeInSeconds = 0;
        productionCycleInSeconds = 0;
        done = false;
        premiumDrop = false;
        showLeft = 0;
        pool = null;
        board = null;
        coinImage?.SceneObject.SetActive(true);
        premiumImage?.SceneObject.SetActive(false);
        if (coinText != null)
        {
            coinText.text = newText;
            coinText.color = newTextColor;
        }
        var own = SceneObject;
        own.SetActive(true);
        own.AnchoredPosition = newPosition;
        own.LocalScale = newScale;
        own.LocalZ = newZ;
        own.Rotation = newRotation;
        atRest(own);
        var children = own.Children;
        for (int i = 0; i < children.Count; i++) atRest(children[i]);
        // Leaving the "play" state enters the floating one from its start, as a new drop's animator does.
        animator?.SetBool("play", false);
    }

    private static void atRest(SceneObject obj)
    {
        obj.VisualOffset = Vector2.Zero;
        obj.VisualScale = Vector2.One;
        obj.VisualAlpha = 1;
        obj.VisualRotation = 0;
    }

    /// <summary>Stores the kind and takes its production time as the cycle length.</summary>
    public void SetShip(Ship ship)
    {
        this.ship = ship;
        productionTimeInSeconds = ship.BaseProductionTimeInSeconds;
    }

    /// <summary>Stores the ship instance that created the drop.</summary>
    public void SetMap(ShipMap map) => shipMap = map;

    /// <summary>With <paramref name="instant"/> the cycle starts complete, so the drop pays on its first tick.</summary>
    public void setInstant(bool instant)
    {
        if (instant) productionCycleInSeconds += productionTimeInSeconds;
    }

    /// <summary>Turns the drop into a premium drop that shows the gem and pays on its first tick.</summary>
    public void setPremium()
    {
        premiumDrop = true;
        coinImage?.SceneObject.SetActive(false);
        premiumImage?.SceneObject.SetActive(true);
        productionCycleInSeconds += productionTimeInSeconds;
    }

    /// <summary>Advances the cycle by <paramref name="dt"/>; returns the kind's revenue for every cycle completed.</summary>
    public double Produce(double dt) => CompletedCycles(dt) * (ship?.BaseRevenue ?? 0);

    /// <summary>Advances the cycle by <paramref name="dt"/>; returns 1 for every cycle completed.</summary>
    public double ProducePremium(double dt) => CompletedCycles(dt);

    private int CompletedCycles(double dt)
    {
        productionCycleInSeconds += dt;
        int cycles = 0;
        while (productionCycleInSeconds >= productionTimeInSeconds)
        {
            productionCycleInSeconds -= productionTimeInSeconds;
            cycles++;
        }
        return cycles;
    }

    /// <summary>
    /// The frame step: true exactly on the frame in which the drop pays (the board then takes it
    /// out of its list); false before, after, and always for a drop without a kind.
    /// </summary>
    public bool Tick(double dt)
    {
        if (ship == null || done) return false;
        if (premiumDrop)
        {
            double gems = ProducePremium(dt);
            if (gems == 0) return false;
            premiumValue?.update(gems);
            finish(gems);
            return true;
        }
        double credits = Produce(dt);
        if (!(credits > 0)) return false;
        var boost = MoneyBoost.Instance;
        if (boost != null && boost.isActive())
        {
            if (coinText != null) coinText.color = boost.colorBoost;
            credits *= boost.getBonus();
        }
        moneyValue?.update(credits);
        finish(credits);
        return true;
    }

    private void finish(double amount)
    {
        done = true;
        if (coinText != null) coinText.text = Utils.formatCoinText(amount);
        animator?.SetBool("play", true);
        float showSeconds = animator?.FirstClipLength ?? 0;
        // Without a clip to play (or on an inactive object, where no animation plays) the coin goes at once.
        if (showSeconds <= 0 || !SceneObject.ActiveInHierarchy) release();
        else if (board != null)
        {
            showLeft = showSeconds;
            board.Drops.showPaid(this);
        }
        else StartRoutine(removeAfter(showSeconds));
    }

    /// <summary>
    /// One frame of the coin animation after paying, counted as a routine's wait would be (from the
    /// frame after the payment, to within a microsecond); true when it has ended and the drop has gone.
    /// </summary>
    internal bool TickShow(double dt)
    {
        showLeft -= dt;
        if (showLeft > 1e-6) return false;
        release();
        return true;
    }

    private void release()
    {
        if (pool != null) pool.Return(SceneObject);
        else SceneObject.Destroy();
    }

    private IEnumerator removeAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        release();
    }
}
