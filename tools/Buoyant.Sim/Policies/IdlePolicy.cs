namespace Buoyant.Sim;

/// <summary>
/// A player who only looks in now and then: every few hours opens the game, taps the buoys open
/// (closing the evolution wheel to open its ship), takes the captain's payout, and leaves again.
/// </summary>
public sealed class IdlePolicy : Policy
{
    /// <summary>Hours between two looks.</summary>
    public const double AwayHours = 3;
    /// <summary>Seconds a look lasts.</summary>
    private const double LookSeconds = 20;

    private double lookStarted = double.NaN;

    /// <inheritdoc />
    public override string Name => "idle";

    /// <inheritdoc />
    public override double Update(SimGame game, PlayerHands hands)
    {
        if (double.IsNaN(lookStarted)) lookStarted = WholeSecond.AtOrAfter(game.Elapsed);
        hands.TendCaptain(doubleWithVideo: false);
        hands.DismissNotices();
        hands.OpenBuoys();
        hands.TendWheel(spinAgain: false);
        if (!WholeSecond.Reached(game.Elapsed, lookStarted + LookSeconds) || !WholeSecond.IsMoment(game.Elapsed)) return 0;
        lookStarted = double.NaN;
        return AwayHours * 3600 - LookSeconds;
    }
}
