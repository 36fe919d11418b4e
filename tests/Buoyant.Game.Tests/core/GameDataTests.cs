/*
 * Loads the authored data folder once and checks its numbers and cross-references, without
 * starting a game. The tests read one shared GameData, so they must leave it unchanged; the two
 * that need other data load their own. Several tests index ships by id minus one, which holds only
 * while the ids run from 1 without a gap, as the first test requires. Ranges are used where the
 * balance may be tuned, and exact figures where a change should be noticed.
 */
namespace Buoyant.Game.Tests;

/// <summary>The shipped data loads, and its balance keeps the promises the game's design relies on.</summary>
public sealed class GameDataTests
{
    /// <summary>
    /// Static, so one load serves the whole class although xUnit builds a new instance for each
    /// test. The checks for a purchase count of 0 and a balance of 0 hold only while no test buys
    /// from or updates this object.
    /// </summary>
    private static readonly GameData data = GameData.Load(ShippedContent.Dir);

    /// <summary>
    /// Credits a second of one ship from its base figures alone. It needs a production time above
    /// zero, which the range of 1 to 6 seconds checked below guarantees.
    /// </summary>
    private static double RatePerSecond(Ship ship) => ship.BaseRevenue / ship.BaseProductionTimeInSeconds;

    [Fact]
    public void KindsRunFromOneSortedByIdSixPerMap()
    {
        // The loop below indexes up to kind 24, so fewer ships must fail here first with a clear
        // assertion.
        Assert.True(data.Ships.Length >= 24);
        Assert.Equal(Enumerable.Range(1, data.Ships.Length), data.Ships.Select(s => s.id));
        // Integer division puts six kinds on each map: kind 6 gives 5 / 6 = 0, kind 7 gives 6 / 6
        // = 1 and kind 24 gives 23 / 6 = 3. Kinds after the 24th are held only to the range of
        // known maps.
        for (int id = 1; id <= 24; id++) Assert.Equal((id - 1) / 6, data.Ships[id - 1].map);
        Assert.All(data.Ships, s => Assert.InRange(s.map, 0, GameData.MapCount - 1));
        Assert.Equal(data.Ships.Length, data.Ships.Select(s => s.shipName).Distinct().Count());
    }

    [Fact]
    public void EveryMapOfTheMapTableSailsExactlyItsKindsOfTheData()
    {
        // The desktop paints, and the sponsor clip shows, a map's kinds by the table's ranges.
        Assert.Equal(MapTable.KindCount, data.Ships.Length);
        // Where keeps the data's order, so this compares the ids as a sequence. A map with
        // FirstKind 7 and KindCount 6 must yield 7 to 12, with no gap and no stranger among them.
        Assert.All(MapTable.Maps, map =>
            Assert.Equal(Enumerable.Range(map.FirstKind, map.KindCount), data.Ships.Where(s => s.map == map.Index).Select(s => s.id)));
        Assert.All(data.Ships, s => Assert.Equal(MapTable.Of(s.map).BadgeSprite, s.spriteMap?.Name));
    }

    [Fact]
    public void EveryUnlockAchievementTypeIsTheDiscoveryGoalOfOneMapAfterTheFirstAndHasGoals()
    {
        // A type no map names would never count; the first sea is open from the start, so it names none.
        var unlockTypes = Enum.GetValues<Achievement.Type>().Where(t => t.ToString().StartsWith("Unlock", StringComparison.Ordinal));
        var named = MapTable.Maps.Select(m => m.UnlockGoal).ToArray();

        Assert.Null(named[0]);
        // OfType drops the maps without a goal, and sorting both sides makes this a comparison
        // with duplicates counted: a type named by two maps fails just as a type named by none
        // does.
        Assert.Equal(unlockTypes.Order(), named.OfType<Achievement.Type>().Order());
        Assert.All(unlockTypes, type => Assert.Contains(data.Achievements, a => a.type == type));
    }

