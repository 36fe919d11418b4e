using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Connects the channels to their responders: listeners on the responders' own objects.</summary>
public sealed partial class MainScene
{
    private void Wire()
    {
        // A new ship on the board: the catalogue puts kinds on sale, the best-ship display refreshes.
        var best = Hud.ShipProgression.GetComponent<BestShipDisplay>()!;
        GameEventListener.Add(Game, Channels.shipCreate, ShipController.onShipCreate);
        GameEventListener.Add(best.SceneObject, Channels.shipCreate, best.refresh);

        // The tutorial's step changed.
        GameEventListener.Add(Board.SceneObject, Channels.tutorialIncrease, Board.Tutorial.checkTutorial, Board.Tutorial.tutorialSpawn);
        GameEventListener.Add(Overlays.SceneObject, Channels.tutorialIncrease, Overlays.checkTutorial);
        // The shop screens hear the step even while closed (their rows only exist while open).
        GameEventListener.Add(Popups.Layer, Channels.tutorialIncrease, ShipShop.checkTutorial, UpgradeShop.checkTutorial);
        GameEventListener.Add(Game, Channels.tutorialIncrease, ShipController.checkNewShipInfo, UpgradeController.checkUpgradeInfo);
        // A discovery's follow-up that is due at the new step (kind 2 found before step 5).
        var missed = Celebration.SceneObject.GetComponent<MissedFollowUps>()!;
        GameEventListener.Add(Celebration.SceneObject, Channels.tutorialIncrease, missed.onTutorialStep);
        SaveController.missedFollowUps = missed;

        // An upgrade was bought.
        foreach (var upgrade in Data.Upgrades)
        {
            var channels = upgrade.upgradeEvent == null ? new[] { upgrade.upgradeBuyEvent } : new[] { upgrade.upgradeEvent, upgrade.upgradeBuyEvent };
            foreach (var channel in channels)
            {
                GameEventListener.Add(Game, channel, UpgradeController.checkSwarmUpgrade, UpgradeController.checkMagnetUpgrade, UpgradeController.checkUpgradeInfo);
                if (upgrade.type == Upgrade.Type.ShipSpawn) GameEventListener.Add(Board.SceneObject, channel, Board.Arrivals.OnUpgradeShipSpawn);
            }
        }

        // A rewarded video: the save game leaves the state in memory alone while it plays. A video
        // closed without its reward ends it too, or a later resume would never reload again.
        GameEventListener.Add(Game, Channels.rewardedAdStart, SaveController.onVideoStart);
        GameEventListener.Add(Game, Channels.rewardedAdDone, SaveController.onVideoDone);
        GameEventListener.Add(Game, Channels.rewardedAdClosed, SaveController.onVideoDone);

        // Milestones for analytics and attribution: every discovery and every tutorial step.
        foreach (var kind in Data.Ships) GameEventListener.Add(Game, kind.shipDiscovered, Tracking.onShipDiscover);
        GameEventListener.Add(Game, Channels.tutorialIncrease, Tracking.onTutorial);

        // The captain's hire asks whether the game may send notifications (shown only at stage 1).
        foreach (var captain in Data.Upgrades.Where(upgrade => upgrade.type == Upgrade.Type.CaptainJack))
            GameEventListener.Add(Overlays.SceneObject, captain.upgradeBuyEvent, Overlays.showNotification);

        // A rewarded video's time is paid, and the overlay that asked for it pays its prize; the offers
        // and the video buttons look again when a video is ready and after every video.
        GameEventListener.Add(Game, Channels.rewardedAdStart, User.onVideoStart);
        GameEventListener.Add(Game, Channels.rewardedAdDone, User.onVideoDone);
        GameEventListener.Add(Game, Channels.rewardedAdClosed, User.onVideoClosed);
        var videoOverlays = new VideoOfferOverlay[] { Overlays.bonusMoney!, Overlays.videoPremium! };
        foreach (var overlay in videoOverlays)
        {
            GameEventListener.Add(overlay.SceneObject, Channels.rewardedAdDone, overlay.onVideoDone);
            GameEventListener.Add(overlay.SceneObject, Channels.rewardedAdClosed, overlay.onVideoClosed);
        }
        var payout = Overlays.captainJack!;
        GameEventListener.Add(payout.SceneObject, Channels.rewardedAdDone, payout.onVideoDone);
        GameEventListener.Add(payout.SceneObject, Channels.rewardedAdClosed, payout.onVideoClosed);
        foreach (var channel in new[] { Channels.rewardedAdLoaded, Channels.rewardedAdClosed })
        {
            GameEventListener.Add(Boost.SceneObject, channel, Boost.check);
            GameEventListener.Add(PremiumOffer.SceneObject, channel, PremiumOffer.check);
            GameEventListener.Add(payout.SceneObject, channel, payout.checkAdButton);
            foreach (var overlay in videoOverlays) GameEventListener.Add(overlay.SceneObject, channel, overlay.checkPlayButton);
        }

        // The daily reward: the menu's marker shows at the tutorial's end when a claim is due; the popup
        // looks again when a video is ready or closed and when the running game passes midnight, and
        // only the video it asked for doubles today's reward.
        GameEventListener.Add(Game, Channels.tutorialIncrease, DailyRewards.checkInfo);
        var daily = DailyRewardScreen;
        GameEventListener.Add(daily.SceneObject, Channels.rewardedAdLoaded, daily.checkAd);
        GameEventListener.Add(daily.SceneObject, Channels.rewardedAdDone, daily.onVideoDone);
        GameEventListener.Add(daily.SceneObject, Channels.rewardedAdClosed, daily.onVideoClosed, daily.checkAd);
        GameEventListener.Add(daily.SceneObject, Channels.dailyDayChanged, daily.show);
        // The achievements count what happens on the board and in the shop; their marker follows
        // every achievement reached and collected.
        foreach (var kind in Data.Ships) GameEventListener.Add(Game, kind.shipDiscovered, Achievements.shipDiscovered);
        GameEventListener.Add(Game, Channels.shipMerged, Achievements.mergedShip);
        GameEventListener.Add(Game, Channels.shipFirstTouch, Achievements.firstTouchShip);
        GameEventListener.Add(Game, Channels.shipBuy, Achievements.shipPurchased);
        GameEventListener.Add(Game, Channels.fishSwarmUse, Achievements.onFishSwarmUser);
        foreach (var achievement in Data.Achievements)
            foreach (var channel in new[] { achievement.achievementDoneEvent, achievement.achievementRewardedEvent })
                if (channel != null) GameEventListener.Add(Game, channel, Achievements.checkDoneInfo);
        // A ship took a fish swarm: the first swarm's hint goes. Buying swarms starts their countdown at once.
        GameEventListener.Add(Board.SceneObject, Channels.fishSwarmUse, Board.Swarms.onFishSwarmUse);
        foreach (var swarms in Data.Upgrades.Where(upgrade => upgrade.type == Upgrade.Type.SwarmSpawn))
            GameEventListener.Add(Board.SceneObject, swarms.upgradeBuyEvent, Board.Swarms.checkNextSwarmSpawn);
        // The magnets' control shows the switch after every change (while it is shown; it looks again when it appears).
        var magnetEnabled = Data.Switch(ValueNames.MagnetEnabled);
        if (magnetEnabled.updateEvent != null) GameEventListener.Add(MagnetSwitch.SceneObject, magnetEnabled.updateEvent, MagnetSwitch.onValueChange);

        // The income label follows the money boost.
        GameEventListener.Add(Income.SceneObject, Channels.boostChanged, Income.bonusCheck);

        // The income label follows the ships that open, arrive and merge.
        foreach (var channel in new[] { Channels.shipSpawn, Channels.shipCreate, Channels.shipMerged })
            GameEventListener.Add(Income.SceneObject, channel, Income.UpdateMoney);

        // The sound switches set the mixer's levels.
        var music = Data.Switch(ValueNames.Music);
        var effects = Data.Switch(ValueNames.SoundEffects);
        if (music.updateEvent != null) GameEventListener.Add(Game, music.updateEvent, Sound.switchMusic);
        if (effects.updateEvent != null) GameEventListener.Add(Game, effects.updateEvent, Sound.switchEffects);

        // Sounds.
        var audio = Scene.Audio;
        GameEventListener.Add(Game, Channels.sell, () => audio.Play(Sounds.Buy));
        GameEventListener.Add(Game, Channels.upgradeSell, () => audio.Play(Sounds.Buy));
        GameEventListener.Add(Game, Channels.popupOpen, () => audio.Play(Sounds.Popup));
        GameEventListener.Add(Game, Channels.boostPlayButton, () => audio.Play(Sounds.Popup));
        GameEventListener.Add(Game, Channels.premiumPlayButton, () => audio.Play(Sounds.Popup));
        foreach (var kind in Data.Ships) GameEventListener.Add(Game, kind.shipDiscovered, () => audio.Play(Sounds.Discovery));
        var coins = Hud.Credits.SceneObject.AddComponent<CoinSound>();
        coins.money = Money;
        if (Money.updateEvent != null) GameEventListener.Add(Hud.Credits.SceneObject, Money.updateEvent, coins.onMoneyChanged);
        GameEventListener.Add(Board.SceneObject, Channels.soundToShip, () => audio.Play(Sounds.OpenBuoy));
        GameEventListener.Add(Board.SceneObject, Channels.soundMerge, () => audio.Play(Sounds.Merge));
        GameEventListener.Add(Board.SceneObject, Channels.soundWaterDrop, () => audio.Play(Sounds.WaterDrop));

        // Evolution: every new ship flies a crystal into the bar, the bar follows the points, an arrived
        // evolution ship is explained, and the wheel hears of videos (only the video it asked for pays).
        GameEventListener.Add(Game, Channels.shipCreate, Evolution.onShipCreate);
        var points = Data.Value(ValueNames.Evolution);
        if (points.updateEvent != null) GameEventListener.Add(Game, points.updateEvent, Evolution.onEvolutionUpdate);
        GameEventListener.Add(Overlays.SceneObject, Channels.shipEvolutionDropped, Overlays.showShipEvolutionDropInfo);
        var wheel = Overlays.shipEvolution!;
        GameEventListener.Add(wheel.SceneObject, Channels.rewardedAdLoaded, wheel.onVideoLoaded);
        GameEventListener.Add(wheel.SceneObject, Channels.rewardedAdDone, wheel.onVideoDone);
        GameEventListener.Add(wheel.SceneObject, Channels.rewardedAdClosed, wheel.onVideoClosed);
        GameEventListener.Add(wheel.SceneObject, Channels.wheelStart, () => audio.Play(Sounds.Popup));
        GameEventListener.Add(wheel.SceneObject, Channels.wheelDone, () => audio.Play(Sounds.Discovery));

        // F12 takes a screenshot at any time.
        Scene.Keyboard.Pressed += key => { if (key == Key.F12) Screenshot.TakeScreenshot(); };
    }
}
