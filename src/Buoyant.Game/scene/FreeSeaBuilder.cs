using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Gives the board its free sea: the screen without the panels of the interface that lie over the sea.</summary>
public static class FreeSeaBuilder
{
    /// <summary>
    /// The panels are the top bar and each bar hanging from it (the arrival, swarm and evolution bars),
    /// the newest-kind display, the offers, the map column (its buttons and pointer), the magnets'
    /// control and the bottom menu, all as built.
    /// </summary>
    public static FreeSea Build(SceneObject canvas, ShipManager board, HudParts hud, MapSwitcher maps, MagnetSwitcher magnets)
    {
        var top = hud.TopWrapper.SceneObject;
        var panels = new List<SeaPanel> { new("top bar", [top]) };
        foreach (var bar in top.Children) panels.Add(new SeaPanel(bar.Name, [bar]));
        panels.Add(new SeaPanel("newest kind", [hud.ShipProgression]));
        panels.Add(new SeaPanel("offers", [hud.BonusWrapper.SceneObject]));
        var column = maps.SceneObject.GetComponentsInChildren<Map>(includeInactive: true).Select(map => map.SceneObject).ToList();
        if (maps.pointer != null) column.Add(maps.pointer.SceneObject);
        panels.Add(new SeaPanel("map column", column));
        panels.Add(new SeaPanel("magnets", [magnets.SceneObject]));
        panels.Add(new SeaPanel("menu", [hud.MenuWrapper.SceneObject]));
        return board.freeSea = new FreeSea(board.SceneObject, canvas, panels);
    }
}