    [Fact]
    public void EveryKindHasItsPicturesAndItsOwnDiscoveryChannel()
    {
        // The expected names are built from the ship's own id and map, so kind 7 on map 1 needs
        // "ship_7" and "map_1". A picture that did not resolve gives null and fails the
        // comparison.
        Assert.All(data.Ships, s =>
        {
            Assert.Equal($"ship_{s.id}", s.sprite?.Name);
            Assert.Equal($"ship_{s.id}", s.spriteShop?.Name);
            Assert.Equal($"map_{s.map}", s.spriteMap?.Name);
            Assert.Equal($"shipDiscovered_{s.id}", s.shipDiscovered.name);
        });
        Assert.Equal(data.Ships.Length, data.Ships.Select(s => s.shipDiscovered).Distinct().Count());
    }

    [Fact]
    public void AFreshKindCarriesItsFirstPrices()
    {
        // These figures pin the authored prices of kinds 1 and 3 before any purchase. A deliberate
        // change of those prices has to change them here too.
        Assert.Equal(560, data.Ships[0].getCosts());
        Assert.Equal(1, data.Ships[0].getCostsPremium());
        Assert.Equal(4390, data.Ships[2].getCosts());
    }

    [Fact]
    public void MergingTwoShipsAlwaysEarnsMoreThanTheTwoDid()
    {
        // Starts at 1 because each kind is compared with the one before it. If a kind earns 10
        // credits a second, the next must earn between 20.5 and 26.
        for (int i = 1; i < data.Ships.Length; i++)
        {
            double growth = RatePerSecond(data.Ships[i]) / RatePerSecond(data.Ships[i - 1]);
            // Above 2: the merge pays off. Below the price growth of 2.8: buying keeps getting dearer.
            Assert.InRange(growth, 2.05, 2.6);
        }
        Assert.All(data.Ships, s => Assert.InRange(s.BaseProductionTimeInSeconds, 1f, 6f));
    }

    [Fact]
    public void ABoughtDinghyPaysBackInTwoToFourMinutes()
    {
        var dinghy = data.Ships[0];
        // Price divided by income gives the seconds until the purchase is earned back. At the
        // price of 560 the dinghy must therefore earn between about 2.33 and 4.67 credits a
        // second.
        Assert.InRange(dinghy.getCosts() / RatePerSecond(dinghy), 120, 240);
    }

    [Fact]
    public void UpgradesKeepTheirOrderAndHaveEveryTypeAndTheirOwnChannels()
    {
        // Only the order of the ids matters here; unlike the ships' ids, they may have gaps.
        Assert.Equal(data.Upgrades.Select(u => u.id).Order(), data.Upgrades.Select(u => u.id));
        // Both sides are sorted and duplicates stay in, so each type must have exactly one
        // upgrade. That is what lets other tests take the first upgrade of a type.
        Assert.Equal(Enum.GetValues<Upgrade.Type>().Order(), data.Upgrades.Select(u => u.type).Order());
        Assert.All(data.Upgrades, u =>
        {
            // There must be a price for every stage up to maxStage; a longer price list is
            // accepted.
            Assert.True(u.costs.Length >= u.maxStage);
            Assert.NotNull(u.upgradeEvent);
            Assert.NotSame(u.upgradeEvent, u.upgradeBuyEvent);
            Assert.False(string.IsNullOrWhiteSpace(u.description));
        });
        Assert.Equal(data.Upgrades.Length, data.Upgrades.Select(u => u.upgradeBuyEvent).Distinct().Count());
        Assert.Contains(data.Upgrades, u => u.costs.Any(c => c.type == Upgrade.CostType.Premium));
    }

    /// <summary>
    /// The last argument is the kind the upgrade is offered with. By the six-per-map rule, kind 3
    /// lies on map 0, kind 7 on map 1 and kind 13 on map 2, which the final assertion confirms from
    /// the data.
    /// </summary>
    [Theory]
    [InlineData(Upgrade.Type.ShipMagnet, 0, "sea", 3)]
    [InlineData(Upgrade.Type.ShipMagnetBig, 1, "lake", 7)]
    [InlineData(Upgrade.Type.ShipMagnetHuge, 2, "ocean", 13)]
    public void EachMagnetWatchesTheMapItsUpgradeSpeaksOfAndIsOfferedWithAKindOfThatMap(Upgrade.Type type, int map, string named, int offeredWith)
    {
        // Single also fails on a second magnet of the same type, so a duplicate cannot hide behind
        // the first match.
        var magnet = Assert.Single(data.Magnets, m => m.type == type);
        var upgrade = data.Upgrades.First(u => u.type == type);

        Assert.Equal(map, magnet.map);
        Assert.Contains(named, upgrade.description);
        Assert.Equal(offeredWith, upgrade.minShip);
        Assert.Equal(map, data.Ships[offeredWith - 1].map);
    }

