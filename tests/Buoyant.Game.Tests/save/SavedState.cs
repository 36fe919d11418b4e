namespace Buoyant.Game.Tests;

/// <summary>Everything the save controller restores without the board, as plain data to compare.</summary>
internal sealed record SavedState(double[] Values, bool[] Switches, int[] Stages, string[] Kinds, int TutorialStep)
{
    public static SavedState Of(SaveSession s) => new(
        s.Data.Values.Select(v => v.Value).ToArray(),
        s.Data.BoolValues.Select(v => v.value).ToArray(),
        s.Upgrades.upgradeList.Select(w => w.CurrentStage).ToArray(),
        s.Data.Ships.Select(k => $"{k.id}: {k.buyCount}/{k.buyCountPremium} bought, merchant {k.merchant}, dropped {k.dropped}, costs {k.getCosts()}/{k.getCostsPremium()}").ToArray(),
        s.Tutorial.currentStep);
}
