using System.Globalization;
using System.Numerics;
using System.Text;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The question before an import replaces the save: what the offered save holds and what its load
/// would repair, with Replace, Cancel and a close button. With repairs to name the panel grows and its text
/// gets smaller.
/// </summary>
public sealed class ImportQuestion : Component
{
    /// <summary>The most repairs the question names; the rest are counted (the log has them all).</summary>
    public const int ListedRepairs = 3;

    /// <summary>The panel's height and the body's, and the body's text size, without repairs to name and with them.</summary>
    public const float PlainPanelHeight = 680, PlainBodyHeight = 340, PlainFontSize = 40,
        RepairPanelHeight = 980, RepairBodyHeight = 620, RepairFontSize = 32;

    /// <summary>The body text that lists what the save holds.</summary>
    public Text? body;
    /// <summary>The panel the body stands on.</summary>
    public SceneObject? panel;

    /// <summary>The body's text for <paramref name="preview"/>.</summary>
    public static string Describe(SaveImportPreview preview)
    {
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"Highest kind: {preview.HighestKind} {preview.HighestKindName}\nCredits: {Utils.formatNumber(preview.Credits)}\nSaved: {preview.SavedUtc:d MMMM yyyy, HH:mm} UTC\n").Replace(" \n", "\n"));
        int count = preview.Repairs.Count;
        if (count > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"Loading it repairs {count} {(count == 1 ? "problem" : "problems")}:\n");
            foreach (var repair in preview.Repairs.Take(ListedRepairs)) text.Append("- ").Append(repair).Append('\n');
            if (count > ListedRepairs) text.Append(CultureInfo.InvariantCulture, $"... and {count - ListedRepairs} more (all are in the log).\n");
        }
        return text.Append("Your current save is kept as a copy.").ToString();
    }

    /// <summary>Shows the question for <paramref name="preview"/>.</summary>
    public void show(SaveImportPreview preview)
    {
        bool repairs = preview.Repairs.Count > 0;
        if (panel != null) panel.SizeDelta = new Vector2(panel.SizeDelta.X, repairs ? RepairPanelHeight : PlainPanelHeight);
        if (body != null)
        {
            body.SceneObject.SizeDelta = new Vector2(body.SceneObject.SizeDelta.X, repairs ? RepairBodyHeight : PlainBodyHeight);
            body.fontSize = repairs ? RepairFontSize : PlainFontSize;
            body.text = Describe(preview);
        }
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the question.</summary>
    public void hide() => SceneObject.SetActive(false);
}
