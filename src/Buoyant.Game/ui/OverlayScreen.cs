using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class OverlayScreen : Singleton<OverlayScreen>
{
    public MapFull? mapFull;
    public TutorialInfoMerge? tutorialInfoMerge;
    public MapSwitchInfo? mapSwitchInfo;
    public void checkTutorial() => throw new NotImplementedException();
}
