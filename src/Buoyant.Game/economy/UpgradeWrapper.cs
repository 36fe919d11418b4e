namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class UpgradeWrapper
{
    public UpgradeWrapper(Upgrade upgrade) => this.upgrade = upgrade;
    public readonly Upgrade upgrade;
    public int CurrentStage { get; private set; }
    public float Value { get; private set; }
    public float ValueNext { get; private set; }
    public Upgrade.Costs? Costs { get; private set; }
    public void buy() => throw new NotImplementedException();
    public void load(int stage) => throw new NotImplementedException();
}
