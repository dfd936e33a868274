using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The command room's oil balance (also shown in the shop) and the lifetime counters.</summary>
public sealed class CComandRoom : Behaviour
{
    public Label? mOil;
    public Label? mOilShop;
    public Label? mTankDestroy;
    public Label? mAirCraftDestroy;
    public Label? mTotalScore;

    protected override void OnFirstActive()
    {
        var counters = GameTransmissionData.Instance?.enemyCount;
        if (counters == null) return;
        // the labels' own text is the caption; the numbers follow it
        if (mTotalScore != null) mTotalScore.Text += counters.Score.ToString();
        if (mTankDestroy != null) mTankDestroy.Text += counters.LandUnit.ToString();
        if (mAirCraftDestroy != null) mAirCraftDestroy.Text += counters.AirUnit.ToString();
    }

    public void SetOil(int value)
    {
        var text = "OIL:" + value;
        if (mOil != null) mOil.Text = text;
        if (mOilShop != null) mOilShop.Text = text;
    }

    public void MissionStart(int index) => World.Scenes.Load(index);
}
