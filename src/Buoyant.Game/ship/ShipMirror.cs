using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class ShipMirror : Component
{
    public SceneObject? image;
    public Vector3 lastPosition;
    public bool isLeft = true;
    public void check() => throw new NotImplementedException();
    public void rotate() => throw new NotImplementedException();
}
