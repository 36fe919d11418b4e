using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Overlay explaining merging during the tutorial.</summary>
public sealed class TutorialInfoMerge : Component
{
    /// <summary>Shows the overlay.</summary>
    public void show() => SceneObject.SetActive(true);

    /// <summary>Button response: moves the tutorial on from step 6 (only at that step), then hides the overlay.</summary>
    public void onButtonClick()
    {
        TutorialController.Instance?.increase(TutorialController.STEP_6);
        SceneObject.SetActive(false);
    }
}
