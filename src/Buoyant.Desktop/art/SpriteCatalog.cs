using Buoyant.Game;

namespace Buoyant.Desktop.Art;

/// <summary>The list of every sprite name and the painter that makes it.</summary>
internal static class SpriteCatalog
{
    /// <summary>
    /// All entries in the order the book lists them: the ships, the badges and the seas of the maps
    /// of <see cref="MapTable"/> first. A map without its painters in <see cref="MapPictures"/> fails
    /// here, when the book is listed, not when its picture is first drawn.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<PaintedSprite> Paint)> Build()
    {
        var list = new List<(string, Func<PaintedSprite>)>();
        for (int kind = 1; kind <= ShipBook.Kinds; kind++)
        {
            int k = kind;
            _ = MapPictures.HullOf(k); // throws now for a kind without its hull painter
            list.Add((MapTable.ShipSprite(k), () => ShipBook.Paint(k)));
        }
        foreach (var map in MapTable.Maps)
        {
            int w = map.Index;
            _ = MapPictures.Of(w); // throws now for a map without its painters
            list.Add((map.BadgeSprite, () => MapBadges.Paint(w)));
        }
        foreach (var map in MapTable.Maps)
        {
            int w = map.Index;
            list.Add((map.SeaSprite, () => SeaBackgrounds.Paint(w)));
        }
        list.Add(("buoy", Buoys.Plain));
        list.Add(("buoy_evolution", Buoys.Evolution));
        list.Add(("coin", Coins.Coin));
        list.Add(("gem", Coins.Gem));
        list.Add(("finger", Finger.Paint));
        list.Add(("fish", Coins.Fish));
        list.Add(("crystal", Coins.Crystal));
        list.Add(("captain", Captain.Paint));
        list.Add(("star", Coins.Star));
        list.Add(("rays", Effects.Rays));
        list.Add(("glow", Effects.Glow));
        list.Add(("white", Effects.White));
        list.Add(("map_button_active", MapButtons.Active));
        list.Add(("map_button_inactive", MapButtons.Inactive));
        list.Add(("map_pointer", MapButtons.Pointer));
        list.Add(("panel", Panels.Panel));
        list.Add(("panel_dark", Panels.PanelDark));
        list.Add(("button", Panels.Button));
        list.Add(("pill", Panels.Pill));
        list.Add(("close", Badges.Close));
        list.Add(("marker", Badges.Marker));
        list.Add(("check", Badges.Check));
        list.Add(("toggle_on", Badges.ToggleOn));
        list.Add(("toggle_off", Badges.ToggleOff));
        list.Add(("lock", Badges.Lock));
        // The popups' icons, one per icon named in the popup table.
        foreach (var icon in Buoyant.Game.PopupTable.Icons) list.Add((icon, MenuIcons.PainterOf(icon)));
        list.Add(("upg_spawn", UpgradeIcons.Spawn));
        list.Add(("upg_quality", UpgradeIcons.Quality));
        list.Add(("upg_magnet", UpgradeIcons.Magnet));
        list.Add(("upg_magnet_big", UpgradeIcons.MagnetBig));
        list.Add(("upg_magnet_huge", UpgradeIcons.MagnetHuge));
        list.Add(("upg_captain", UpgradeIcons.Captain));
        list.Add(("upg_swarm", UpgradeIcons.Swarm));
        list.Add(("offer_boost", OfferIcons.Boost));
        list.Add(("offer_gems", OfferIcons.Gems));
        list.Add(("play_badge", OfferIcons.Play));
        list.Add(("bell", OfferIcons.Bell));
        list.Add(("daily_upcoming", DailyCells.Upcoming));
        list.Add(("daily_current", DailyCells.Current));
        list.Add(("daily_claimed", DailyCells.Claimed));
        list.Add(("crystal_full", Evolution.CrystalFull));
        list.Add(("helm", Evolution.Helm));
        list.Add(("question", Evolution.Question));
        list.Add(("goal_card", GoalPieces.Card));
        list.Add(("goal_medal", GoalPieces.Medal));
        list.Add(("goal_buoy", GoalIcons.Buoy));
        list.Add(("goal_purchase", GoalIcons.Purchase));
        list.Add(("goal_merge", GoalIcons.Merge));
        list.Add(("goal_income", GoalIcons.Income));
        list.Add(("goal_lake", GoalIcons.Lake));
        list.Add(("goal_ocean", GoalIcons.Ocean));
        list.Add(("goal_ice", GoalIcons.Ice));
        list.Add(("goal_swarm", GoalIcons.Swarm));
        list.Add(("swarm_speed", Swarms.Speed));
        list.Add(("swarm_premium", Swarms.Premium));
        list.Add(("swarm_mark_speed", Swarms.MarkSpeed));
        list.Add(("swarm_mark_premium", Swarms.MarkPremium));
        list.Add(("magnet_switch", HudIcons.MagnetSwitch));
        return list;
    }
}
