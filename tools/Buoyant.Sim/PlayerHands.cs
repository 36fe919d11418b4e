using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Sim;

/// <summary>
/// What a player's hands do, through the entry points the pointer reaches: a buoy's tap handler, a
/// ship's drag handlers (dropped onto another ship or onto a swarm), and the click handlers of the
/// buttons. A button that is hidden or not interactable is not pressed, as a player could not.
/// </summary>
public sealed class PlayerHands(SimGame game)
{
    private const int MaxMergesAtOnce = 200;

    private MainScene Main => game.Main;
    private ShipManager Board => Main.Board;

    /// <summary>Presses <paramref name="button"/> when a player could; true when it was pressed.</summary>
    public static bool Click(Button? button)
    {
        if (button == null || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable()) return false;
        button.onClick.Invoke();
        return true;
    }

    /// <summary>
    /// Taps every closed buoy (an evolution buoy opens the wheel, unless not <paramref name="evolution"/>,
    /// when it is left closed); the number tapped.
    /// </summary>
    public int OpenBuoys(bool evolution = true)
    {
        int opened = 0;
        foreach (var ship in Board.Ships.ToArray())
        {
            if (ship.Clicked || ship.isTutorialMerge || ship.SceneObject.IsDestroying) continue;
            if (ship.isEvolution && (WheelOpen || !evolution)) continue;
            ship.OnPointerDown(new PointerEventData());
            opened++;
        }
        return opened;
    }

    /// <summary>
    /// A look at the board: closes the notices, takes the captain's payout, opens the buoys, tends
    /// the evolution wheel and merges every pair; <paramref name="videos"/> doubles the payout and
    /// spins the wheel again with a video when one is offered.
    /// </summary>
    public void TendBoard(bool videos)
    {
        DismissNotices();
        TendCaptain(doubleWithVideo: videos);
        OpenBuoys();
        TendWheel(spinAgain: videos);
        MergeAll();
    }

    /// <summary>True while the evolution wheel shows.</summary>
    public bool WheelOpen => Main.Overlays.shipEvolution is { } wheel && wheel.SceneObject.ActiveSelf;

    /// <summary>
    /// Tends the evolution wheel once it stands still: with <paramref name="spinAgain"/> a video buys
    /// another spin while one is offered, otherwise the close button opens the ship.
    /// </summary>
    public void TendWheel(bool spinAgain)
    {
        if (Main.Overlays.shipEvolution is not { } wheel || !wheel.SceneObject.ActiveSelf || wheel.running) return;
        if (game.VideoPlaying) return;
        if (spinAgain && Click(wheel.buttonAd))
        {
            game.WatchVideo();
            return;
        }
        Click(wheel.button);
    }

    /// <summary>
    /// Drags opened ships onto opened ships of the same kind, lowest kinds first, until no pair is
    /// left whose merge the game takes; the number of merges.
    /// </summary>
    public int MergeAll()
    {
        int merges = 0;
        var refused = new HashSet<int>();
        while (merges < MaxMergesAtOnce)
        {
            var pair = LowestPair(refused);
            if (pair is not var (target, dropped)) break;
            int before = Board.Ships.Count;
            Drop(dropped, target.SceneObject.AnchoredPosition);
            if (Board.Ships.Count < before) merges++;
            else refused.Add(dropped.ship!.id);
        }
        return merges;
    }

    private (ShipMap Target, ShipMap Dropped)? LowestPair(HashSet<int> refused)
    {
        ShipMap? first = null, second = null;
        foreach (var ship in Board.Ships)
        {
            if (!Movable(ship) || refused.Contains(ship.ship!.id)) continue;
            if (Main.ShipController.Find(ship.ship.id + 1) == null) continue;
            foreach (var other in Board.Ships)
            {
                if (other == ship || !Movable(other) || other.ship!.id != ship.ship.id) continue;
                if (first == null || ship.ship.id < first.ship!.id)
                {
                    first = ship;
                    second = other;
                }
                break;
            }
        }
        return first == null ? null : (first, second!);
    }

    private static bool Movable(ShipMap ship)
        => ship.Clicked && !ship.locked && ship.ship != null && !ship.SceneObject.IsDestroying && !ship.SceneObject.IsDestroyed;

    /// <summary>A drag of <paramref name="ship"/> that ends at <paramref name="at"/> (an anchored position on its map).</summary>
    private static void Drop(ShipMap ship, System.Numerics.Vector2 at)
    {
        var drag = ship.shipDragDrop;
        if (drag == null) return;
        var data = new PointerEventData();
        drag.OnBeginDrag(data);
        ship.SceneObject.AnchoredPosition = at;
        drag.OnEndDrag(data);
    }

    /// <summary>Drags the best opened ship of the first map onto the waiting swarm; true when it took it.</summary>
    public bool TakeSwarm()
    {
        if (Board.Swarms.lastSwarm is not { exists: true } swarm || swarm.shipMap != null) return false;
        ShipMap? best = null;
        foreach (var ship in Board.Ships)
            if (Movable(ship) && ship.ship!.map == 0 && (best == null || ship.ship.id > best.ship!.id)) best = ship;
        if (best == null) return false;
        Drop(best, swarm.SceneObject.AnchoredPosition);
        return best.fishSwarm == swarm;
    }

