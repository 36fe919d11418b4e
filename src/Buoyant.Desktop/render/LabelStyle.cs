using Buoyant.Engine;
using RayColor = Raylib_cs.Color;

namespace Buoyant.Desktop;

/// <summary>
/// How a label is set: its size in design units, face (bold, or the display face), alignment,
/// wrapping, shrinking to fit, and outline colour (none when null).
/// </summary>
public readonly record struct LabelStyle(float FontSize, bool Bold, TextAnchor Alignment, bool Wrap, bool ShrinkToFit, RayColor? Outline, bool Display = false);
