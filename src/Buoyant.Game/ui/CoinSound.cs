using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Plays the coin sound when the credits grow, at most a few times a second however many coins
/// pay at once (purchases, which make the balance fall, stay quiet).
/// </summary>
public sealed class CoinSound : Component
{
    /// <summary>Shortest time between two coin sounds, in seconds of real time.</summary>
    public const double Spacing = 0.12;

    /// <summary>The credits.</summary>
    public DoubleValue? money;

    private double last;
    private double lastPlayed = double.NegativeInfinity;

    /// <inheritdoc />
    protected override void Start() => last = money?.value() ?? 0;

    /// <summary>Answers a change of the credits; the scene calls it from the value's channel.</summary>
    public void onMoneyChanged()
    {
        if (money == null) return;
        double now = Time.unscaledTime;
        bool grew = money.value() > last;
        last = money.value();
        if (!grew || now - lastPlayed < Spacing) return;
        lastPlayed = now;
        Scene.Audio.Play(Sounds.Coin);
    }
}
