using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class ShipCalculate : Component
{
    public Animator? animator;
    public Text? coinText;
    public Image? coinImage;
    public Image? premiumImage;
    public Ship? ship;
    public ShipMap? shipMap;
    public DoubleValue? moneyValue;
    public DoubleValue? premiumValue;
    public double productionTimeInSeconds;
    public double productionCycleInSeconds;
    public bool done;
    public bool premiumDrop;
    public void SetShip(Ship ship) => throw new NotImplementedException();
    public void SetMap(ShipMap map) => shipMap = map;
    public void setInstant(bool instant) => throw new NotImplementedException();
    public void setPremium() => throw new NotImplementedException();
    public double Produce(float dt) => throw new NotImplementedException();
    public double ProducePremium(float dt) => throw new NotImplementedException();
    public bool Tick(float dt) => throw new NotImplementedException();
}
