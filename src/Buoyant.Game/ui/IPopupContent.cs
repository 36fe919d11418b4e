using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The content component of a popup that the switcher drives: it names the popup's animation
/// controller and redraws itself in <see cref="show"/>, which the switcher runs at every opening,
/// before the opening animation starts. <see cref="PopupTable"/> names each popup's content type.
/// </summary>
public interface IPopupContent
{
    /// <summary>The popup's animation controller (bool "play"), or null when it has none yet.</summary>
    Animator? PopupAnimator { get; }

    /// <summary>Called by the switcher at every opening of the popup, before its animation starts.</summary>
    void show();
}
