using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The achievement popup's content: every opening of the popup rebuilds one row per achievement,
/// in the controller's order, so the progress shown is current. While a goal waits for Collect (the
/// Goals button shows its marker), the list opens scrolled so that the first such goal is the top
/// row; otherwise it keeps the place where the player last left it.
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
        revealFirstWaiting();
    }

    /// <summary>
    /// Scrolls the list so that the row of the first goal waiting for Collect stands at the top of
    /// the viewport (as far as the list's end allows). The rows are laid out first: they were cloned
    /// just now and take their places only in the layout's next update.
    /// </summary>
    private void revealFirstWaiting()
    {
        var rows = scrollContent!.Children.Where(child => !child.IsDestroying).ToList();
        int index = rows.FindIndex(row => row.GetComponent<AchievementListItem>()?.achievement is { } a && a.isDone() && !a.isRewarded());
        if (index < 0) return;
        var layout = scrollContent.GetComponent<VerticalLayout>()
            ?? throw new InvalidOperationException("the goals list's rows need a VerticalLayout on their parent");
        var scroll = scrollContent.Parent?.GetComponent<ScrollRect>()
            ?? throw new InvalidOperationException("the goals list's rows need a ScrollRect on their parent's parent");
        layout.Rebuild();
        // A row hangs from its top edge: its place below the content's top is minus its y.
        float rowTop = -rows[index].AnchoredPosition.Y;
        scroll.JumpTo(rowTop - layout.paddingTop);
    }
}
