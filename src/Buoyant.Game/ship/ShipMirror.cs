using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Turns a ship's picture to follow its horizontal movement: the picture is mirrored (x scale −1)
/// while the ship last moved towards larger x, and shown as painted otherwise.
/// </summary>
public sealed class ShipMirror : Component
{
    private static readonly Vector3 Mirrored = new(-1, 1, 1);

    /// <summary>The picture to mirror.</summary>
    public SceneObject? image;
    /// <summary>World position at the last <see cref="check"/>.</summary>
    public Vector3 lastPosition;
    /// <summary>True while the picture is mirrored.</summary>
    public bool isLeft = true;

    /// <inheritdoc />
    protected override void Awake()
    {
        lastPosition = SceneObject.Position;
        check();
    }

    /// <summary>
    /// Compares the world position with the one at the last check: mirrored when the ship moved
    /// towards larger x, unmirrored when it moved towards smaller x or not sideways; then applies it.
    /// </summary>
    public void check()
    {
        var now = SceneObject.Position;
        isLeft = lastPosition.X < now.X;
        lastPosition = now;
        rotate();
    }

    /// <summary>Applies <see cref="isLeft"/> to the picture's scale.</summary>
    public void rotate()
    {
        if (image != null) image.LocalScale = isLeft ? Mirrored : Vector3.One;
    }
}
