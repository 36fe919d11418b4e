using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Builds the sea: one map per <see cref="MapCount"/> (sea picture, water sparkles, ship container), the board manager
/// with its spawn area, and the templates. The board, the spawn area and every ship container share
/// one frame: the same centre and size, pivot in the middle.
/// </summary>
public static class BoardBuilder
{
    /// <summary>Number of world maps, as <see cref="MapTable"/> counts them.</summary>
    public static int MapCount => MapTable.Count;

    /// <summary>Centre of the sea rectangle in design units (from the bottom-left corner of the screen).</summary>
    public static readonly Vector2 SeaCenter = new(590, 990);

    /// <summary>Size of the sea rectangle: 14 ships a map fit with the 200-unit spacing.</summary>
    public static readonly Vector2 SeaSize = new(760, 1180);

    /// <summary>Builds one map object per world under <paramref name="canvas"/>; returns the maps' objects and containers.</summary>
    public static (SceneObject MapObject, SceneObject Ships, Animator Water)[] BuildMaps(SceneObject canvas)
    {
        var layer = Ui.Stretch(canvas, "Maps");
        var maps = new (SceneObject, SceneObject, Animator)[MapCount];
        for (int i = 0; i < MapCount; i++)
        {
            var mapObject = Ui.Stretch(layer, "Map_" + i);
            mapObject.AddComponent<UiGroup>();
            var water = mapObject.AddComponent<Animator>();
            water.Default(Clips.Water("Sparkles"));
            Ui.AddImage(Ui.Stretch(mapObject, "Sea"), MapTable.Of(i).SeaSprite, raycast: false);
            BuildSparkles(mapObject, i);
            var ships = Ui.Node(mapObject, "Ships", SeaSize, Ui.BottomLeft, SeaCenter);
            maps[i] = (mapObject, ships, water);
        }
        return maps;
    }

    private static void BuildSparkles(SceneObject mapObject, int map)
    {
        var sparkles = Ui.Stretch(mapObject, "Sparkles");
        // A low-discrepancy spread (golden-ratio steps) scatters the sparkles evenly, the same every run.
        for (int k = 0; k < 9; k++)
        {
            float u = (k * 0.618034f + map * 0.31f) % 1f, v = (k * 0.754878f + map * 0.17f + 0.1f) % 1f;
            var pos = new Vector2(120 + u * 840, 380 + v * 1240);
            float size = 40 + (k * 37 % 50);
            Ui.Image(sparkles, "Sparkle", "glow", new Vector2(size, size * 0.45f), Ui.BottomLeft, pos, new Color(1, 1, 1, 0.35f));
        }
    }

    /// <summary>Builds the board manager's object with its spawn area at the sea rectangle.</summary>
    public static ShipManager BuildBoard(SceneObject canvas, out SceneObject spawnArea)
    {
        var board = Ui.Node(canvas, "Board", SeaSize, Ui.BottomLeft, SeaCenter);
        var manager = board.AddComponent<ShipManager>();
        spawnArea = Ui.Stretch(board, "SpawnArea");
        return manager;
    }
}
