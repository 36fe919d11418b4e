namespace Buoyant.Game;

/// <summary>The premium video overlay: a rewarded video pays premium currency.</summary>
public sealed class VideoPremium : VideoOfferOverlay
{
    /// <inheritdoc />
    protected override void payReward() => PremiumVideo.Instance?.onVideoDone();
}
