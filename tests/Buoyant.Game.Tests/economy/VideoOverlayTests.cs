namespace Buoyant.Game.Tests.Economy;

/// <summary>
/// Two overlays that offer a video open at once (the captain's payout came up over the boost's offer
/// after a return): a video's reward pays only the overlay that asked for it.
/// </summary>
public sealed class VideoOverlayTests : IDisposable
{
    private readonly VideoGame v = new(CaptainEarningsTests.SavedAway(5 * 3600, 2));

    public VideoOverlayTests()
    {
        Assert.Equal(14_400, v.Main.Money.Value);
        v.LoadVideo();
        v.Game.Seconds(MoneyBoost.MaxWaitSeconds + 1);
        v.BonusMoney.show();
        v.ToStartOfSecond();                           // the videos' own seconds pay nothing
    }

    public void Dispose() => v.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheOverlayThatAskedForTheVideoIsPaid(bool captainAsks)
    {
        var paid = v.Changes(v.Main.Money);             // besides the board's drops (3 and 7 credits)
        if (captainAsks) v.Captain.playVideo();
        else v.BonusMoney.onButtonClick();

        v.FinishVideo();

        Assert.Equal(captainAsks, paid.Contains(14_400));
        Assert.Equal(!captainAsks, v.Boost.isActive());
        Assert.Equal(!captainAsks, v.Captain.SceneObject.ActiveSelf);
        Assert.Equal(captainAsks, v.BonusMoney.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AVideoClosedWithoutItsRewardIsNotPaidByTheNextVideoOfAnotherOverlay()
    {
        v.BonusMoney.onButtonClick();
        v.FinishVideo(earned: false);
        Assert.True(v.BonusMoney.SceneObject.ActiveSelf);
        v.LoadVideo();
        v.ToStartOfSecond();
        var paid = v.Changes(v.Main.Money);

        v.Captain.playVideo();
        v.FinishVideo();

        Assert.Contains(14_400, paid);
        Assert.False(v.Boost.isActive());
        Assert.True(v.BonusMoney.SceneObject.ActiveSelf);
    }
}
