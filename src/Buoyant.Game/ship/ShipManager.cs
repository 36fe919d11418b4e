using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class ShipManager : Component
{
    public const int MaxShips = 14;
    public GameController? gameController;
    public Template? shipTemplate;
    public Template? shipNewSpawnTemplate;
    public DoubleValue? evolution;
    public SceneObject? spawnArea;
    public List<ShipMap> Ships = new();
    public GameEvent? shipCreateEvent;
    public Slider? progress;
    public Slider? progressFishSwarm;
    public MapSwitcher? mapSwitcher;
    public List<ShipCalculate> Calculates = new();
    public GameEvent? shipMergedEvent;
    public GameEvent? shipEvolutionDroppedEvent;
    public Template? fishSwarmTemplate;
    public BoolValue? fishSwarmTutorial;
    public double lastSpawn;
    public double lastCollisionCheck;
    public UpgradeWrapper? shipSpawnUpgrade;
    public UpgradeWrapper? shipSpawnQualityUpgrade;
    public UpgradeWrapper? swarmUpgrade;
    public int shipSpawnCounter;
    public bool nextSpawnEvolution;
    public SceneObject? shipTutorialMerge;
    public ShipMap? shipTutorialBest;
    public double nextSwarmSpawn;
    public Dictionary<int, List<Vector2>> lastFoundPoints = new();

    public SceneObject spawn(Ship ship, bool merged) => throw new NotImplementedException();
    public bool spawnRandom() => throw new NotImplementedException();
    public Vector2 getFreePoint(int map) => throw new NotImplementedException();
    public int getCountForMap(int map) => throw new NotImplementedException();
    public bool canSpawnOnMap(int map) => throw new NotImplementedException();
    public bool merge(SceneObject a, SceneObject b, bool magnet) => throw new NotImplementedException();
    public void OnUpgradeShipSpawn() => throw new NotImplementedException();
    public void addVideoTime(int time) => throw new NotImplementedException();
    public void checkTutorial() => throw new NotImplementedException();
    public void tutorialSpawn() => throw new NotImplementedException();
    public void spawnBtn() => throw new NotImplementedException();
    public void openAll() => throw new NotImplementedException();
    public List<SaveMap> save() => throw new NotImplementedException();
    public void load(int lastTimestamp, List<SaveMap> records) => throw new NotImplementedException();
}
