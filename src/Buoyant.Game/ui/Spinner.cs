using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Turns its object steadily about the axis facing the viewer (a decoration).</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second; negative turns clockwise. The default makes one turn every 12 seconds.</summary>
    public float rotateSpeed = -30;

    /// <summary>The turned element: the spinner's own object, found at creation.</summary>
    public SceneObject? rect;

    /// <inheritdoc />
    protected override void Awake() => rect = SceneObject;

    /// <inheritdoc />
    protected override void Update()
    {
        if (rect != null) rect.Rotation += rotateSpeed * Time.deltaTime;
    }
}
