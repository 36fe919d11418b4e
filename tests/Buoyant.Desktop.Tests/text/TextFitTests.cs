using System.Globalization;
using System.Text;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests.Text;

/// <summary>
/// Every label of the real scene, on the board and in every window and notice the game opens, at
/// the default window and at 1080 x 1920, laid out with the bundled faces: none is wider or taller
/// than its box, none is cut, and no unit is left alone on a line of its own.
/// </summary>
public sealed class TextFitTests
{
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
            foreach (var screen in Openers.Keys) data.Add(w, h, screen);
        return data;
    }

    // What the player can have in front of them, each opened over a game well under way.
    private static readonly Dictionary<string, Action<MainScene>> Openers = new()
    {
        ["board"] = _ => { },
        ["ships"] = m => m.Popups.Screen.show(PopupScreen.Popup.ShipShop),
        ["upgrades"] = m => m.Popups.Screen.show(PopupScreen.Popup.Upgrade),
        ["settings"] = m => m.Popups.Screen.show(PopupScreen.Popup.Settings),
        ["daily"] = m => m.Popups.Screen.show(PopupScreen.Popup.DailyRewardScreen),
        ["goals"] = m => m.Popups.Screen.show(PopupScreen.Popup.Achievements),
        ["map full"] = m => m.Overlays.mapFull!.show(),
        ["new map"] = m => m.Overlays.mapSwitchInfo!.show(),
        ["merged"] = m => m.Overlays.tutorialInfoMerge!.show(),
        ["notifications question"] = m => m.Overlays.notification!.show(),
        ["captain"] = m => m.Overlays.captainJack!.show(),
        ["captain hired"] = m => m.Overlays.captainJackInfo!.show(),
        ["evolution info"] = m => m.Overlays.shipEvolutionInfo!.show(),
        ["evolution dropped"] = m => m.Overlays.shipEvolutionDropInfo!.show(),
        ["money boost"] = m => m.Overlays.bonusMoney!.show(),
        ["gem offer"] = m => m.Overlays.videoPremium!.show(),
        ["save notice"] = m => m.SaveNotice.showLasting("Progress cannot be saved: the disk is full. The game keeps trying."),
    };

    private static void MidGame(SaveStore store)
    {
        store.SetInt(SaveKeys.TutorialStep, 10);
        store.SetDouble("value_money", 123_456_789_012);
        store.SetDouble("value_premium", 98_765);
        store.SetDouble("value_captainCredits", 45_678_901);
        store.SetInt("upgrade_6", 2);
        store.SetInt("upgrade_7", 1);
        for (int kind = 1; kind <= 9; kind++)
            store.SetIntMap("ship_" + kind, new Dictionary<string, int> { ["buyCount"] = 12, ["buyCountPremium"] = 0, ["merchant"] = 0, ["dropped"] = 1 });
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelFitsItsBox(int width, int height, string screen)
    {
        using var game = new SceneLabels(width, height, MidGame);
        Openers[screen](game.Main);
        game.Frames(90);

        var labels = game.Lay();

        Assert.NotEmpty(labels);
        var findings = new StringBuilder();
        foreach (var l in labels)
        {
            string? finding = Finding(l);
            if (finding != null) findings.AppendLine(CultureInfo.InvariantCulture, $"{l.Path} \"{l.Label.text.Replace("\n", "\\n")}\": {finding}");
        }
        Assert.True(findings.Length == 0, $"{screen} at {width}x{height}:\n{findings}");
    }

    private static string? Finding(SceneLabels.Laid l)
    {
        var layout = l.Layout;
        // Half a pixel for rounding.
        if (layout.Width > l.BoxWidth + 0.5f) return $"{layout.Width:0.#} px wide in a box of {l.BoxWidth:0.#}";
        if (layout.Height > l.BoxHeight + 0.5f) return $"{layout.Height:0.#} px tall in a box of {l.BoxHeight:0.#}";
        if (layout.Cut) return $"cut at {layout.FontSize:0.#} px in a box of {l.BoxWidth:0.#} x {l.BoxHeight:0.#}";
        return LoneUnit(layout);
    }

    // A line holding only a short word without digits, after a line that ends in a number: a unit torn from its number.
    private static string? LoneUnit(TextLayout layout)
    {
        for (int i = 1; i < layout.Lines.Length; i++)
        {
            var line = layout.LineText(i).ToString().Trim().TrimEnd('.', ',', ')');
            var before = layout.LineText(i - 1).ToString().TrimEnd();
            if (line.Length is > 0 and <= 3 && !line.Any(char.IsDigit) && before.Length > 0 && char.IsDigit(before[^1]))
                return $"the unit \"{line}\" stands alone on line {i + 1}";
        }
        return null;
    }
}
