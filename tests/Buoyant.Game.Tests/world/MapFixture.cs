using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>
/// A map switcher with a column of map buttons (button i at world y = 300 × i), each with its own
/// sea, container and water animator, a pointer, the map finger, a catalogue and an overlay hub
/// holding the map-switching explanation. Counts the raises of mapUp and mapDown.
/// </summary>
internal sealed class MapFixture
{
    public const float ButtonSpacing = 300;
    public static readonly Sprite Active = new("active"), Inactive = new("inactive");

    public readonly Scene Scene = new(new FakeClock());
    public readonly MapSwitcher Switcher;
    public readonly Map[] Maps;
    public readonly Image Pointer;
    public readonly Image Finger;
    public readonly ShipController Catalogue;
    public readonly MapSwitchInfo SwitchInfo;
    public int Ups, Downs;

    /// <summary>Builds <paramref name="mapCount"/> maps; kind i + 1 sails on <paramref name="kindMaps"/>[i] and is discovered when listed in <paramref name="discovered"/>.</summary>
    public MapFixture(int mapCount, int[] kindMaps, params int[] discovered)
    {
        using (Scene.Construct())
        {
            // The catalogue's own loading stays out of these tests: its object never becomes active.
            var catalogueHost = Scene.CreateObject("Catalogue");
            catalogueHost.SetActive(false);
            Catalogue = catalogueHost.AddComponent<ShipController>();
            Catalogue.ships = kindMaps.Select((map, i) => new Ship
            {
                id = i + 1, map = map, dropped = discovered.Contains(i + 1) ? 1 : 0,
            }).ToArray();

            var overlays = Scene.CreateObject("Overlays");
            overlays.AddComponent<OverlayScreen>().mapSwitchInfo = SwitchInfo =
                Scene.CreateObject("MapSwitchInfo", overlays).AddComponent<MapSwitchInfo>();

            var seas = Scene.CreateObject("Seas");
            var column = Scene.CreateObject("MapButtons");
            Maps = new Map[mapCount];
            for (int i = 0; i < mapCount; i++)
            {
                var sea = Scene.CreateObject("Sea" + i, seas);
                sea.AddComponent<UiGroup>();
                var button = Scene.CreateObject("MapButton" + i, column);
                button.AnchoredPosition = new Vector2(0, ButtonSpacing * i);
                button.AddComponent<Image>();
                var map = Maps[i] = button.AddComponent<Map>();
                map.id = i;
                map.mapObject = sea;
                map.mapSpawn = Scene.CreateObject("Spawn" + i, sea);
                map.mapWaterAnimator = sea.AddComponent<Animator>();
                map.activeImage = Active;
                map.inactiveImage = Inactive;
            }

            Pointer = Scene.CreateObject("Pointer").AddComponent<Image>();
            Pointer.SceneObject.AnchoredPosition = new Vector2(-150, -40);
            Finger = Scene.CreateObject("FingerMap").AddComponent<Image>();

            Switcher = column.AddComponent<MapSwitcher>();
            Switcher.shipController = Catalogue;
            Switcher.pointer = Pointer;
            Switcher.TutorialFingerMap = Finger;
            Switcher.overlayScreen = overlays.GetComponent<OverlayScreen>();
            Switcher.mapUp = new GameEvent("mapUp");
            Switcher.mapDown = new GameEvent("mapDown");
            GameEventListener.Add(column, Switcher.mapUp, () => Ups++);
            GameEventListener.Add(column, Switcher.mapDown, () => Downs++);
        }
    }

    /// <summary>Runs the start steps (and the pointer's short delay) with a frame of 0.25 s.</summary>
    public MapFixture Started()
    {
        Scene.Step(Frame);
        Scene.Step(Frame);
        return this;
    }

    public const float Frame = 0.25f;

    /// <summary>The default ease's fraction after <paramref name="seconds"/> of a 1-second tween.</summary>
    public float Eased(float seconds) => Easing.Evaluate(Scene.Tweens.DefaultEase, seconds);

    public float Scale(int map) => Maps[map].mapObject!.LocalScale.X;

    public float Alpha(int map) => Maps[map].UiGroup!.alpha;
}
