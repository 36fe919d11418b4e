/*
 * Checks that DoubleValue and BoolValue store a change first and then raise their updateEvent
 * channel once. Watch hooks a listener to the shared changed channel that reads the value during
 * the raise, so the list it returns gives both the number of raises and what a listener would see.
 * Tests set the starting value before calling Watch, since that step raises the channel as well
 * and would add an entry.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

public sealed class ObservableValueTests
{
    private readonly Scene scene = new(new FakeClock());
    private readonly GameEvent changed = new("changed");

    /// <summary>Counts the raises of <see cref="changed"/> and records the value each raise could read.</summary>
    private List<T> Watch<T>(Func<T> read)
    {
        var seen = new List<T>();
        GameEventListener.Add(scene.CreateObject("label"), changed, () => seen.Add(read()));
        return seen;
    }

    /// <summary>
    /// The start value is 10, so update adds (10 - 15 = -5) while load replaces (7 gives 7). Adding
    /// 0 and loading 10 again leave the value as it was and must still raise.
    /// </summary>
    public static TheoryData<string, double, double> DoubleChanges() => new()
    {
        { "update(double)", 2.5, 12.5 },
        { "update(double)", 0, 10 },
        { "update(double)", -15, -5 },
        { "update(int)", 3, 13 },
        { "update(int)", 0, 10 },
        { "load", 7, 7 },
        { "load", 10, 10 },
    };

    [Theory]
    [MemberData(nameof(DoubleChanges))]
    public void EveryDoubleChangeRaisesOnceAfterTheNewValueIsStored(string operation, double argument, double expected)
    {
        var credits = new DoubleValue("credits", updateEvent: changed);
        credits.load(10);
        var seen = Watch(credits.value);

        // An operation name that matches no case changes nothing, so seen stays empty and the
        // first assertion fails.
        switch (operation)
        {
            case "update(double)": credits.update(argument); break;
            // Theory arguments arrive as double; without the cast this case would repeat the one
            // above.
            case "update(int)": credits.update((int)argument); break;
            case "load": credits.load(argument); break;
        }

        Assert.Equal([expected], seen);
        Assert.Equal(expected, credits.Value);
    }

    [Theory]
    [InlineData(0.1 + 0.2)]
    [InlineData(1e300)]
    [InlineData(-3.7)]
    [InlineData(1.0 / 3)]
    [InlineData(0.0)]
    public void AddingItsOwnNegationLeavesExactlyZeroAndRaisesOnce(double start)
    {
        var credits = new DoubleValue("credits", updateEvent: changed);
        credits.load(start);
        var seen = Watch(credits.value);

        // For any finite double, x + (-x) is exactly zero, even for a rounded start such as 0.1 +
        // 0.2.
        credits.update(-credits.value());

        Assert.Equal([0.0], seen);
        Assert.Equal(0.0, credits.Value);
        // Needed on its own because 0.0 and -0.0 compare as equal, so the assertions above would
        // accept a negative zero.
        Assert.False(double.IsNegative(credits.Value));
    }

    /// <summary>
    /// The rows where before equals the argument, such as update(true) on true, require a raise
    /// even though the state stays the same.
    /// </summary>
    [Theory]
    [InlineData("switchValue", false, true)]
    [InlineData("switchValue", true, false)]
    [InlineData("update(true)", true, true)]
    [InlineData("update(true)", false, true)]
    [InlineData("update(false)", false, false)]
    public void EveryBoolChangeRaisesOnceAfterTheNewStateIsStored(string operation, bool before, bool expected)
    {
        var music = new BoolValue("music", updateEvent: changed);
        music.update(before);
        var seen = Watch(music.isActive);

        switch (operation)
        {
            case "switchValue": music.switchValue(); break;
            case "update(true)": music.update(true); break;
            case "update(false)": music.update(false); break;
        }

        Assert.Equal([expected], seen);
        Assert.Equal(expected, music.value);
    }

    [Fact]
    public void FreshValuesReadZeroAndFalseWhateverTheirInitialValues()
    {
        // The initial argument is not applied by the constructor: a value built with 50 reads 0
        // until something sets it.
        Assert.Equal(0.0, new DoubleValue("credits", initial: 50).value());
        Assert.False(new BoolValue("music", initial: true).isActive());
    }

    [Fact]
    public void ValuesWithoutAChannelChangeSilently()
    {
        var credits = new DoubleValue("credits");
        var music = new BoolValue("music");

        credits.update(5);
        credits.update(-8.5);
        music.switchValue();

        // Starting from 0, 0 + 5 - 8.5 = -3.5, so the value may go below zero.
        Assert.Equal(-3.5, credits.value());
        Assert.True(music.isActive());
    }
}
