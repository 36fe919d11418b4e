using System.Diagnostics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The debug build's check that the composition left no required reference null.</summary>
public sealed partial class MainScene
{
    // A debug build refuses a scene whose composition forgot a wire, naming each one, so a missing
    // assignment fails at the first start instead of turning a feature off without a word; a release
    // build spends no reflection on it. The tests run the same check on template clones and a game in play.
    [Conditional("DEBUG")]
    private static void CheckWiring(Scene scene) =>
        WiringCheck.ThrowIfAny(WiringCheck.Find(scene, typeof(MainScene).Assembly), "MainScene.Build");
}
