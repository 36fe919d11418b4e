namespace Buoyant.Desktop;

/// <summary>Where one sprite lies in a baked atlas: its page, its pixel rectangle and its nine-slice border.</summary>
public readonly record struct BakedRegion(string Name, int Page, int X, int Y, int Width, int Height, int Slice);

/// <summary>One texture's worth of straight RGBA8 pixels, row 0 at the top.</summary>
public sealed record AtlasPage(int Width, int Height, byte[] Rgba);

/// <summary>The painted art book laid out in pages, as uploaded and as kept in the cache.</summary>
public sealed record BakedAtlas(IReadOnlyList<AtlasPage> Pages, IReadOnlyList<BakedRegion> Regions);
