using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Connects the channels to their responders. Each feature's listeners are added by its builder's
/// <c>Wire</c> (or below, for the controllers composed here); this file only fixes their order.
/// </summary>
public sealed partial class MainScene
{
    // A channel runs its listeners from the last added to the first, so the order of these calls is
    // part of the behaviour: where two features hear the same channel, the later one here answers
    // first. Keep a new feature's call where its channels want it, not simply at the end.
    private void Wire()
    {
        StatisticsBuilder.Wire(this);
        TutorialCaptionBuilder.Wire(this);
        ShopBuilder.Wire(this);
        WireTracking();
        CaptainBuilder.Wire(this);
        WireSaveDuringVideos();
        OfferBuilder.Wire(this);
        DailyRewardBuilder.Wire(this);
        AchievementBuilder.Wire(this);
        SwarmBuilder.Wire(this);
        MagnetBuilder.Wire(this);
        HudBuilder.Wire(this);
        WireSounds();
        EvolutionBuilder.Wire(this);
        WireScreenshotKey();
    }

    // Milestones for analytics and attribution: every discovery and every tutorial step.
    private void WireTracking()
    {
        foreach (var kind in Data.Ships) GameEventListener.Add(Game, kind.shipDiscovered, Tracking.onShipDiscover);
        GameEventListener.Add(Game, Channels.tutorialIncrease, Tracking.onTutorial);
    }

    // A rewarded video: the save game leaves the state in memory alone while it plays. A video
    // closed without its reward ends it too, or a later resume would never reload again.
    private void WireSaveDuringVideos()
    {
        GameEventListener.Add(Game, Channels.rewardedAdStart, SaveController.onVideoStart);
        GameEventListener.Add(Game, Channels.rewardedAdDone, SaveController.onVideoDone);
        GameEventListener.Add(Game, Channels.rewardedAdClosed, SaveController.onVideoDone);
    }

    // The sound switches set the mixer's levels; the sales, the popups, the offers, the discoveries,
    // the credits and the board play their sounds.
    private void WireSounds()
    {
        var music = Data.Switch(ValueNames.Music);
        var effects = Data.Switch(ValueNames.SoundEffects);
        if (music.updateEvent != null) GameEventListener.Add(Game, music.updateEvent, Sound.switchMusic);
        if (effects.updateEvent != null) GameEventListener.Add(Game, effects.updateEvent, Sound.switchEffects);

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
    }

    // F12 takes a screenshot at any time.
    private void WireScreenshotKey() => Scene.Keyboard.Pressed += key => { if (key == Key.F12) Screenshot.TakeScreenshot(); };
}
