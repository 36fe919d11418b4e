using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>A game after the tutorial with the reduced-motion setting saved on or off, and a look into the effect layers.</summary>
internal static class FeelGame
{
    public static GameHarness Start(bool reduced, Action<SaveStore>? more = null) => GameHarness.StartAfterTutorial(store =>
    {
        BoardSeed.Switch(store, ValueNames.ReducedMotion, reduced);
        more?.Invoke(store);
    });

    /// <summary>The live objects called <paramref name="name"/> anywhere under the canvas.</summary>
    public static List<SceneObject> Find(GameHarness game, string name)
    {
        var found = new List<SceneObject>();
        void Walk(SceneObject obj)
        {
            if (obj.IsDestroyed) return;
            if (obj.Name == name) found.Add(obj);
            foreach (var child in obj.Children) Walk(child);
        }
        Walk(game.Main.Canvas);
        return found;
    }
}
