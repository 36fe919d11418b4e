namespace Buoyant.Engine;

/// <summary>How a picture or text is shaded: as painted, or desaturated to grey.</summary>
public enum Material
{
    /// <summary>The picture's own colours.</summary>
    Normal,
    /// <summary>The picture in greys, for disabled controls.</summary>
    Grey,
}
