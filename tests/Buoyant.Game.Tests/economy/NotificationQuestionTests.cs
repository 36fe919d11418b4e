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

    /// <summary>How the player's next tap comes, right after he closed the captain's introduction.</summary>
    public enum NextTap
    {
        /// <summary>Press and release in one frame, on the spot where OK stood, in the next frame.</summary>
        InstantOnTheSameSpotAtOnce,
        /// <summary>Press and release in one frame on that spot once the question's panel has grown there, its answers under it.</summary>
        InstantOnTheSameSpotOnceGrown,
        /// <summary>Pressed on that spot in the next frame, released once the panel has grown there.</summary>
        HeldOnTheSameSpot,
        /// <summary>A tap on the Ships menu button, which the question now covers.</summary>
        OnTheShipsButton,
    }

    /// <summary>Frames of the fixture in which the question's panel, popping open, has grown over the spot of OK.</summary>
    private const int GrownFrames = 10;

    /// <summary>Design units right of OK's centre where the player's taps land.</summary>
    private const float OffCentre = 80;

    [Theory]
    [InlineData(NextTap.InstantOnTheSameSpotAtOnce)]
    [InlineData(NextTap.InstantOnTheSameSpotOnceGrown)]
    [InlineData(NextTap.HeldOnTheSameSpot)]
    [InlineData(NextTap.OnTheShipsButton)]
    public void DiscoveringKind4AsksOnceTheCaptainsIntroductionIsClosedAndATapRightAfterAnswersNothing(NextTap next)
    {
        using var f = new DiscoveryFixture();
        var question = f.Main.Overlays.notification!;
        var setting = f.Main.Data.Switch(ValueNames.Notifications);
        bool before = setting.value;

        f.Discover(4);
        f.RunUntil(() => f.CaptainInfo.SceneObject.ActiveSelf);
        // The question waits while the introduction is read: it neither opens under it nor over it.
        f.RunFor(1);
        Assert.False(question.SceneObject.ActiveSelf);

        var ok = f.CaptainInfo.SceneObject.FindPath("Panel/Button")!;
        // A little right of OK's centre, still on OK: where the question's "Yes, please" comes to stand.
        var spot = GameHarness.PositionOf(ok) + new System.Numerics.Vector2(OffCentre, 0);
        f.Game.Tap(ok);
        Assert.False(f.CaptainInfo.SceneObject.ActiveSelf);
        Assert.True(question.SceneObject.ActiveSelf);

        var input = f.Game.Scene.Input;
        switch (next)
        {
            case NextTap.InstantOnTheSameSpotAtOnce: input.TapAt(spot); f.Frames(1); break;
            case NextTap.InstantOnTheSameSpotOnceGrown:
                f.Frames(GrownFrames);
                // The spot of OK now lies on one of the question's answers.
                Assert.True(input.HitTest(spot)!.SceneObject.Name is "Button" or "No", $"the spot of OK lies on {input.HitTest(spot)!.SceneObject.Name}");
                input.TapAt(spot);
                f.Frames(1);
                break;
            case NextTap.HeldOnTheSameSpot:
                input.PressAt(spot);
                f.Frames(GrownFrames);
                input.ReleaseAt(spot);
                f.Frames(1);
                break;
            default: f.Game.Tap(f.Main.Hud.ShipShopMenu.SceneObject); break;
        }

        Assert.True(question.SceneObject.ActiveSelf, "the tap right after answered the question");
        Assert.Equal(before, setting.value);

        // Once it has been shown for a moment, the question takes its answer.
        f.RunFor(FreshWindow.IgnoreTapsSeconds);
        f.Game.Tap(question.SceneObject.FindPath("Panel/No")!);
        Assert.False(question.SceneObject.ActiveSelf);
        Assert.False(setting.value);
    }
}
