/*
 * Stretches a column over the canvas and gives it one button per entry of the given array. The
 * array index ties the parts together: it sets the button's id, its height and the MapTable row
 * that supplies its badge. A press calls show on the button's own Map, while the returned
 * MapSwitcher holds the channels, pointer and tutorial finger.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Builds the column of map buttons on the left, its pointer and its tutorial finger, over the maps.</summary>
public static class MapColumnBuilder
{
    /// <summary>
    /// Offsets from the bottom-left anchor: maps 0, 1 and 2 stand at heights 560, 730 and 900, and
    /// 140-high buttons leave gaps of 30.
    /// </summary>
    private const float ButtonX = 100, FirstButtonY = 560, ButtonStep = 170;

    /// <summary>Builds the switcher; map 0's button is the lowest.</summary>
    public static MapSwitcher Build(SceneObject canvas, (SceneObject MapObject, SceneObject Ships, Animator Water)[] maps,
        ShipController catalogue, GameChannels channels)
    {
        var column = Ui.Stretch(canvas, "MapSwitch");
        column.AddComponent<UiGroup>();
        var switcher = column.AddComponent<MapSwitcher>();
        switcher.shipController = catalogue;
        switcher.mapUp = channels.mapUp;
        switcher.mapDown = channels.mapDown;

        for (int i = 0; i < maps.Length; i++)
        {
            var node = Ui.Node(column, "MapButton_" + i, new Vector2(140, 140), Ui.BottomLeft, new Vector2(ButtonX, FirstButtonY + i * ButtonStep));
            // Each button starts with the inactive picture, map 0's included; nothing here selects
            // a map.
            var image = Ui.AddImage(node, "map_button_inactive", raycast: true);
            var map = node.AddComponent<Map>();
            map.id = i;
            map.mapObject = maps[i].MapObject;
            map.mapSpawn = maps[i].Ships;
            map.mapWaterAnimator = maps[i].Water;
            map.activeImage = Sprite.Named("map_button_active");
            map.inactiveImage = Sprite.Named("map_button_inactive");
            map.image = image;
            Ui.AddButton<TintGroupButton>(node, map.show);
            Ui.Image(node, "Badge", MapTable.Of(i).BadgeSprite, new Vector2(96, 96), Ui.Center);
        }

        // Starts at (205, 560), level with map 0's button.
        switcher.pointer = Ui.Image(column, "Pointer", "map_pointer", new Vector2(64, 64), Ui.BottomLeft, new Vector2(ButtonX + 105, FirstButtonY));
        // Stands at (210, 670), 60 below the height of map 1's button, even when only one map is
        // given.
        switcher.TutorialFingerMap = Ui.Image(column, "TutorialFingerMap", "finger", new Vector2(110, 130), Ui.BottomLeft,
            new Vector2(ButtonX + 110, FirstButtonY + ButtonStep - 60));
        // The painted finger points up-left; turned 45 degrees it points left at the buttons.
        switcher.TutorialFingerMap.SceneObject.Rotation = 45;
        switcher.TutorialFingerMap.SceneObject.AddComponent<Animator>().Default(Clips.FingerTap());
        return switcher;
    }
}
