/*
 * Checks how HostOptions.Parse turns command-line words into settings: chiefly the autosave
 * interval, then the popup to open and the import file. Parse reports bad input by throwing
 * ArgumentException, and the tests pin the message because it is what tells the user the accepted
 * range.
 */
using System.Globalization;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>The command line's autosave interval: what it accepts, in any culture, and what it refuses.</summary>
public sealed class HostOptionsTests
{
    [Fact]
    public void WithoutTheOptionTheGameSavesEvery30Seconds()
    {
        Assert.Equal(SaveController.AutosaveSeconds, HostOptions.Parse([]).AutosaveSeconds);
        // Pins the constant itself, since the comparison above would still pass if both sides
        // changed together.
        Assert.Equal(30, SaveController.AutosaveSeconds);
    }

    [Theory]
    [InlineData("0.05", 0.05)]
    [InlineData("0.01", 0.01)]
    [InlineData("3600", 3600)]
    [InlineData("2.5", 2.5)]
    [InlineData(".5", 0.5)]
    [InlineData("30", 30)]
    public void AnIntervalInRangeIsReadWithADecimalPointInEveryCulture(string text, double expected)
    {
        // The current culture outlives the assertion that uses it, so it is put back in the
        // finally block even when a case fails.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose decimal separator is a comma must not change what "0.05" means.
            foreach (var culture in new[] { "de-DE", "fr-FR", "en-US" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(expected, HostOptions.Parse(["--autosave-seconds", text]).AutosaveSeconds);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// 0.009 and 3600.5 lie just outside the range. 1e-1 would be 0.1, which is in range, so it is
    /// refused for its notation; likewise 0,05 for its comma.
    /// </summary>
    [Theory]
    [InlineData("0.009")]
    [InlineData("0")]
    [InlineData("3600.5")]
    [InlineData("-1")]
    [InlineData("0,05")]
    [InlineData("1e-1")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("five")]
    [InlineData("")]
    public void AnythingElseIsRefusedWithTheRangeAndTheValueInTheMessage(string text)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--autosave-seconds", text]));
        Assert.Equal($"--autosave-seconds needs a number of seconds from 0.01 to 3600, such as 0.5, not '{text}'", error.Message);
    }

    [Fact]
    public void TheOptionNeedsAValueAndIsInTheUsageText()
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--autosave-seconds"]));
        Assert.Equal("--autosave-seconds needs a value", error.Message);
        Assert.Contains("--autosave-seconds S", HostOptions.Usage);
    }

    [Fact]
    public void EveryPopupOfTheTableOpensByItsNameAndAnUnknownNameListsThem()
    {
        // Walks the table itself, so a row added later is covered without a change here.
        foreach (var row in PopupTable.Rows)
            Assert.Equal(row.Popup, HostOptions.Parse(["--open-popup", row.Name]).OpenPopup);
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--open-popup", "goalz"]));
        Assert.Contains("statistics", error.Message);
    }

    [Fact]
    public void OnlyAnIntervalGivenOnTheCommandLineWinsAndAnImportFileIsTakenAsIs()
    {
        Assert.False(HostOptions.Parse([]).AutosaveGiven);
        // 30 equals the default, so the value alone could not show that the user gave it;
        // AutosaveGiven keeps the two cases apart.
        Assert.True(HostOptions.Parse(["--autosave-seconds", "30"]).AutosaveGiven);
        Assert.Equal(Path.GetFullPath("some save.json"), HostOptions.Parse(["--import", "some save.json"]).ImportFile);
    }
}
