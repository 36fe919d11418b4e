using System.Globalization;
using System.Text;
using Buoyant.Game;

namespace Buoyant.Sim;

/// <summary>One simulated minute's reading of the game.</summary>
public sealed record MinuteRow(int Minute, bool Open, double Credits, double IncomePerSecond, double Premium, int HighestKind,
    int[] ShipsPerMap, int[] UpgradeStages, double EvolutionPoints, int GoalsCollected);

/// <summary>
/// Reads the game once a simulated minute into <see cref="Rows"/> (while the game is closed, the
/// state it was left in, marked closed) and notes the first moment of every milestone.
/// </summary>
public sealed class Recorder
{
    private MinuteRow? last;
    private int lastHighest = -1, lastStages = -1;

    /// <summary>Every minute so far, from minute 0.</summary>
    public List<MinuteRow> Rows { get; } = new();
    /// <summary>First simulated second of each milestone, by its name.</summary>
    public Dictionary<string, double> Milestones { get; } = new();
    /// <summary>The same milestones in seconds of play (the game open).</summary>
    public Dictionary<string, double> PlayMilestones { get; } = new();
    /// <summary>The milestones in the order they are listed.</summary>
    public List<string> MilestoneNames { get; } = new();
    /// <summary>Each upgrade milestone's kind whose discovery puts the upgrade on offer.</summary>
    public Dictionary<string, int> OfferedWith { get; } = new();
    /// <summary>The upgrade ids, in the columns' order.</summary>
    public int[] UpgradeIds { get; private set; } = [];
    /// <summary>When each visit began, in simulated seconds: the start, then every return after an absence.</summary>
    public List<double> VisitStarts { get; } = new();

    /// <summary>Takes the readings due at the game's time now (and notes milestones reached).</summary>
    public void Observe(SimGame game)
    {
        var main = game.Main;
        if (MilestoneNames.Count == 0)
        {
            ListMilestones(main);
            VisitStarts.Add(game.Elapsed);
        }
        double now = game.Elapsed;
        int highest = main.ShipController.highestDiscoveredId();
        int stages = 0;
        foreach (var w in main.UpgradeController.upgradeList) stages += w.CurrentStage;
        if (highest != lastHighest || stages != lastStages) NoteMilestones(main, highest, now, game.PlaySeconds);
        (lastHighest, lastStages) = (highest, stages);
        while (WholeSecond.Reached(now, Rows.Count * 60.0)) Rows.Add(last = Read(main, Rows.Count, open: true));
    }

    /// <summary>Fills the minutes of an absence up to <paramref name="until"/> with the state the game is left in now.</summary>
    public void Closed(SimGame game, double until)
    {
        last = Read(game.Main, Rows.Count, open: false);
        while (WholeSecond.Reached(until, Rows.Count * 60.0)) Rows.Add(last with { Minute = Rows.Count, Open = false });
        VisitStarts.Add(until);
    }

    private void NoteMilestones(MainScene main, int highest, double now, double played)
    {
        for (int kind = 1; kind <= highest; kind++) Note($"kind {kind}", now, played);
        var found = main.ShipController.Find(highest);
        for (int map = 0; found != null && map <= found.map; map++) Note($"map {map}", now, played);
        foreach (var w in main.UpgradeController.upgradeList)
            if (w.CurrentStage > 0) Note($"upgrade {w.upgrade.id} {w.upgrade.upgradeName}", now, played);
    }

    private void Note(string name, double now, double played)
    {
        if (Milestones.TryAdd(name, now)) PlayMilestones[name] = played;
    }

    private void ListMilestones(MainScene main)
    {
        foreach (var kind in main.ShipController.ships) MilestoneNames.Add($"kind {kind.id}");
        foreach (int map in main.ShipController.ships.Select(k => k.map).Distinct().Order()) MilestoneNames.Add($"map {map}");
        foreach (var w in main.UpgradeController.upgradeList)
        {
            string name = $"upgrade {w.upgrade.id} {w.upgrade.upgradeName}";
            MilestoneNames.Add(name);
            OfferedWith[name] = w.upgrade.minShip;
        }
        UpgradeIds = main.UpgradeController.upgradeList.Select(w => w.upgrade.id).ToArray();
    }

    private static MinuteRow Read(MainScene main, int minute, bool open)
    {
        int maps = main.ShipController.ships.Max(k => k.map) + 1;
        var perMap = new int[maps];
        for (int m = 0; m < maps; m++) perMap[m] = main.Board.getCountForMap(m);
        return new MinuteRow(minute, open, main.Money.value(), main.Board.incomePerSecond(), main.Premium.value(),
            main.ShipController.highestDiscoveredId(), perMap,
            main.UpgradeController.upgradeList.Select(w => w.CurrentStage).ToArray(),
            main.Data.Value(ValueNames.Evolution).value(),
            main.Achievements.all().Count(a => a.isRewarded()));
    }

    /// <summary>The rows as CSV, invariant culture, one line per minute.</summary>
    public string Csv()
    {
        var sb = new StringBuilder();
        int maps = Rows.Count == 0 ? 0 : Rows[0].ShipsPerMap.Length;
        sb.Append("minute,hours,open,credits,income_per_s,premium,highest_kind");
        for (int m = 0; m < maps; m++) sb.Append(",ships_map").Append(m);
        foreach (int id in UpgradeIds) sb.Append(",upgrade_").Append(id);
        sb.Append(",evolution_points,goals_collected\n");
        foreach (var r in Rows)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{r.Minute},{r.Minute / 60.0:0.###},{(r.Open ? 1 : 0)},{r.Credits:R},{r.IncomePerSecond:R},{r.Premium:R},{r.HighestKind}");
            foreach (int n in r.ShipsPerMap) sb.Append(',').Append(n);
            foreach (int s in r.UpgradeStages) sb.Append(',').Append(s);
            sb.Append(CultureInfo.InvariantCulture, $",{r.EvolutionPoints:R},{r.GoalsCollected}\n");
        }
        return sb.ToString();
    }
}
