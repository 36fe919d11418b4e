using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Debug readout of the smoothed frame time, drawn over the game.</summary>
public sealed class FPS : Component
{
    /// <summary>The smoothed frame time in seconds: an exponential average with weight 0.1 on the newest frame.</summary>
    public float deltaTime;

    /// <inheritdoc />
    protected override void Update() => deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;

    /// <summary>The readout text, e.g. "16.7 ms (60 fps)".</summary>
    public string Readout() => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);

    /// <inheritdoc />
    protected override void OnGUI(IImmediateGui gui)
    {
        int h = gui.ScreenHeight * 2 / 100;
        gui.Label(0, 0, gui.ScreenWidth, h, Readout(), h, Color.white);
    }
}
