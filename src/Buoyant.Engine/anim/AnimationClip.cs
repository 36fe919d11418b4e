namespace Buoyant.Engine;

/// <summary>The visual channel a track of a clip drives.</summary>
public enum AnimProperty
{
    /// <summary>Horizontal offset in design units.</summary>
    OffsetX,
    /// <summary>Vertical offset in design units.</summary>
    OffsetY,
    /// <summary>Uniform scale factor.</summary>
    Scale,
    /// <summary>Horizontal scale factor.</summary>
    ScaleX,
    /// <summary>Vertical scale factor.</summary>
    ScaleY,
    /// <summary>Opacity factor.</summary>
    Alpha,
    /// <summary>Rotation in degrees.</summary>
    Rotation,
}

/// <summary>
/// A procedural animation: tracks of keyframed values over time, each driving one visual channel
/// of the animator's object or of a descendant named by a slash-separated path.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();

    /// <summary>Creates a clip.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string name { get; }

    /// <summary>Length in seconds.</summary>
    public float length { get; }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool loop { get; }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    internal List<AnimationTrack> TrackList => tracks;

    /// <summary>
    /// Adds a track: values at times (seconds), interpolated smoothly between keys and held before
    /// the first and after the last. Returns the clip for chaining.
    /// </summary>
    public AnimationClip Track(string path, AnimProperty property, params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        tracks.Add(new AnimationTrack(path, property, keys.OrderBy(k => k.time).ToArray()));
        return this;
    }
}

/// <summary>One keyframed channel of a clip.</summary>
public sealed class AnimationTrack
{
    private readonly (float time, float value)[] keys;

    internal AnimationTrack(string path, AnimProperty property, (float time, float value)[] keys)
    {
        Path = path;
        Property = property;
        this.keys = keys;
    }

    /// <summary>Path of the driven object below the animator's object ("" for the object itself).</summary>
    public string Path { get; }

    /// <summary>The driven channel.</summary>
    public AnimProperty Property { get; }

    /// <summary>The value at a time, eased in and out between neighbouring keys.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float f = t1 <= t0 ? 1 : (time - t0) / (t1 - t0);
            return v0 + (v1 - v0) * Easing.Evaluate(Ease.InOutSine, f);
        }
        return keys[^1].value;
    }
}
