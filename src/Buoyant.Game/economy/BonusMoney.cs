namespace Buoyant.Game;

/// <summary>The money boost overlay: a rewarded video starts a boost.</summary>
public sealed class BonusMoney : VideoOfferOverlay
{
    /// <summary>An overlay whose video pays the boost.</summary>
    public BonusMoney() : base(VideoReward.Boost) { }

    /// <inheritdoc />
    protected override void payReward() => MoneyBoost.Instance?.onVideoDone();
}
