namespace Buoyant.Engine;

/// <summary>Chained settings of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    /// <summary>Sets the easing curve.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }

    /// <summary>Sets the number of loops (-1 forever) and how each further loop starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Sets a delay before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        if (!tween.startupDone && tween.elapsed == 0) tween.delayLeft = seconds;
        return tween;
    }

    /// <summary>Makes the tween advance with unscaled time (true) or scaled time (false).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween { tween.IgnoreTimeScale = ignoreTimeScale; return tween; }

    /// <summary>Runs <paramref name="action"/> once when the tween completes (not when it is killed).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween { tween.onComplete = action; return tween; }

    /// <summary>Runs <paramref name="action"/> after every update of the tween's value.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween { tween.onUpdate = action; return tween; }
}
