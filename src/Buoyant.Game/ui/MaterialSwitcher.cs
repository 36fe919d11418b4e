using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A pair of materials for one element of a <see cref="TintGroupButton"/>: the enabled look and the
/// disabled look. Data only.
/// </summary>
public sealed class MaterialSwitcher : Component
{
    /// <summary>Material of the enabled look.</summary>
    public Material matNormal = Material.Normal;

    /// <summary>Material of the disabled look.</summary>
    public Material matGray = Material.Grey;

    /// <summary>Whether a text that uses this pair also changes colour when its button is disabled.</summary>
    public bool textColorSwitch = true;
}
