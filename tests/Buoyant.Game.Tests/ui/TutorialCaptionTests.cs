/*
 * Drives a running game through its tutorial and checks the caption's words, place and opacity
 * against the finger or button it points at. Most tests start through a helper that seeds a save
 * at a given step, starts the game on it and opens the shop where the step is played in one. Time
 * is then stepped until the fades have settled, because the opacity is compared with exactly 0 or
 * 1. The placement tests compare rectangles, while the rest tap, drag or open windows and read the
 * caption again.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The caption beside the tutorial's finger, in the real scene: its words at every step, where it stands, and its fades.</summary>
public sealed class TutorialCaptionTests
{
    /// <summary>
    /// Returns a running game that the caller must dispose. The save is seeded before the start,
    /// since the game takes its tutorial step from it.
    /// </summary>
    private static GameHarness AtStep(int step)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", step);
            // From step 2 on the first buoy is open; the merge step has its two equal ships.
            if (step >= 2) BoardSeed.Board(store, BoardSeed.Ship(1, -200, -300), BoardSeed.Ship(1, 200, -300));
        });
        var game = GameHarness.Start(dir);
        // Steps 3, 4, 8 and 9 need their shop open: with it closed the caption points at the
        // menu's finger and shows the words of step 2 or 7 instead.
        if (step is 3 or 4) game.Main.Popups.Screen.show(PopupScreen.Popup.ShipShop);
        if (step is 8 or 9) game.Main.Popups.Screen.show(PopupScreen.Popup.Upgrade);
        // Long enough for the caption to fade in fully, as callers expect an alpha of exactly 1.
        game.Seconds(1.5);
        return game;
    }

    /// <summary>
    /// Takes the position as the caption's centre: at (100, 50) with size (40, 20) it spans x 80 to
    /// 120 and y 40 to 60.
    /// </summary>
    private static Rect CaptionRect(TutorialCaption caption)
    {
        var p = caption.SceneObject.Position;
        var size = caption.SceneObject.SizeDelta;
        return new Rect(p.X - size.X / 2, p.Y - size.Y / 2, size.X, size.Y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void EachStepShowsItsWordsBesideItsFingerInsideTheScreenWithoutCoveringIt(int step)
    {
        using var game = AtStep(step);
        var caption = game.Main.TutorialCaption;

        Assert.Equal(step, game.Main.Tutorial.currentStep);
        Assert.Equal(TutorialCaption.Captions[step], caption.label!.text);
        Assert.Equal(1, caption.group!.alpha);
        // Also fails on null, so a step whose caption points at nothing stops here.
        var target = Assert.IsType<SceneObject>(caption.Target);
        var box = CaptionRect(caption);
        var screen = game.Scene.Screen;
        Assert.True(box.xMin >= 0 && box.yMin >= 0 && box.xMax <= screen.DesignWidth && box.yMax <= screen.DesignHeight, $"caption at {box}");
        // Neither the finger (or the button it stands for) nor the point the finger touches lies under the caption.
        var t = target.Position;
        // The target's rotation is left out of this box; it only counts below, for the fingertip.
        var half = new Vector2(target.Rect.width, target.Rect.height) / 2;
        var targetBox = new Rect(t.X - half.X, t.Y - half.Y, half.X * 2, half.Y * 2);
        Assert.False(box.Overlaps(targetBox), $"caption {box} over {target.Name} {targetBox}");
        // Nor any words or control of the window or panel that is open (a shop's rows, the merge explanation).
        var windows = new[] { game.Main.Popups.Layer, game.Main.Overlays.tutorialInfoMerge!.SceneObject };
        var mergePanel = game.Main.Overlays.tutorialInfoMerge.SceneObject.FindPath("Panel")!;
        // The merge panel is added as a whole, so its background counts too. The filter drops it
        // at steps where it is closed.
        var covered = windows.SelectMany(ReadableParts).Append(mergePanel).Where(part => part.ActiveInHierarchy);
        foreach (var part in covered)
            Assert.False(box.Overlaps(part.WorldRect), $"caption {box} over {part.Name} {part.WorldRect}");
        // A target that is a button has no fingertip, so its check ends here.
        if (!target.Name.StartsWith("Finger", StringComparison.Ordinal)) return;
        // The tip is taken 120 units from the finger's centre, at 135 degrees plus its rotation.
        // Rotation 0 gives an offset of about (-85, 85), rotation 45 gives (-120, 0).
        float angle = (135 + target.Rotation) * MathF.PI / 180;
        var tip = new Vector2(t.X, t.Y) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 120;
        Assert.False(box.Contains(tip), $"caption {box} over the point {tip} the finger touches");
    }

    // The shown texts and buttons below root.
    private static IEnumerable<SceneObject> ReadableParts(SceneObject root)
    {
        // An inactive object ends the walk for its whole subtree.
        if (!root.ActiveInHierarchy) yield break;
        if (root.GetComponent<Text>() is { } text && text.text.Length > 0 || root.GetComponent<Button>() != null) yield return root;
        // The walk goes on below a part already returned, so a button and the text inside it both
        // count.
        foreach (var child in root.Children)
            foreach (var part in ReadableParts(child)) yield return part;
    }



    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void ANoticeThatProgressCannotBeSavedCoversNeitherTheCaptionNorTheFinger(int step)
    {
        using var game = AtStep(step);
        game.Main.SaveNotice.showLasting("Progress cannot be saved: the disk is full.");
        game.Frames(2);
        var caption = game.Main.TutorialCaption;

        var notice = game.Main.SaveNotice.panel!.WorldRect;
        Assert.False(CaptionRect(caption).Overlaps(notice), $"caption {CaptionRect(caption)} under the notice {notice}");
        var target = Assert.IsType<SceneObject>(caption.Target);
        Assert.False(target.WorldRect.Overlaps(notice), $"{target.Name} {target.WorldRect} under the notice {notice}");
    }

    [Fact]
    public void TheCaptionFadesOutWithItsStepAndInWithTheNextStepsWords()
    {
        using var game = AtStep(1);
        var caption = game.Main.TutorialCaption;
        var buoy = game.Main.Board.Ships[0].SceneObject;

        game.Tap(buoy);
        // Two frames catch the fade midway: the step is already 2, but the old words must stay
        // until they have faded out.
        game.Frames(2);

        Assert.Equal(2, game.Main.Tutorial.currentStep);
        Assert.InRange(caption.group!.alpha, 0.01f, 0.99f);
        Assert.Equal(TutorialCaption.Captions[1], caption.label!.text);

        game.Seconds(1);

        Assert.Equal(TutorialCaption.Captions[2], caption.label.text);
        Assert.Equal(1, caption.group.alpha);
    }

    [Fact]
    public void AWindowOverTheFingerHidesTheCaption()
    {
        using var game = AtStep(1);

        game.Main.Popups.Screen.show(PopupScreen.Popup.Achievements);
        game.Seconds(1);

        Assert.Equal(0, game.Main.TutorialCaption.group!.alpha);
    }

    [Fact]
    public void TheCelebrationOfTheFirstMergeHidesTheCaption()
    {
        using var game = AtStep(5);
        var caption = game.Main.TutorialCaption;
        // Makes sure the caption was visible, so that the 0 below comes from the merge.
        Assert.Equal(1, caption.group!.alpha);

        // The merge makes kind 2, found for the first time: the celebration covers the screen.
        game.Drag(game.Main.Board.Ships[0].SceneObject, game.Main.Board.Ships[1].SceneObject);
        game.Seconds(0.5);

        Assert.Contains(game.Main.Celebration.SceneObject.Children, part => part.ActiveSelf);
        Assert.Equal(0, caption.group.alpha);
    }

    [Fact]
    public void AfterTheTutorialNoCaptionShows()
    {
        using var game = GameHarness.StartAfterTutorial();
        game.Seconds(1);

        Assert.Equal(0, game.Main.TutorialCaption.group!.alpha);
        Assert.Null(game.Main.TutorialCaption.Target);
    }

    /// <summary>
    /// Columns: saved step, its shop, the step whose words show while the shop is closed, and the
    /// step after closing it again. The second row starts at 4, shows the words of 2, stays at 4
    /// inside the shop and moves to 5 on closing.
    /// </summary>
    [Theory]
    // A restart in the middle of a shop step: the shop is closed and its own fingers with it.
    [InlineData(3, PopupScreen.Popup.ShipShop, 2, 2)]
    [InlineData(4, PopupScreen.Popup.ShipShop, 2, 5)]
    [InlineData(8, PopupScreen.Popup.Upgrade, 7, 7)]
    [InlineData(9, PopupScreen.Popup.Upgrade, 7, 10)]
    public void AShopStepResumedWithItsShopClosedLeadsBackIntoTheShop(int step, PopupScreen.Popup shop, int wordsOfStep, int afterClosing)
    {
        // Seeds its own save because AtStep would open the shop.
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", step);
            BoardSeed.Board(store, BoardSeed.Ship(1, -200, -300), BoardSeed.Ship(2, 200, -300));
        });
        using var game = GameHarness.Start(dir);
        game.Seconds(1);
        var main = game.Main;
        var menuFinger = shop == PopupScreen.Popup.ShipShop ? main.Hud.FingerShipMenu : main.Hud.FingerUpgradeMenu;
        var menuButton = shop == PopupScreen.Popup.ShipShop ? main.Hud.ShipShopMenu : main.Hud.UpgradeMenu;

        Assert.True(menuFinger.ActiveInHierarchy, "the menu's finger leads back into the shop");
        Assert.Equal(menuFinger, main.TutorialCaption.Target);
        Assert.Equal(TutorialCaption.Captions[wordsOfStep], main.TutorialCaption.label!.text);
        Assert.Equal(1, main.TutorialCaption.group!.alpha);

        game.Tap(menuButton.SceneObject);
        game.Seconds(1);

        // Reopening the shop leaves the step alone; only the caption changes from the menu's words
        // to the step's own.
        Assert.Equal(step, main.Tutorial.currentStep);
        Assert.False(menuFinger.ActiveSelf, "inside the shop the menu's finger goes");
        Assert.Equal(TutorialCaption.Captions[step], main.TutorialCaption.label.text);
        Assert.Equal(1, main.TutorialCaption.group.alpha);

        game.Tap(main.Popups.CloseOf(shop)!.SceneObject);
        game.Seconds(1);

        Assert.Equal(afterClosing, main.Tutorial.currentStep);
    }
}
