namespace Buoyant.Game;

/// <summary>The premium video overlay: a rewarded video pays premium currency.</summary>
public sealed class VideoPremium : VideoOfferOverlay
{
    /// <summary>An overlay whose video pays gems.</summary>
    public VideoPremium() : base(VideoReward.Gems) { }

    /// <inheritdoc />
    protected override void payReward() => PremiumVideo.Instance?.onVideoDone();
}
