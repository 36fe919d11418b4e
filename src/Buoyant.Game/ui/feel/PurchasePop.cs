using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The look of a purchase, on top of the purchase itself: its button squashes and springs back
/// (through the visual scale, so no layout moves) and a few coins of the paid currency jump out of
/// it and fall away, above everything on the canvas. Nothing under reduced motion.
/// </summary>
public static class PurchasePop
{
    /// <summary>Name of a thrown coin's object.</summary>
    public const string CoinName = "ThrownCoin";
    /// <summary>Seconds of the squash and of the spring back.</summary>
    public const float SquashSeconds = 0.07f, SpringSeconds = 0.16f;
    /// <summary>The squashed scale (wider and flatter).</summary>
    public static readonly Vector2 Squashed = new(1.14f, 0.8f);
    /// <summary>Seconds a thrown coin flies.</summary>
    public const float CoinSeconds = 0.6f;
    /// <summary>Coins thrown by one purchase.</summary>
    public const int CoinCount = 4;

    private static readonly Vector2 CoinSize = new(58, 58);
    private const float Gravity = -2600;

    /// <summary>Squashes <paramref name="button"/> and throws coins showing <paramref name="coinSprite"/> from it.</summary>
    public static void Play(SceneObject button, string coinSprite)
    {
        if (MotionSetting.IsReduced) return;
        Squash(button);
        Throw(button, coinSprite);
    }

    private static void Squash(SceneObject button)
    {
        const float total = SquashSeconds + SpringSeconds;
        button.Scene.Tweens.To(() => 0, t => button.VisualScale = Vector2.Lerp(Vector2.One, Squashed, SquashAmount(t)), total, total, button, button)
            .SetEase(Ease.Linear);
    }

    /// <summary>How far squashed the button is <paramref name="t"/> seconds in: down quickly, then back with a small overshoot, and exactly 0 at the end.</summary>
    public static float SquashAmount(float t)
    {
        if (t <= 0) return 0;
        if (t < SquashSeconds) return t / SquashSeconds;
        float back = (t - SquashSeconds) / SpringSeconds;
        if (back >= 1) return 0;
        return MathF.Cos(back * MathF.PI * 1.5f) * (1 - back);
    }

    private static void Throw(SceneObject button, string coinSprite)
    {
        var layer = EffectLayer.OnTop(button);
        if (layer == null) return;
        var random = button.Scene.LooksRandom;
        for (int i = 0; i < CoinCount; i++)
        {
            var coin = Ui.Image(layer, CoinName, coinSprite, CoinSize, Ui.BottomLeft);
            var node = coin.SceneObject;
            node.Position = button.Position;
            var velocity = new Vector2(random.Range(-420f, 420f), random.Range(700f, 1050f));
            float spin = random.Range(-540f, 540f);
            node.Scene.Tweens.To(() => 0, t =>
            {
                node.VisualOffset = velocity * t + new Vector2(0, Gravity * t * t / 2);
                node.VisualRotation = spin * t;
                coin.color = coin.color.WithAlpha(Math.Clamp(2.5f * (1 - t / CoinSeconds), 0, 1));
            }, CoinSeconds, CoinSeconds, node, node).SetEase(Ease.Linear).OnComplete(node.Destroy);
        }
    }
}
