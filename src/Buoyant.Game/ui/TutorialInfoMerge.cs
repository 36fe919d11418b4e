using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class TutorialInfoMerge : Component
{
    public void show() => throw new NotImplementedException();
    public void onButtonClick() => throw new NotImplementedException();
}
