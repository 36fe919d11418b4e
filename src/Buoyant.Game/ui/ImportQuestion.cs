using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The question before an import replaces the save: what the offered save holds, with Replace and a close button.</summary>
public sealed class ImportQuestion : Component
{
    /// <summary>The body text that lists what the save holds.</summary>
    public Text? body;

    /// <summary>The body's text for <paramref name="preview"/>.</summary>
    public static string Describe(SaveImportPreview preview) => string.Create(CultureInfo.InvariantCulture,
        $"Highest kind: {preview.HighestKind} {preview.HighestKindName}\nCredits: {Utils.formatNumber(preview.Credits)}\nSaved: {preview.SavedUtc:d MMMM yyyy, HH:mm} UTC\nYour current save is kept as a copy.").Replace(" \n", "\n");

    /// <summary>Shows the question for <paramref name="preview"/>.</summary>
    public void show(SaveImportPreview preview)
    {
        if (body != null) body.text = Describe(preview);
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the question.</summary>
    public void hide() => SceneObject.SetActive(false);
}
