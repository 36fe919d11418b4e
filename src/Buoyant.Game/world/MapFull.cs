using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Overlay telling the player that a map holds its limit of ships.</summary>
public sealed class MapFull : Component
{
    /// <summary>Label whose authored text holds "{0}" where the ship limit goes.</summary>
    public Text? text;

    /// <summary>
    /// Puts the ship limit into the label and shows the overlay. The label's current text is the
    /// format, so once the placeholder is filled later calls leave the text as it is.
    /// </summary>
    public void show()
    {
        if (text != null) text.text = string.Format(CultureInfo.CurrentCulture, text.text, ShipManager.MaxShips);
        SceneObject.SetActive(true);
    }

    /// <summary>Button response: hides the overlay.</summary>
    public void onButtonClick() => SceneObject.SetActive(false);
}
