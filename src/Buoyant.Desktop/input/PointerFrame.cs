namespace Buoyant.Desktop;

/// <summary>What the window knows about the pointer in one frame.</summary>
/// <param name="Focused">The window has the keyboard focus.</param>
/// <param name="Inside">The pointer is over the window.</param>
/// <param name="WindowSawPress">The window's own button state went down this frame.</param>
public readonly record struct PointerFrame(bool Focused, bool Inside, bool WindowSawPress);
