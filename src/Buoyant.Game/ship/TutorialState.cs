namespace Buoyant.Game;

/// <summary>The tutorial's step as the board reads it; without a tutorial the game counts as new (step 1).</summary>
internal static class TutorialState
{
    /// <summary>The current step of the tutorial, 1 when there is none.</summary>
    public static int Step => TutorialController.Instance?.currentStep ?? TutorialController.STEP_1;

    /// <summary>True once the tutorial is done (step above 9).</summary>
    public static bool IsDone => Step > TutorialController.STEP_9;
}
