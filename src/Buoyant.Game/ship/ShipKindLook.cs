using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The kind's look on a ship instance: the kind's number on a badge on the picture and on the buoy
/// (1-based, as the player counts kinds), and the picture's size grown by <see cref="ShipScale"/>.
/// The picture's size is its hit area too, so a bigger ship is as easy to grab as it looks.
/// </summary>
public sealed class ShipKindLook : Component
{
    /// <summary>The ship picture whose size follows the kind.</summary>
    public SceneObject? picture;
    /// <summary>The picture's size at scale 1.</summary>
    public Vector2 pictureSize;
    /// <summary>The number on the opened ship's badge.</summary>
    public Text? shipBadge;
    /// <summary>The number on the buoy's badge: the kind the buoy holds.</summary>
    public Text? buoyBadge;

    /// <summary>Shows <paramref name="ship"/>'s number and sizes the picture for it among <paramref name="highestKind"/> kinds.</summary>
    public void apply(Ship ship, int highestKind)
    {
        string number = ship.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (shipBadge != null) shipBadge.text = number;
        if (buoyBadge != null) buoyBadge.text = number;
        if (picture != null) picture.SizeDelta = pictureSize * ShipScale.For(ship.id, highestKind);
    }
}
