using System.Collections;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The evolution wheel: opened by a tap on a closed evolution ship, it runs through the kinds on
/// sale above kind 1 that the ship fits into (a kind of another map only while that map has room),
/// slowing down, and stops on one at random, which the ship becomes at once; the room is looked at
/// again when it stops. While a video is loaded and a higher kind fits, a video spins again from
/// the kind won. Closing the wheel opens the ship; a ship the wheel has decided keeps its kind, so
/// after a quit before closing, its tap shows the wheel standing on that kind.
/// </summary>
public sealed class ShipEvolution : Component
{
    /// <summary>
    /// Milliseconds the wheel waits before it shows its next kind, one entry per kind shown
    /// (4,587 ms in all): quick at first, slowing down before it stops.
    /// </summary>
    public static readonly IReadOnlyList<int> pacing =
    [
        0, 28, 32, 26, 27, 32, 27, 30, 28, 30, 28, 29, 28, 27, 30, 29, 41, 35, 44, 45, 56, 48,
        54, 50, 61, 59, 55, 62, 56, 59, 70, 82, 92, 109, 124, 138, 174, 200, 250, 299, 347, 421, 480, 645,
    ];

    /// <summary>Seconds the question mark takes to fade when the wheel stops.</summary>
    public const float QuestFadeSeconds = 0.5f;
    /// <summary>Degrees the helm turns, clockwise, with every kind the wheel shows.</summary>
    public const float HelmStepDegrees = 15;

    /// <summary>The evolution ship being decided; set by the ship when tapped.</summary>
    [OptionalWire("the ship the wheel spins for, only while it is open")]
    public ShipMap? shipMap;
    /// <summary>The kind currently shown.</summary>
    public Image? image;
    /// <summary>Question mark, opaque while the wheel runs.</summary>
    public Image? imageQuest;
    /// <summary>The map of the kind currently shown.</summary>
    public Image? imageMap;
    /// <summary>The name of the kind currently shown.</summary>
    public Text? text;
    /// <summary>The helm behind the kind shown; it turns a little with every kind the wheel shows.</summary>
    public SceneObject? helm;
    /// <summary>Closes the overlay; usable only while the wheel stands still.</summary>
    public Button? button;
    /// <summary>Offers a rewarded video for another spin.</summary>
    public Button? buttonAd;
    /// <summary>Raised when a spin with more than one candidate starts.</summary>
    public GameEvent? wheelStart;
    /// <summary>Raised when a spin ends.</summary>
    public GameEvent? wheelDone;
    /// <summary>The board, for the room on the maps.</summary>
    public ShipManager? shipManager;
    /// <summary>The catalogue.</summary>
    public ShipController? shipController;
    /// <summary>A spin is under way.</summary>
    public bool running;
    /// <summary>No kind above the one shown fits the ship now: no further spin can improve it.</summary>
    public bool isLast;
    /// <summary>Id of the kind last shown; 1 when the overlay opens.</summary>
    public int lastId;

    private readonly RewardedVideoRequest request = new(VideoReward.Spin);
    private Routine? spin;

    /// <summary>
    /// Opens the wheel for <see cref="shipMap"/> and spins it over every candidate above kind 1. A ship
    /// that a spin has already given its kind (the game was left before the wheel was closed) is not
    /// spun again: the wheel stands on the kind it won.
    /// </summary>
    public void show()
    {
        if (shipMap is { evolutionWon: true, ship: { } won })
        {
            SceneObject.SetActive(true);
            stand(won);
            return;
        }
        lastId = 1;
        if (shipMap?.ship is { } kind) showPictures(kind);
        SceneObject.SetActive(true);
        startSpin();
    }

    /// <summary>The wheel as a spin leaves it, on <paramref name="won"/>, without spinning.</summary>
    private void stand(Ship won)
    {
        StopRoutine(spin);
        spin = null;
        lastId = won.id;
        showPictures(won);
        running = false;
        if (imageQuest != null)
        {
            Tweens.Kill(imageQuest);
            imageQuest.color = imageQuest.color.WithAlpha(0);
        }
        if (button != null) button.interactable = true;
        onVideoLoaded();
    }

    /// <summary>The close button: opens the ship as if it had landed merged, then closes the overlay.</summary>
    public void hide()
    {
        request.forget();
        if (liveShip() is { Clicked: false } ship) ship.setMerged(true);
        SceneObject.SetActive(false);
    }

    /// <summary>The reward of the video this wheel asked for: spins again over the kinds above the one won.</summary>
    public void onVideoDone()
    {
        if (request.take()) startSpin();
    }

    /// <summary>A video closed: a reward that did not come before it is not waited for, and the video button looks again.</summary>
    public void onVideoClosed()
    {
        request.forget();
        onVideoLoaded();
    }

