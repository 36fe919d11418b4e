/*
 * Checks the text and colour of the balance, premium and income labels. The balance tests load
 * amounts into DoubleValue objects and call the refresh methods directly; the income tests use
 * IncomeFixture, a board of opened and closed ships with a label over it. In both, the first
 * Scene.Step starts the components and fills the labels, and later changes show after UpdateMoney,
 * UpdateValue or bonusCheck is called. The culture is pinned to en-US because the expected texts
 * contain its separators.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Ui;

public sealed class HudLabelTests
{
    private const float Frame = 0.25f;

    /// <summary>
    /// Credits shorten from a million on, so 1,234,567 becomes 1.2 Mi, while premium keeps its
    /// digits. Halves round away from zero: 2.5 gives 3, where rounding to even would give 2. A
    /// small negative amount shows as 0, without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(1_234_567, "1.2 Mi", "1,234,567")]
    [InlineData(999_999.4, "999,999", "999,999")]
    [InlineData(0, "0", "0")]
    [InlineData(12.5, "13", "13")]
    [InlineData(2.5, "3", "3")]
    [InlineData(-0.4, "0", "0")]
    public void TheBalanceLabelsShowTheirValuesAtStartAndOnEveryRefresh(double amount, string creditsText, string premiumText)
    {
        using var culture = new CultureScope("en-US");
        var scene = new Scene(new FakeClock());
        var money = new DoubleValue("money");
        var premium = new DoubleValue("premium");
        MoneyUpdate credits;
        PremiumUpdate gems;
        // The value objects are assigned inside the construction scope, so they are in place when
        // the first step starts the components. The Text is never assigned here; each label finds
        // the one on its own object.
        using (scene.Construct())
        {
            credits = scene.CreateObject("Credits").AddComponent<MoneyUpdate>();
            credits.SceneObject.AddComponent<Text>();
            credits.money = money;
            gems = scene.CreateObject("Premium").AddComponent<PremiumUpdate>();
            gems.SceneObject.AddComponent<Text>();
            gems.premium = premium;
        }
        scene.Step(Frame);
        Assert.Equal("0", credits.moneyText!.text);
        Assert.Equal("0", gems.txt!.text);

        money.load(amount);
        premium.load(amount);
        credits.UpdateMoney();
        gems.UpdateValue();

        Assert.Equal(creditsText, credits.moneyText.text);
        Assert.Equal(premiumText, gems.txt.text);
    }

    /// <summary>A board holding ships of the given revenues, opened or closed, and the income label over it.</summary>
    private sealed class IncomeFixture
    {
        public readonly Scene Scene = new(new FakeClock());
        public readonly ShipManager Board;
        public readonly MoneyPerMinuteUpdate Income;
        public readonly Text Label;
        public static readonly Color OwnColor = Color.FromHex("#7CF29A");

        /// <summary>
        /// Objects are built and wired first, and the ships get their kinds after the scope closes.
        /// The label's colour is set before the first step, because the income component later
        /// restores the colour it found on its label.
        /// </summary>
        public IncomeFixture(params (double revenue, bool opened)[] ships)
        {
            var maps = new List<ShipMap>();
            using (Scene.Construct())
            {
                Board = Scene.CreateObject("Board").AddComponent<ShipManager>();
                foreach (var _ in ships) maps.Add(Scene.CreateObject("Ship", Board.SceneObject).AddComponent<ShipMap>());
                Label = Scene.CreateObject("Income").AddComponent<Text>();
                Label.color = OwnColor;
                Income = Label.SceneObject.AddComponent<MoneyPerMinuteUpdate>();
                Income.shipManager = Board;
            }
            for (int i = 0; i < ships.Length; i++)
            {
                // The production time does not enter the rate: a ship with revenue 10 and a time
                // of 1000 counts as 10/s.
                maps[i].SetShip(new Ship { id = i + 1, BaseRevenue = ships[i].revenue, BaseProductionTimeInSeconds = 1000 });
                // Merged is the opened state; a ship left closed adds nothing to the income.
                if (ships[i].opened) maps[i].setMerged(true);
                Board.add(maps[i]);
            }
        }
    }

    /// <summary>
    /// The sum is rounded, not its parts: 12.4 + 0.3 = 12.7 shows as 13, where rounding each first
    /// would give 12. The closed ships' revenues of 1000 and 5 must not appear in the totals.
    /// </summary>
    public static TheoryData<(double, bool)[], string> Boards => new()
    {
        { Array.Empty<(double, bool)>(), "0/s" },
        { new[] { (40.0, false), (15.0, false) }, "0/s" },
        { new[] { (10.0, true), (25.0, true), (1000.0, false) }, "35/s" },
        { new[] { (12.4, true), (0.3, true) }, "13/s" },
        { new[] { (600_000.0, true), (700_000.0, true), (5.0, false) }, "1.3 Mi/s" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheIncomeLabelSumsTheRevenueOfTheOpenedShipsAtStart((double, bool)[] ships, string expected)
    {
        using var culture = new CultureScope("en-US");
        var f = new IncomeFixture(ships);

        f.Scene.Step(Frame);

        Assert.Equal(expected, f.Label.text);
        Assert.Equal(IncomeFixture.OwnColor, f.Label.color);
    }

    [Theory]
    [InlineData(true, "20/s")]
    [InlineData(false, "10/s")]
    public void WhileTheMoneyBoostRunsTheIncomeLabelShowsTheBoostedRateInTheBoostsColour(bool running, string text)
    {
        using var culture = new CultureScope("en-US");
        var f = new IncomeFixture((10, true), (7, false));
        // The boost is not handed to the label, which has to reach it by itself. With a bonus of
        // 2, the opened ship's 10 becomes 20 while endTime lies ahead of the guarded clock.
        var boost = f.Scene.CreateObject("Boost").AddComponent<MoneyBoost>();
        boost.bonus = 2;
        boost.colorBoost = Color.FromHex("#7CFF6B");
        boost.endTime = running ? ClockGuard.Now(f.Scene.Clock) + 100 : 0;

        f.Scene.Step(Frame);
        Assert.Equal(text, f.Label.text);
        Assert.Equal(running ? boost.colorBoost : IncomeFixture.OwnColor, f.Label.color);

        // Ending the boost changes nothing on the label until bonusCheck recomputes both text and
        // colour.
        boost.endTime = 0;
        f.Income.bonusCheck();
        Assert.Equal("10/s", f.Label.text);
        Assert.Equal(IncomeFixture.OwnColor, f.Label.color);
    }

    /// <summary>
    /// Traced: 12/s boosted shows as 24/s but records 12. Opening the second ship gives 42, which
    /// the record caps at its goal of 40. An empty board then shows 0/s and the record stays at 40.
    /// The merge achievement, being of another type, stays at 0.
    /// </summary>
    [Fact]
    public void TheIncomeRecordsTakeTheUnboostedRateAndNeverFallWithTheIncome()
    {
        using var culture = new CultureScope("en-US");
        var f = new IncomeFixture((12, true), (30, false));
        var record = new Achievement("income") { type = Achievement.Type.CreditsPerSecond, value = 40 };
        var merges = new Achievement("merges") { type = Achievement.Type.ShipMerged, value = 40 };
        var achievements = f.Scene.CreateObject("Achievements").AddComponent<AchievementController>();
        achievements.achievements = new[] { merges, record };
        f.Income.achievementController = achievements;
        var boost = f.Scene.CreateObject("Boost").AddComponent<MoneyBoost>();
        boost.bonus = 2;
        boost.endTime = ClockGuard.Now(f.Scene.Clock) + 100;

        f.Scene.Step(Frame);
        Assert.Equal("24/s", f.Label.text);
        Assert.Equal(12, record.getCurrentValue());

        f.Board.Ships[1].setMerged(true);
        f.Income.UpdateMoney();
        Assert.Equal(40, record.getCurrentValue());
        Assert.True(record.isDone());

        // The copy lets the loop remove ships from the board while walking them.
        foreach (var ship in f.Board.Ships.ToArray()) f.Board.remove(ship);
        f.Income.UpdateMoney();
        Assert.Equal("0/s", f.Label.text);
        Assert.Equal(40, record.getCurrentValue());
        Assert.Equal(0, merges.getCurrentValue());
    }

    [Fact]
    public void TheIncomeLabelFollowsTheBoardOnRefreshAndBonusCheckRestoresItsOwnColour()
    {
        using var culture = new CultureScope("en-US");
        var f = new IncomeFixture((10, true), (7, false));
        f.Scene.Step(Frame);
        Assert.Equal("10/s", f.Label.text);

        f.Board.Ships[1].setMerged(true);
        f.Income.UpdateMoney();
        Assert.Equal("17/s", f.Label.text);

        f.Board.remove(f.Board.Ships[0]);
        // Black stands for a colour left behind by something else; bonusCheck must put back the
        // label's own colour even when no boost has run.
        f.Label.color = Color.black;
        f.Income.bonusCheck();
        Assert.Equal("7/s", f.Label.text);
        Assert.Equal(IncomeFixture.OwnColor, f.Label.color);
    }
}
