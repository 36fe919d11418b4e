using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The look of a merge, on top of the merge itself: a white flash on the new ship and a ring of
/// stars bursting out of it and fading. The ring's angles and reaches come from the scene's random.
/// Nothing waits for it; it removes itself when done.
/// </summary>
public static class MergeBurst
{
    /// <summary>Name of a burst's object.</summary>
    public const string Name = "MergeBurst";
    /// <summary>Seconds the flash and the stars last.</summary>
    public const float FlashSeconds = 0.3f, StarSeconds = 0.55f;
    /// <summary>Number of stars in the ring.</summary>
    public const int StarCount = 12;

    private static readonly Vector2 FlashSize = new(300, 240);
    private static readonly Vector2 StarSize = new(46, 46);
    private const float ReachMin = 150, ReachMax = 210;
    private static readonly Color StarColor = new(1f, 0.93f, 0.55f, 1f);

    /// <summary>Plays the burst on <paramref name="ship"/>, a ship in a board container; nothing under reduced motion.</summary>
    public static SceneObject? Play(SceneObject ship)
    {
        if (MotionSetting.IsReduced || ship.Parent == null) return null;
        var layer = EffectLayer.Beside(ship.Parent);
        if (layer == null) return null;
        var burst = Ui.Node(layer, Name, ShipTemplates.ShipSize, Ui.Center, ship.AnchoredPosition);

        var flash = Ui.Image(burst, "Flash", "glow", FlashSize, Ui.Center, color: new Color(1, 1, 1, 0.95f));
        flash.SceneObject.LocalScale = new Vector3(0.6f, 0.6f, 1);
        flash.SceneObject.ScaleTo(1.5f, FlashSeconds).SetEase(Ease.OutCubic);
        flash.FadeTo(0, FlashSeconds).SetEase(Ease.InQuad);

        var random = ship.Scene.LooksRandom;
        float turn = random.Range(0f, MathF.Tau);
        for (int i = 0; i < StarCount; i++)
        {
            float angle = turn + i * MathF.Tau / StarCount + random.Range(-0.15f, 0.15f);
            float reach = random.Range(ReachMin, ReachMax);
            var star = Ui.Image(burst, "Star", "star", StarSize, Ui.Center, color: StarColor);
            star.SceneObject.Rotation = random.Range(0f, 360f);
            star.SceneObject.MoveAnchoredTo(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, StarSeconds).SetEase(Ease.OutCubic);
            star.SceneObject.ScaleTo(0.4f, StarSeconds).SetEase(Ease.InQuad);
            star.FadeTo(0, StarSeconds).SetEase(Ease.InQuad);
        }
        ship.Scene.Tweens.To(() => 0, _ => { }, 1, StarSeconds, burst, burst).OnComplete(burst.Destroy);
        return burst;
    }
}