    /// <summary>
    /// Opens the ship shop, presses the buy button of the kind <paramref name="choose"/> picks among
    /// the rows (while it picks one and the press buys it), and closes the shop; the ships bought.
    /// </summary>
    public int BuyShips(Func<IReadOnlyList<ShipShop>, ShipShop?> choose, int most)
    {
        if (!Click(Main.Hud.ShipShopMenu)) return 0;
        game.Settle();
        int bought = 0;
        var rows = Main.ShipShop.scrollContent!.Children.Where(c => !c.IsDestroying)
            .Select(c => c.GetComponent<ShipShop>()).OfType<ShipShop>().ToList();
        while (bought < most && choose(rows) is { } row)
        {
            int before = Board.Ships.Count;
            if (!Click(row.button) || Board.Ships.Count == before) break;
            bought++;
        }
        CloseShipShop();
        return bought;
    }

    private void CloseShipShop()
    {
        var close = Main.ShipShop.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "Close");
        Click(close);
        SettlePopups();
    }

    /// <summary>
    /// Opens the upgrade shop, presses the buttons of the stages <paramref name="wanted"/> accepts
    /// (cheapest first, credits or gems as the stage asks) while they can be paid, and closes it.
    /// </summary>
    public int BuyUpgrades(Func<UpgradeWrapper, bool> wanted)
    {
        if (!Click(Main.Hud.UpgradeMenu)) return 0;
        game.Settle();
        int bought = 0;
        var rows = Main.UpgradeShop.scrollContent!.Children.Where(c => !c.IsDestroying)
            .Select(c => c.GetComponent<UpgradeShop>()).OfType<UpgradeShop>().ToList();
        for (int round = 0; round < 100; round++)
        {
            var row = rows.Where(r => r.upgradeWrapper is { Costs: not null } w && wanted(w))
                .OrderBy(r => r.upgradeWrapper!.Costs!.type == Upgrade.CostType.Premium ? 1 : 0)
                .ThenBy(r => r.upgradeWrapper!.Costs!.costs)
                .FirstOrDefault(r => Click(r.upgradeWrapper!.Costs!.type == Upgrade.CostType.Premium ? r.buttonPremium : r.button));
            if (row == null) break;
            bought++;
        }
        var close = Main.UpgradeShop.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "Close");
        Click(close);
        SettlePopups();
        return bought;
    }

    /// <summary>Opens the daily popup and claims the gift when one waits (with a video first when asked); true when claimed.</summary>
    public bool ClaimDaily(bool doubleWithVideo)
    {
        if (!Click(Main.Hud.DailyRewardMenu)) return false;
        game.Settle();
        var screen = Main.DailyRewardScreen;
        if (doubleWithVideo && Click(screen.buttonAd)) game.WatchVideo();
        bool claimed = Click(screen.button);
        Click(Main.Popups.DailyRewardClose);
        SettlePopups();
        return claimed;
    }

    /// <summary>Opens the goals and collects every reached goal; the number collected.</summary>
    public int CollectGoals()
    {
        if (!Main.Hud.AchievementMarker.ActiveInHierarchy) return 0;
        if (!Click(Main.Hud.AchievementMenu)) return 0;
        game.Settle();
        int collected = 0;
        foreach (var row in Main.AchievementScreen.scrollContent!.Children.Where(c => !c.IsDestroying)
                     .Select(c => c.GetComponent<AchievementListItem>()).OfType<AchievementListItem>().ToList())
            if (Click(row.rewardButton)) collected++;
        Click(Main.Popups.AchievementsClose);
        SettlePopups();
        return collected;
    }

    /// <summary>The captain's payout, when it shows: doubled by a video when asked and offered, then closed.</summary>
    public void TendCaptain(bool doubleWithVideo)
    {
        if (Main.Overlays.captainJack is not { } captain || !captain.SceneObject.ActiveSelf) return;
        if (doubleWithVideo && Click(captain.adButton)) game.WatchVideo();
        if (!captain.SceneObject.ActiveSelf) return;
        Click(captain.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b != captain.adButton));
    }

    /// <summary>Takes a video offer (the money boost, then the gems) when one is offered; true when a video played.</summary>
    public bool TakeVideoOffer()
    {
        if (game.VideoPlaying) return false;
        foreach (var (offer, overlay) in new (Button? Offer, VideoOfferOverlay? Overlay)[]
                 {
                     (Main.Boost.button, Main.Overlays.bonusMoney),
                     (Main.PremiumOffer.button, Main.Overlays.videoPremium),
                 })
        {
            if (Main.Boost.isActive() && offer == Main.Boost.button) continue;
            if (!Click(offer) || overlay == null) continue;
            // The overlay's panel opens before its play button takes a press (frame by frame, as above).
            for (int i = 0; i < 600 && !Click(overlay.playButton); i++) game.Step(1);
            if (game.WatchVideo()) return true;
            Click(overlay.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b != overlay.playButton));
        }
        return false;
    }

    /// <summary>Answers the notification question and closes the notices that wait for a tap.</summary>
    public void DismissNotices()
    {
        var overlays = Main.Overlays;
        foreach (var notice in new Component?[] { overlays.notification, overlays.mapFull, overlays.captainJackInfo, overlays.shipEvolutionDropInfo, overlays.mapSwitchInfo, overlays.shipEvolutionInfo })
        {
            if (notice == null || !notice.SceneObject.ActiveSelf) continue;
            Click(notice.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault());
        }
    }

    // A closed popup plays its closing clip before it leaves, and the next popup opens after it. The
    // clip's wait counts the frames' lengths from the press on, so the steps run up to its end and
    // not past it, as the game's frames would.
    private void SettlePopups()
    {
        var closing = Main.Popups.Screen.lastAnimator;
        if (closing == null) return;
        double left = closing.FirstClipLength;
        for (int i = 0; i < 600 && Main.Popups.Screen.lastAnimator != null; i++)
        {
            int frames = Math.Min(game.FixedFrames ?? StepPlan.Frames(game), StepPlan.FramesUntil(left));
            game.Step(frames);
            left -= StepPlan.Seconds(frames);
        }
    }
}
