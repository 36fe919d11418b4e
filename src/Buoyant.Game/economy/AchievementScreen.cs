using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The achievement popup's content: every opening of the popup rebuilds one row per achievement,
/// in the controller's order, so the progress shown is current.
/// </summary>
public sealed class AchievementScreen : Component, IPopupContent
{
    /// <summary>The achievements.</summary>
    public AchievementController? achievementController;
    /// <summary>Parent of the rows (the scroll view's content).</summary>
    public SceneObject? scrollContent;
    /// <summary>The row template; its root carries an <see cref="AchievementListItem"/>.</summary>
    public Template? achievementTemplate;
    /// <summary>The popup's animations (bool "play"); played by the popup switcher.</summary>
    public Animator? animator;

    /// <inheritdoc />
    Animator? IPopupContent.PopupAnimator => animator;

    /// <summary>
    /// Called by the popup switcher when the popup opens: rebuilds the rows, unless the popup is
    /// already open, in which case nothing happens.
    /// </summary>
    public void show()
    {
        if (SceneObject.ActiveSelf) return;
        if (scrollContent == null) return;
        foreach (var child in scrollContent.Children) child.Destroy();
        if (achievementTemplate == null || achievementController == null) return;
        foreach (var achievement in achievementController.all())
            achievementTemplate.Clone(scrollContent).GetComponent<AchievementListItem>()?.setAchievement(achievement);
    }
}
