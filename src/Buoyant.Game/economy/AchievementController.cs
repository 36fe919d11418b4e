using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Holds every achievement and moves them on as the game's happenings arrive through its progress
/// hooks, which the scene binds to the happenings' channels. Shows the marker while an achievement
/// waits to be collected.
/// </summary>
public sealed class AchievementController : Component
{
    /// <summary>Every achievement, in the order the data folder lists them; set by the scene at creation.</summary>
    public Achievement[] achievements = Array.Empty<Achievement>();

    /// <summary>The marker shown while an achievement waits to be collected.</summary>
    public SceneObject? infoImage;

    /// <summary>The ship catalogue, whose discovered kinds tell which maps are open.</summary>
    public ShipController? shipController;

    // The achievements of each type, built once per achievements array: the income label asks on
    // every change of the board.
    private Achievement[]? indexedFrom;
    private readonly Dictionary<Achievement.Type, Achievement[]> byType = new();

    /// <summary>The array itself (not a copy).</summary>
    public Achievement[] all() => achievements;

    /// <summary>The achievements of <paramref name="type"/>, in array order (empty when there are none).</summary>
    public IReadOnlyList<Achievement> getByType(Achievement.Type type)
    {
        if (!ReferenceEquals(indexedFrom, achievements))
        {
            byType.Clear();
            foreach (var group in achievements.GroupBy(a => a.type)) byType[group.Key] = group.ToArray();
            indexedFrom = achievements;
        }
        return byType.TryGetValue(type, out var found) ? found : Array.Empty<Achievement>();
    }

    /// <summary>Shows the marker exactly while at least one achievement is done and not collected.</summary>
    public void checkDoneInfo()
    {
        if (infoImage == null) return;
        bool waiting = false;
        foreach (var achievement in achievements)
            if (achievement.isDone() && !achievement.isRewarded()) waiting = true;
        infoImage.SetActive(waiting);
    }

    /// <summary>A buoy was opened by its first touch: every <see cref="Achievement.Type.BuoyOpen"/> achievement counts one.</summary>
    public void firstTouchShip() => count(Achievement.Type.BuoyOpen);

    /// <summary>Two ships merged: every <see cref="Achievement.Type.ShipMerged"/> achievement counts one.</summary>
    public void mergedShip() => count(Achievement.Type.ShipMerged);

    /// <summary>A ship was bought in the shop: every <see cref="Achievement.Type.ShipPurchased"/> achievement counts one.</summary>
    public void shipPurchased() => count(Achievement.Type.ShipPurchased);

    /// <summary>A fish swarm was used: every <see cref="Achievement.Type.SwarmUsed"/> achievement counts one.</summary>
    public void onFishSwarmUser() => count(Achievement.Type.SwarmUsed);

    /// <summary>
    /// A new kind was discovered: it counts one for the unlock achievement type
    /// (<see cref="MapFacts.UnlockGoal"/>) of every map up to the highest map among the discovered
    /// kinds (the new one included), in map order. Nothing counts while only the first sea, which
    /// has none, is open.
    /// </summary>
    public void shipDiscovered()
    {
        if (highestDiscoveredMap() is not int highest) return;
        for (int map = 0; map <= highest && map < MapTable.Count; map++)
            if (MapTable.Of(map).UnlockGoal is { } type) count(type);
    }

    private int? highestDiscoveredMap()
    {
        int? highest = null;
        if (shipController == null) return highest;
        foreach (var ship in shipController.ships)
            if (ship.getDropped() && (highest == null || ship.map > highest)) highest = ship.map;
        return highest;
    }

    private void count(Achievement.Type type)
    {
        var counting = getByType(type);
        for (int i = 0; i < counting.Count; i++) counting[i].update(1, false);
    }
}
