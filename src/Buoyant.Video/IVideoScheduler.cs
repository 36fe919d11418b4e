namespace Buoyant.Video;

/// <summary>Runs an action once after a delay, off the frame loop; the sponsor-video service's sense of time.</summary>
public interface IVideoScheduler
{
    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> from now.</summary>
    void After(double seconds, Action action);
}
