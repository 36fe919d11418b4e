namespace Buoyant.Engine;

/// <summary>Renders the scene into an off-screen image and writes it as a PNG file (provided by the host).</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Renders the scene at <paramref name="width"/> x <paramref name="height"/> pixels and writes a PNG.
    /// With <paramref name="transparentBackground"/> the render clears to transparent black instead of the
    /// usual background. Throws <see cref="IOException"/> when the file cannot be written.
    /// </summary>
    void CaptureToPng(string path, int width, int height, bool transparentBackground);
}
