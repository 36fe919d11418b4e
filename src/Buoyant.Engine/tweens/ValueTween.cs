namespace Buoyant.Engine;

/// <summary>A tween between a captured start value and an end value, through a getter and a setter.</summary>
internal sealed class ValueTween<TValue> : Tween
{
    private readonly Func<TValue> getter;
    private readonly Action<TValue> setter;
    private readonly Func<TValue, TValue, float, TValue> lerp;
    private readonly TValue end;
    private TValue start = default!;

    public ValueTween(object? target, SceneObject? targetObject, float duration,
        Func<TValue> getter, Action<TValue> setter, TValue end, Func<TValue, TValue, float, TValue> lerp)
        : base(target, targetObject, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
    }

    protected override void Startup() => start = getter();

    protected override void Apply(float t) => setter(lerp(start, end, t));
}