    [Fact]
    public void AFreshGameAffordsTheTutorialsShipAndArrivalUpgrade()
    {
        var arrivals = data.Upgrades.First(u => u.type == Upgrade.Type.ShipSpawn);
        var firstStage = arrivals.costs[0];

        Assert.Equal(Upgrade.CostType.Money, firstStage.type);
        Assert.Equal(1, arrivals.minShip);
        // Both purchases are added up because the player makes them from the same starting
        // balance. It reads initial, since Value is still 0 until a save game has been applied.
        Assert.True(data.Value(ValueNames.Money).initial >= data.Ships[0].getCosts() + firstStage.costs);
    }

    [Fact]
    public void ValueAssetsAreFoundByNameAndWaitForTheSaveGame()
    {
        // Same asks for the very object in the list, so two entries sharing a name would fail. The
        // lookup also rejects names that ValueNames does not list, so an entry added only to the
        // file fails here.
        Assert.All(data.Values, v => Assert.Same(v, data.Value(v.name)));
        Assert.All(data.BoolValues, v => Assert.Same(v, data.Switch(v.name)));
        Assert.Equal("moneyUpdate", data.Value(ValueNames.Money).updateEvent?.name);
        // The initial is what the save game hands a new game; the value itself starts at 0 like every asset.
        Assert.Equal(0, data.Value(ValueNames.Money).Value);
        // Loading alone does not apply the initial setting: the music switch is authored as on,
        // yet its value reads false.
        Assert.True(data.Switch("music").initial);
        Assert.False(data.Switch("music").value);
    }

    /// <summary>
    /// "Money" is here to show that the lookup respects case, since it differs from a known name
    /// only by its capital.
    /// </summary>
    [Theory]
    [InlineData("credits")]
    [InlineData("Money")]
    public void AnUnknownValueNameFailsClearly(string name)
    {
        var error = Assert.Throws<KeyNotFoundException>(() => data.Value(name));
        Assert.Contains($"'{name}'", error.Message);
        Assert.Contains(ValueNames.Money, error.Message);
        // Numbers and switches are looked up apart, so the name of a number is unknown as a
        // switch.
        Assert.Throws<KeyNotFoundException>(() => data.Switch(ValueNames.Money));
    }

    [Fact]
    public void AchievementsCoverEveryTypeInFileOrderEachWithItsOwnChannelsAndAPremiumReward()
    {
        var names = data.Achievements.Select(a => a.name).ToList();
        // Ordinal comparison keeps the expected order the same under any culture of the machine.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal(Enum.GetValues<Achievement.Type>().Order(), data.Achievements.Select(a => a.type).Distinct().Order());
        Assert.All(data.Achievements, a =>
        {
            Assert.InRange(a.premiumReward, 1, 50);
            Assert.Equal((0.0, false, false), (a.currentValue, a.done, a.rewarded));
            Assert.NotSame(a.achievementDoneEvent, a.achievementRewardedEvent);
        });
        // Both channels of each goal go into one list, so this catches sharing between two goals
        // as well as within one.
        var channels = data.Achievements.SelectMany(a => new[] { a.achievementDoneEvent, a.achievementRewardedEvent }).ToList();
        Assert.Equal(channels.Count, channels.Distinct().Count());
        Assert.Equal(data.Achievements.Length, data.Achievements.Select(a => a.achievementName).Distinct().Count());
    }

