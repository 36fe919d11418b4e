using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// Shakes an object's local position around where it stood when the shake began and brings it
/// back there at the end. <c>vibrato</c> is the number of shakes per second, <c>randomness</c>
/// the spread of each new direction in degrees (0 = straight back and forth), and
/// <c>fadeOut</c> shrinks the shakes towards the end.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly SceneObject obj;
    private readonly float strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool snapping;
    private readonly bool fadeOut;
    private readonly EngineRandom random;
    private Vector2[] points = Array.Empty<Vector2>();
    private Vector3 origin;

    public ShakeTween(SceneObject obj, float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut, EngineRandom random)
        : base(obj, obj, duration)
    {
        this.obj = obj;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0, 180);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        this.random = random;
    }

    protected override void Startup()
    {
        origin = obj.LocalPosition;
        int n = Math.Max(2, (int)MathF.Round(vibrato * Math.Max(Duration, 0.01f)));
        points = new Vector2[n + 1];
        float angle = random.Range(0f, 360f);
        for (int i = 1; i < n; i++)
        {
            float size = fadeOut ? strength * (1f - (i - 1) / (float)(n - 1)) : strength;
            angle += 180f + random.Range(-randomness, randomness);
            float rad = angle * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * size;
        }
    }

    protected override void Apply(float t)
    {
        if (t >= 1)
        {
            // The end is exactly where the shake began, snapping or not.
            obj.LocalPosition = origin;
            return;
        }
        int n = points.Length - 1;
        float f = Math.Clamp(t, 0, 1) * n;
        int i = Math.Min((int)f, n - 1);
        var offset = Vector2.Lerp(points[i], points[i + 1], f - i);
        var p = new Vector3(origin.X + offset.X, origin.Y + offset.Y, origin.Z);
        if (snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
        obj.LocalPosition = p;
    }
}
