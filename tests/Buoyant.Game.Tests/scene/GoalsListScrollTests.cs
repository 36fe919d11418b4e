using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// Where the goals list stands when it opens from the Goals button, and how far a wheel notch moves
/// it: the goal waiting for Collect is in view however far down the list it is and wherever the
/// player left the list, and the rows keep the controller's order.
/// </summary>
public sealed class GoalsListScrollTests
{
    private static SaveMap Waiting() => new() { ["currentValue"] = 1e12, ["done"] = true, ["rewarded"] = false };

    private static List<AchievementListItem> Rows(GameHarness game) => game.Main.AchievementScreen.scrollContent!.Children
        .Where(c => !c.IsDestroying).Select(c => c.GetComponent<AchievementListItem>()!).ToList();

    private static SceneObject Viewport(GameHarness game) => game.Main.AchievementScreen.scrollContent!.Parent!;

    private static ScrollRect Scroll(GameHarness game) => Viewport(game).GetComponent<ScrollRect>()!;

    /// <summary>The bottom and top edges of an object in design units (y up).</summary>
    private static (float Bottom, float Top) Edges(SceneObject obj)
    {
        float centre = obj.Position.Y + (0.5f - obj.Pivot.Y) * obj.Size.Y;
        return (centre - obj.Size.Y / 2, centre + obj.Size.Y / 2);
    }

    private static void OpenFromTheMenu(GameHarness game)
    {
        game.Tap(game.Main.Hud.AchievementMenu.SceneObject);
        game.Seconds(0.5);
    }

    private static void Close(GameHarness game)
    {
        game.Tap(game.Main.Popups.AchievementsClose.SceneObject);
        game.Seconds(0.5);
    }

    /// <summary>Turns the wheel over the list: negative notches scroll down the list.</summary>
    private static void Wheel(GameHarness game, float notches)
    {
        game.Scene.Input.ScrollAt(GameHarness.PositionOf(Viewport(game)) + new Vector2(0, -Viewport(game).Size.Y * (Viewport(game).Pivot.Y - 0.5f)), notches);
        game.Frames(1);
    }

    /// <summary>A quick upward drag on the list, let go: the list glides on down the rows.</summary>
    private static void Fling(GameHarness game)
    {
        var centre = GameHarness.PositionOf(Viewport(game)) + new Vector2(0, -Viewport(game).Size.Y * (Viewport(game).Pivot.Y - 0.5f));
        game.Scene.Input.DragFromTo(centre - new Vector2(0, 300), centre + new Vector2(0, 300), steps: 3);
        game.Frames(1);
        Assert.True(Scroll(game).Offset > 0, "the fling should have moved the list");
    }

    public enum LeftAt { NeverOpened, Top, End, Gliding }

    [Theory]
    [InlineData(-1, LeftAt.NeverOpened)]
    [InlineData(-1, LeftAt.Top)]
    [InlineData(-2, LeftAt.End)]
    [InlineData(12, LeftAt.End)]
    [InlineData(12, LeftAt.Top)]
    [InlineData(12, LeftAt.Gliding)]
    public void OpenedWithItsMarkerShowingTheListShowsTheFirstGoalWaitingForCollect(int index, LeftAt leftAt)
    {
        using var game = GameHarness.StartAfterTutorial();
        var all = game.Main.Achievements.all();
        // A negative index counts from the list's end.
        var goal = all[index < 0 ? all.Length + index : index];
        if (leftAt != LeftAt.NeverOpened)
        {
            OpenFromTheMenu(game);
            if (leftAt == LeftAt.Gliding) Fling(game);
            else Wheel(game, leftAt == LeftAt.End ? -500 : 500);
            Close(game);
        }
        // The goal is reached while the list is closed; the marker shows on the Goals button.
        goal.load(Waiting());
        game.Main.Achievements.checkDoneInfo();
        Assert.True(game.Main.Hud.AchievementMarker.ActiveSelf);

        OpenFromTheMenu(game);

        var rows = Rows(game);
        Assert.Equal(game.Main.Achievements.all(), rows.Select(r => r.achievement));
        var row = rows.Single(r => r.achievement == goal).SceneObject;
        var (rowBottom, rowTop) = Edges(row);
        var (viewBottom, viewTop) = Edges(Viewport(game));
        Assert.True(rowTop <= viewTop + 0.5f && rowBottom >= viewBottom - 0.5f,
            $"the waiting goal's row spans {rowBottom:0}..{rowTop:0}, the list shows {viewBottom:0}..{viewTop:0} (offset {Scroll(game).Offset:0} of {Scroll(game).MaxOffset:0})");
        Assert.True(rows.Single(r => r.achievement == goal).rewardButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void OneWheelNotchMovesTheGoalsListByAboutHalfARowAndKeepsTheOrder()
    {
        using var game = GameHarness.StartAfterTutorial();
        OpenFromTheMenu(game);
        var scroll = Scroll(game);
        Assert.Equal(0, scroll.Offset);
        var rows = Rows(game);
        float firstRowTop = Edges(rows[0].SceneObject).Top;

        Wheel(game, -1);

        float moved = Edges(rows[0].SceneObject).Top - firstRowTop;
        // A step of a third of a row does not read as a step; half a row does.
        Assert.True(moved >= AchievementBuilder.RowSize.Y * 0.45f, $"one notch moved the rows {moved:0} design units; a row is {AchievementBuilder.RowSize.Y:0}");
        Assert.Equal(scroll.Offset, moved, 0.5);
        Assert.Equal(game.Main.Achievements.all(), Rows(game).Select(r => r.achievement));
    }
}