    [Fact]
    public void TheFirstGoalsComeWithTheTutorialAndEachTypesGoalsRiseInListOrder()
    {
        // The tutorial opens a buoy, buys a ship and merges two: each has a goal of one.
        foreach (var type in new[] { Achievement.Type.BuoyOpen, Achievement.Type.ShipPurchased, Achievement.Type.ShipMerged })
            Assert.Contains(data.Achievements, a => a.type == type && a.value == 1);
        foreach (var group in data.Achievements.GroupBy(a => a.type))
        {
            // GroupBy keeps list order within a group. Equality with the sorted copy rules out a
            // falling goal, and the distinct count rules out a repeated one: 1, 10, 100 passes,
            // while 1, 10, 10 fails.
            var goals = group.Select(a => a.value).ToList();
            Assert.True(goals.SequenceEqual(goals.Order()) && goals.Distinct().Count() == goals.Count, $"{group.Key}: {string.Join(", ", goals)}");
        }
    }

    [Theory]
    [InlineData(Achievement.Type.UnlockLandscape, 1)]
    [InlineData(Achievement.Type.UnlockWorld, 2)]
    [InlineData(Achievement.Type.UnlockIceWorld, 3)]
    public void EveryDiscoveryGoalCanBeReachedAndTheHardestOneNeedsEveryKindOfItsMap(Achievement.Type type, int map)
    {
        // Kinds are found in order, each counting once for every map already open: a goal can be at
        // most the number of kinds from the map's first one on.
        int reachable = data.Ships.Count(s => s.map >= map);
        // With 24 kinds, map 1 allows goals up to 18 and map 3 up to 6. The highest goal must
        // still equal the map's own count, so collecting that map completes it.
        var goals = data.Achievements.Where(a => a.type == type).Select(a => a.value).ToList();

        Assert.All(goals, goal => Assert.InRange(goal, 1, reachable));
        Assert.Equal(data.Ships.Count(s => s.map == map), goals.Max());
    }

    [Fact]
    public void EveryIncomeGoalIsBelowWhatFullMapsOfTheirBestKindsEarn()
    {
        // The ceiling is the sum over the maps of ShipManager.MaxShips times the best base rate
        // there. Goals must stay under half of it, which leaves room for boards that are not
        // ideal.
        double fullBoard = Enumerable.Range(0, GameData.MapCount)
            .Sum(map => ShipManager.MaxShips * data.Ships.Where(s => s.map == map).Max(RatePerSecond));
        var goals = data.Achievements.Where(a => a.type == Achievement.Type.CreditsPerSecond).Select(a => a.value).ToList();

        Assert.All(goals, goal => Assert.True(goal < fullBoard / 2, $"{goal} credits a second is out of reach"));
        // The first one comes within the first minutes: a few Fishing Boats earn it.
        Assert.True(goals.Min() <= 10 * RatePerSecond(data.Ships[1]));
    }

    [Fact]
    public void TwoLoadsShareNoState()
    {
        // The second load takes the changes, so the shared one can show that nothing leaked
        // across. Separate update channels matter too, or a change in one game would be announced
        // in another.
        var other = GameData.Load(ShippedContent.Dir);
        other.Ships[0].buy();
        other.Value(ValueNames.Money).update(5);

        Assert.Equal(0, data.Ships[0].buyCount);
        Assert.NotSame(other.Value(ValueNames.Money).updateEvent, data.Value(ValueNames.Money).updateEvent);
    }

    [Fact]
    public void TheDailyCycleIsAWeekOfCreditsAndGemsInDayOrder()
    {
        Assert.Equal(Enumerable.Range(1, 7), data.DailyRewards.Select(cell => cell.day));
        // The cell is compared with a newly built one, so this relies on DailyRewardCell comparing
        // by value, as does the comparison of two loads in the next test.
        Assert.Equal(new DailyRewardCell(1, DailyReward.Rewards.Money, 10), data.DailyRewards[0]);
        Assert.Contains(data.DailyRewards, cell => cell.reward == DailyReward.Rewards.Premium);
    }

    [Fact]
    public void DailyCellsAuthoredInAnyOrderComeInDayOrder()
    {
        using var content = new ContentCopy();
        content.EditDays(list =>
        {
            // ToArray takes the days out before the list is cleared; a lazy query would find it
            // already empty. The copies are free to be added because a JsonNode can have only one
            // parent.
            var days = list.Select(day => day!.DeepClone()).Reverse().ToArray();
            list.Clear();
            foreach (var day in days) list.Add(day);
        });

        var cycle = GameData.Load(content.Dir).DailyRewards;

        Assert.Equal(data.DailyRewards, cycle);
    }
}
