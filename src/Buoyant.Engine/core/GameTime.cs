namespace Buoyant.Engine;

/// <summary>
/// Frame time of the running scene. The scene sets the deltas at the start of every frame;
/// game code reads them and may change the global time scale.
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds since the previous frame, multiplied by <see cref="timeScale"/>.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Seconds since the previous frame, unaffected by the time scale.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>
    /// <see cref="deltaTime"/> in double precision: for a step of several equal frames, exactly their
    /// sum, so the rules' clocks add up to the same as the frames one by one would.
    /// </summary>
    public double deltaSeconds { get; private set; }

    /// <summary><see cref="unscaledDeltaTime"/> in double precision (see <see cref="deltaSeconds"/>).</summary>
    public double unscaledDeltaSeconds { get; private set; }

    /// <summary>Multiplier of scaled time; 1 is normal speed, 0 stops scaled time. Not clamped.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the scene started.</summary>
    public double time { get; private set; }

    /// <summary>Unscaled seconds since the scene started.</summary>
    public double unscaledTime { get; private set; }

    /// <summary>
    /// How many of the game's own frames this step stands for: 1 in the game; more when a simulation
    /// runs several equal frames as one step, so that what starts inside the step can tell how many of
    /// them it would have lived through.
    /// </summary>
    public int framesInStep { get; private set; } = 1;

    /// <summary>Number of frames stepped so far; the first frame is 1.</summary>
    public int frameCount { get; private set; }

    /// <summary>Frames per second the host should aim for; -1 means as fast as the host likes.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>True when the host must keep the screen awake (no screen saver while playing).</summary>
    public bool neverSleep { get; set; }

    // A step of frames frames of unscaledFrame seconds each (one frame in the game).
    internal void BeginFrame(float unscaledFrame, int frames = 1)
    {
        framesInStep = Math.Max(1, frames);
        unscaledDeltaTime = unscaledFrame * framesInStep;
        deltaTime = unscaledDeltaTime * timeScale;
        unscaledDeltaSeconds = framesInStep == 1 ? unscaledDeltaTime : framesInStep * (double)unscaledFrame;
        deltaSeconds = framesInStep == 1 ? deltaTime : unscaledDeltaSeconds * timeScale;
        time += deltaSeconds;
        unscaledTime += unscaledDeltaSeconds;
        frameCount++;
    }
}
