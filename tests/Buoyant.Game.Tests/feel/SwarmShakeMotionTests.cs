using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The speed swarm's shake of its carrier is left out under reduced motion; the boost is the same.</summary>
public sealed class SwarmShakeMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACarrierShakesOnlyWithFullMotionAndDropsTheSameCoinsEitherWay(bool reduced)
    {
        using var game = FeelGame.Start(reduced, store =>
        {
            BoardSeed.Swarms(store, 1);
            BoardSeed.Switch(store, ValueNames.FishSwarmTutorial, true);
            BoardSeed.Board(store, BoardSeed.Ship(1, 0, -500, opened: false));
        });
        var board = game.Main.Board;
        board.Arrivals.lastSpawn = -1e9;
        game.Seconds(board.Swarms.nextSwarmSpawn - 0.5, dt: 0.5f);
        for (int frame = 0; frame < 60 && board.Swarms.lastSwarm == null; frame++) game.Frames(1);
        var swarm = board.Swarms.lastSwarm!;
        var carrier = board.Ships[0];
        var picture = carrier.image!.SceneObject;
        var from = GameHarness.PositionOf(carrier.SceneObject);

        game.Scene.Input.DragFromTo(from, from + swarm.SceneObject.AnchoredPosition - carrier.SceneObject.AnchoredPosition, steps: 4);
        game.Frames(1);
        Assert.Same(swarm, carrier.fishSwarm);
        int before = carrier.calculateCount;
        var places = new HashSet<float>();
        for (int frame = 0; frame < 600; frame++)
        {
            game.Frames(1);
            places.Add(picture.AnchoredPosition.X);
        }

        Assert.Equal(reduced ? 1 : 3, Math.Min(places.Count, 3));
        // Ten seconds of the boost at five coins a second (and the ship's own coin every second) either way.
        Assert.InRange(carrier.calculateCount - before, 55, 61);
    }
}
