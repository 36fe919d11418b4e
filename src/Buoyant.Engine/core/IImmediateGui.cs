namespace Buoyant.Engine;

/// <summary>Immediate-mode drawing over the scene, in screen pixels with y pointing down.</summary>
public interface IImmediateGui
{
    /// <summary>Window width in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Window height in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Writes text at the top left of the rectangle.</summary>
    void Label(int x, int y, int width, int height, string text, int fontSize, Color color);
}
