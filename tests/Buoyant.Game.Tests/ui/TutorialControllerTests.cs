/*
 * Checks which parts of the interface each tutorial step shows, and the rules by which the step
 * moves. TutorialFixture sets a step, Started brings the controller to life, and Look gathers the
 * visible state into one tuple, so two situations can be compared at once. Tests move the step by
 * increase and decrease, or set currentStep and call check, and often compare the result with a
 * fresh fixture started at the expected step. Raises counts the change events and
 * Tweens.ActiveCount the running fades.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Ui;

public sealed class TutorialControllerTests
{
    private const float Precision = 1e-4f;

    [Theory]
    // step, bar and menu, ship menu finger, upgrade menu finger, upgrade menu unlocked, premium, progression, offers' alpha, other menus unlocked
    [InlineData(1, false, false, false, false, false, false, 0f, false)]
    [InlineData(2, true, true, false, false, false, false, 0f, false)]
    [InlineData(3, true, false, false, false, false, false, 0f, false)]
    [InlineData(4, true, false, false, false, false, false, 0f, false)]
    [InlineData(5, true, false, false, false, false, false, 0f, false)]
    [InlineData(6, true, false, false, false, false, false, 0f, false)]
    [InlineData(7, true, false, true, true, true, false, 0f, false)]
    [InlineData(8, true, false, false, true, true, false, 0f, false)]
    [InlineData(9, true, false, false, true, true, true, 0f, false)]
    [InlineData(10, true, false, false, true, true, true, 1f, true)]
    public void EachStepShowsItsPartOfTheInterfaceAtStart(int step, bool bar, bool shipFinger, bool upgradeFinger,
        bool upgradeMenu, bool premium, bool progression, float doneAlpha, bool menusUnlocked)
    {
        // The shops count as open here, which is why steps 3, 4, 8 and 9 show no menu finger. The
        // closed case has its own test below.
        var f = new TutorialFixture(step).Started();

        Assert.Equal((bar, shipFinger, upgradeFinger, upgradeMenu, premium, progression, doneAlpha, menusUnlocked), f.Look());
        // Step 10 is the finished state, not a task: isDone is false up to 9 and true from there.
        Assert.Equal(step > 9, f.Tutorial.isDone());
        Assert.Equal(0, f.Raises);
    }

    [Theory]
    // step, ship menu finger, upgrade menu finger: a shop step whose shop is closed points back at its menu
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, false, false)]
    [InlineData(7, false, true)]
    [InlineData(8, false, true)]
    [InlineData(9, false, true)]
    [InlineData(10, false, false)]
    public void AShopStepWithItsShopClosedShowsTheFingerOfItsMenu(int step, bool shipFinger, bool upgradeFinger)
    {
        var f = new TutorialFixture(step, shopsOpen: false).Started();

        Assert.Equal((shipFinger, upgradeFinger), (f.Tutorial.fingerShipMenu!.ActiveSelf, f.Tutorial.fingerUpgradeMenu!.ActiveSelf));
    }

    /// <summary>
    /// The argument is the step the caller believes it is finishing, so a late or repeated call
    /// does no harm. At step 3, increase(4) and increase(2) do nothing, and increase(3) leads to 4.
    /// </summary>
    [Theory]
    // step, call, argument, step after
    [InlineData(3, true, 4, 3)]
    [InlineData(3, true, 2, 3)]
    [InlineData(3, true, 3, 4)]
    [InlineData(3, false, 3, 2)]
    [InlineData(3, false, 4, 3)]
    [InlineData(8, false, 8, 7)]
    [InlineData(9, true, 9, 10)]
    [InlineData(1, true, 1, 2)]
    [InlineData(6, true, 6, 7)]
    public void AStepMovesOnlyWhenTheCallNamesTheCurrentStepAndRaisesOnce(int step, bool increase, int argument, int after)
    {
        var f = new TutorialFixture(step).Started();

        if (increase) f.Tutorial.increase(argument);
        else f.Tutorial.decrease(argument);

        Assert.Equal(after, f.Tutorial.currentStep);
        // A call that names another step must stay silent; a real move raises the event once.
        Assert.Equal(after == step ? 0 : 1, f.Raises);
        // The look follows the new step at once, like a start at that step.
        Assert.Equal(new TutorialFixture(after).Started().Look(), f.Look());
    }

    [Fact]
    public void CallsAtStep10ChangeNothing()
    {
        var f = new TutorialFixture(10).Started();
        var look = f.Look();

        // The range takes in the current step 10 itself and a neighbour on each side, so even a
        // call that names the right step must not move the tutorial beyond or back from its end.
        for (int step = 0; step <= 11; step++)
        {
            f.Tutorial.increase(step);
            f.Tutorial.decrease(step);
        }

        Assert.Equal(10, f.Tutorial.currentStep);
        Assert.Equal(0, f.Raises);
        Assert.Equal(look, f.Look());
        Assert.Equal(0, f.Scene.Tweens.ActiveCount);
    }

    [Fact]
    public void TheFirstStepFadesTheBarAndTheMenuInOverOneSecond()
    {
        var f = new TutorialFixture(1).Started();
        var (bar, menu) = (f.Tutorial.topWrapper!, f.Tutorial.menuWrapper!);

        f.Tutorial.increase(1);

        Assert.True(bar.SceneObject.ActiveSelf && menu.SceneObject.ActiveSelf);
        // Both groups are active at once but start at alpha 0, so nothing flashes up before the
        // first frame of the fade.
        Assert.Equal((0f, 0f), (bar.alpha, menu.alpha));
        for (int frame = 1; frame <= 4; frame++)
        {
            f.Scene.Step(0.25f);
            // After frame 2 half of the second has passed, so the expected alpha is the default
            // easing at 0.5. Reading the curve from the scene keeps the test valid if the default
            // ease is changed.
            float e = Easing.Evaluate(f.Scene.Tweens.DefaultEase, frame * 0.25f);
            Assert.Equal(e, bar.alpha, Precision);
            Assert.Equal(e, menu.alpha, Precision);
        }
        Assert.Equal(0, f.Scene.Tweens.ActiveCount);
    }

    [Fact]
    public void LaterStepsFadeFromTheCurrentAlphaWithoutResettingIt()
    {
        var f = new TutorialFixture(3).Started();
        // Stands for a fade that is still half-way. Leaving step 3 must carry on from 0.5, whereas
        // the first step starts from 0.
        f.Tutorial.topWrapper!.alpha = 0.5f;

        f.Tutorial.increase(3);
        Assert.Equal(0.5f, f.Tutorial.topWrapper.alpha);
        for (int frame = 0; frame < 4; frame++) f.Scene.Step(0.25f);

        Assert.Equal(1, f.Tutorial.topWrapper.alpha, Precision);
    }

    [Fact]
    public void GoingBackDoesNotFade()
    {
        var f = new TutorialFixture(8).Started();

        f.Tutorial.decrease(8);

        // The move from 8 to 7 takes effect at once, so no tween may be left running.
        Assert.Equal(0, f.Scene.Tweens.ActiveCount);
    }

    [Fact]
    public void ALoadedStepTakesEffectWhenCheckRuns()
    {
        var f = new TutorialFixture(1).Started();

        // Assigning the field only stores the number. The look must still be that of step 1 until
        // check applies it, so whoever loads a step has to call check afterwards.
        f.Tutorial.currentStep = 7;
        Assert.Equal(new TutorialFixture(1).Started().Look(), f.Look());
        f.Tutorial.check();

        Assert.Equal(new TutorialFixture(7).Started().Look(), f.Look());
        // Applying a loaded step is not a move in the tutorial, so no event is raised.
        Assert.Equal(0, f.Raises);
    }
}
