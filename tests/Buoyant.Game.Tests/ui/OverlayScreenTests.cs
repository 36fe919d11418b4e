/*
 * Checks how the overlay layer and the tutorial step work together. Fixture builds the layer, its
 * three overlays and a tutorial in one construction scope, so a test can see the state creation
 * leaves before any frame has run. The first Scene.Step then brings the start behaviour, after
 * which the tests call checkTutorial or onButtonClick directly and read the outcome from
 * MergeInfoShown and currentStep.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Ui;

public sealed class OverlayScreenTests
{
    /// <summary>An overlay layer with its overlays and one unrelated child, all authored active, and a tutorial at <paramref name="step"/>.</summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new(new FakeClock());
        public readonly OverlayScreen Hub;
        public readonly TutorialController Tutorial;
        public readonly SceneObject Layer;

        public Fixture(int step)
        {
            using (Scene.Construct())
            {
                Tutorial = Scene.CreateObject("Tutorial").AddComponent<TutorialController>();
                Tutorial.currentStep = step;
                Layer = Scene.CreateObject("Overlays");
                Hub = Layer.AddComponent<OverlayScreen>();
                Hub.mapFull = Scene.CreateObject("MapFull", Layer).AddComponent<MapFull>();
                Hub.tutorialInfoMerge = Scene.CreateObject("TutorialInfoMerge", Layer).AddComponent<TutorialInfoMerge>();
                Hub.mapSwitchInfo = Scene.CreateObject("MapSwitchInfo", Layer).AddComponent<MapSwitchInfo>();
                // Decoration is bound to no field of Hub, so a layer that hid only its bound
                // overlays would leave it active and fail the tests.
                Scene.CreateObject("Decoration", Layer);
            }
        }

        public bool MergeInfoShown => Hub.tutorialInfoMerge!.SceneObject.ActiveSelf;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    public void CreationHidesEveryOverlayAndStartShowsTheMergeExplanationOnlyAtStep6(int step)
    {
        var f = new Fixture(step);

        Assert.All(f.Layer.Children, child => Assert.False(child.ActiveSelf));

        f.Scene.Step(0.25f);

        Assert.Equal(step == 6, f.MergeInfoShown);
        Assert.All(f.Layer.Children.Where(c => c != f.Hub.tutorialInfoMerge!.SceneObject), child => Assert.False(child.ActiveSelf));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(7, false)]
    public void CheckTutorialShowsTheMergeExplanationAtStep6AndNeverHidesIt(int step, bool openBefore)
    {
        var f = new Fixture(step);
        f.Scene.Step(0.25f);
        // Overrides what the first frame left. At step 7 the panel is closed by then, so opening
        // it here shows that checkTutorial leaves it open; with (7, false) it must stay closed.
        f.Hub.tutorialInfoMerge!.SceneObject.SetActive(openBefore);

        f.Hub.checkTutorial();

        Assert.Equal(openBefore || step == 6, f.MergeInfoShown);
    }

    [Theory]
    [InlineData(6, 7)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    public void TheMergeExplanationsButtonMovesStep6OnAndAlwaysHidesIt(int step, int after)
    {
        var f = new Fixture(step);
        f.Scene.Step(0.25f);
        // At steps 5 and 7 the first frame leaves the panel closed, so it is opened here to give
        // the button something to hide.
        f.Hub.tutorialInfoMerge!.show();

        f.Hub.tutorialInfoMerge.onButtonClick();

        Assert.Equal(after, f.Tutorial.currentStep);
        Assert.False(f.MergeInfoShown);
    }
}
