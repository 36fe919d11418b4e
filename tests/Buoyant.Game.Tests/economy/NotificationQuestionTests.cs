/*
 * Checks when the notification question opens and what its answers do. Buying the captain's
 * upgrade from stage 0 brings the question up, and tapping a button on its panel writes the switch
 * and closes it. The last test reaches the question by discovering kind 4 instead, where the
 * captain's introduction opens as well.
 */
using Buoyant.Game.Tests.World;

namespace Buoyant.Game.Tests.Economy;

/// <summary>The question whether the game may send notifications, asked when the captain is hired.</summary>
public sealed class NotificationQuestionTests
{
    private static Notification Question(VideoGame v) => v.Main.Overlays.notification!;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void TheQuestionComesWithTheCaptainsFirstStageOnly(int stageBefore, bool asked)
    {
        // The stage is seeded in the store before the game loads, so the purchase below is the
        // captain's first only when the seed is 0.
        using var v = new VideoGame(store => BoardSeed.Captain(store, stageBefore));
        Assert.False(Question(v).SceneObject.ActiveSelf);     // restoring a stage raises nothing

        v.Main.UpgradeController.get(Upgrade.Type.CaptainJack)!.buy();

        Assert.Equal(asked, Question(v).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Panel/Button", true)]
    [InlineData("Panel/No", false)]
    public void EachAnswerSetsTheSwitchAndClosesTheQuestion(string answer, bool on)
    {
        // The switch starts at the opposite of the expected answer, so either button has to change
        // it and raise its event once.
        using var v = new VideoGame(store => store.SetBool("bool_notifications", !on));
        var setting = v.Main.Data.Switch(ValueNames.Notifications);
        var raised = v.Count(setting.updateEvent!);
        v.Main.UpgradeController.get(Upgrade.Type.CaptainJack)!.buy();

        v.TapPlay(Question(v), answer);

        Assert.Equal(on, setting.value);
        Assert.Equal(1, raised());
        Assert.False(Question(v).SceneObject.ActiveSelf);
    }

    [Fact]
    public void DiscoveringKind4AsksOnceTheCaptainsIntroductionIsClosed()
    {
        using var f = new DiscoveryFixture();
        var question = f.Main.Overlays.notification!;

        f.Discover(4);
        f.RunUntil(() => f.CaptainInfo.SceneObject.ActiveSelf);

        Assert.True(question.SceneObject.ActiveSelf);
        // The introduction lies above the question, which the player reads once it is closed.
        Assert.True(f.CaptainInfo.SceneObject.GetSiblingIndex() > question.SceneObject.GetSiblingIndex());
    }
}
