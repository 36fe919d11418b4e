namespace Buoyant.Engine;

/// <summary>Where one frame's pointer input and key presses go: the scene, or whatever plays over it.</summary>
public interface IInputTarget
{
    /// <summary>One raw pointer input, in window pixels with y up.</summary>
    void Pointer(PointerInput input);

    /// <summary>One key press; <paramref name="control"/>: a Control key was held.</summary>
    void Key(Key key, bool control = false);
}

/// <summary>The scene as an input target: its queues, routed at the start of its next frame.</summary>
public sealed class SceneInput(Scene scene) : IInputTarget
{
    /// <inheritdoc />
    public void Pointer(PointerInput input) => scene.Input.Enqueue(input);

    /// <inheritdoc />
    public void Key(Key key, bool control = false) => scene.Keyboard.Enqueue(key, control);
}