    /// <summary>
    /// The video button can be pressed exactly while a video is loaded, no spin runs and a higher kind
    /// fits the ship now. The board moves on while the wheel stands (a merge fills a map or frees a
    /// place), so the standing wheel looks again every frame.
    /// </summary>
    public void onVideoLoaded()
    {
        if (!running) isLast = !canImprove();
        if (buttonAd != null) buttonAd.interactable = videoLoaded() && !running && !isLast;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!running) onVideoLoaded();
    }

    /// <summary>The video button: plays the loaded video for another spin, only when one can give more.</summary>
    public void playVideo()
    {
        onVideoLoaded();
        if (!running && !isLast) request.play();
    }

    /// <summary>Whether a spin from the kind shown could give the ship a higher kind now.</summary>
    private bool canImprove() =>
        shipController != null && shipManager != null && liveShip() is { } ship
        && EvolutionCandidates.AnyAbove(lastId, shipController, shipManager, ship);

    private void startSpin()
    {
        // A second evolution ship handed over while a spin runs (the debug bar opens every buoy) starts afresh.
        StopRoutine(spin);
        spin = StartRoutine(run());
    }

    private IEnumerator run()
    {
        running = true;
        if (imageQuest != null)
        {
            Tweens.Kill(imageQuest);
            imageQuest.color = imageQuest.color.WithAlpha(1);
        }
        if (button != null) button.interactable = false;
        if (buttonAd != null) buttonAd.interactable = false;

        var candidates = shipController != null && shipManager != null
            ? EvolutionCandidates.Above(lastId, shipController, shipManager, liveShip())
            : new List<Ship>();
        isLast = candidates.Count == 1;
        if (candidates.Count == 1) showKind(candidates[0]);
        else if (candidates.Count > 1)
        {
            var order = EvolutionCandidates.Shuffled(candidates, Random);
            Require.Wired(wheelStart).Rais();
            for (int i = 0; i < pacing.Count; i++)
            {
                float waited = 0;
                do
                {
                    yield return null;
                    waited += Time.deltaTime * 1000;
                } while (waited <= pacing[i]);
                showKind(order[i % order.Count]);
            }
        }
        finish(candidates);
    }

    private void finish(List<Ship> candidates)
    {
        var ship = liveShip();
        if (candidates.Count > 0)
        {
            if (ship != null && shipController != null && shipManager != null) give(ship, candidates, shipController, shipManager);
        }
        // Nothing on sale above the kind, or no room on its map: the ship keeps its kind.
        else if (ship?.ship is { } own) showPictures(own);
        running = false;
        Require.Wired(wheelDone).Rais();
        imageQuest?.FadeTo(0, QuestFadeSeconds);
        if (button != null) button.interactable = true;
        onVideoLoaded();
    }

    /// <summary>
    /// Gives <paramref name="ship"/> the kind the wheel stopped on. The board moved on while the wheel
    /// turned (a magnet's merge may have filled a map since the candidates were chosen), so the room
    /// is looked at again: a kind that no longer fits gives way to one drawn among this spin's
    /// candidates that still fit, and with none left the ship keeps its kind.
    /// </summary>
    private void give(ShipMap ship, List<Ship> candidates, ShipController catalogue, ShipManager board)
    {
        var won = catalogue.Find(lastId);
        if (won == null || !EvolutionCandidates.Fits(won, board, ship))
        {
            var fitting = candidates.Where(kind => EvolutionCandidates.Fits(kind, board, ship)).ToList();
            won = fitting.Count > 0 ? fitting[Random.Range(0, fitting.Count)] : null;
            var shown = won ?? ship.ship;
            if (shown == null) return;
            lastId = shown.id;
            showPictures(shown);
            // Nothing fits any more: the ship keeps its kind and has won nothing.
            if (won == null) return;
        }
        ship.SetShip(won);
        ship.evolutionWon = true;
        board.mapSwitcher?.sort();
    }

    private void showKind(Ship kind)
    {
        lastId = kind.id;
        showPictures(kind);
        if (helm != null) helm.Rotation -= HelmStepDegrees;
    }

    private void showPictures(Ship kind)
    {
        if (image != null) image.sprite = kind.spriteShop;
        if (imageMap != null) imageMap.sprite = kind.spriteMap;
        if (text != null) text.text = kind.shipName;
    }

    /// <summary>
    /// The ship being decided. A return to the game rebuilds the board from the save file, so the
    /// instance handed over may be gone; its successor is the closed evolution ship at the position
    /// the save file kept, on the same map.
    /// </summary>
    private ShipMap? liveShip()
    {
        var held = shipMap;
        if (held == null || !held.SceneObject.IsDestroying || shipManager == null) return held;
        var at = held.SceneObject.AnchoredPosition;
        shipMap = shipManager.Ships.FirstOrDefault(ship => ship.isEvolution && !ship.Clicked && ship.ship?.map == held.ship?.map
            && ship.SceneObject.AnchoredPosition.X == (int)at.X && ship.SceneObject.AnchoredPosition.Y == (int)at.Y);
        return shipMap;
    }

    private static bool videoLoaded() => RewardedAdService.Instance?.rewardedVideo.isLoaded() ?? false;
}
