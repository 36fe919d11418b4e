using Buoyant.Game;
using Buoyant.Video;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// What a sponsor clip started from an offer shows of the game, headless: the reward of the offer
/// the player pressed, and only the seas and kinds he has reached.
/// </summary>
public sealed class SponsorClipShowingTests
{
    public enum Offer { Gems, Boost, Captain, Daily, DebugBar }

    // (the offer pressed, the highest kind the player has discovered, the countdown's icon, the highest sea the reel may show)
    public static TheoryData<Offer, int, string, int> Cases => new()
    {
        { Offer.Gems, 3, "gem", 0 },
        { Offer.Boost, 3, "offer_boost", 0 },
        { Offer.Gems, MapTable.Of(1).FirstKind, "gem", 1 },
        { Offer.Captain, 2, "captain", 0 },
        { Offer.Daily, 2, "icon_daily", 0 },
        { Offer.DebugBar, 1, "play_badge", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheClipCountsToTheOffersOwnRewardAndShowsOnlyWhatThePlayerHasReached(Offer offer, int highestKind, string icon, int highestMap)
    {
        using var game = HeadlessVideoGame.Start(new VideoSettings { LoadSeconds = 0.5, FailRate = 0, ClipSeconds = 6, Seed = 3 });
        for (int kind = 1; kind <= highestKind; kind++) game.Main.ShipController.Find(kind)!.dropped = 1;
        game.Seconds(1);
        Assert.True(game.Main.Videos.rewardedVideo.isLoaded());

        if (offer == Offer.DebugBar) game.TapDebug("Video");
        // The captain's and the daily doubling, pressed as their buttons do.
        else if (offer == Offer.Captain) { game.Main.Overlays.captainJack!.playVideo(); game.Frames(1); }
        else if (offer == Offer.Daily) { game.Main.DailyRewardScreen.playVideo(); game.Frames(1); }
        else
        {
            VideoOfferOverlay overlay = offer == Offer.Gems ? game.Main.Overlays.videoPremium! : game.Main.Overlays.bonusMoney!;
            overlay.show();
            // A window just opened ignores taps for a moment.
            game.Seconds(1);
            var button = overlay.playButton!.SceneObject.Position;
            game.Tap(new System.Numerics.Vector2(button.X, button.Y));
        }

        Assert.NotNull(game.Player.Clip);
        Assert.Equal(icon, SponsorClipLayout.RewardIcon(game.Player.Showing.Reward));
        Assert.Equal(new PlayerReach(highestMap, highestKind), game.Player.Showing.Reach);
    }
}
