using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The counting zone of a stay-alone level: every enemy that slips past the helicopter into it uses up one of
/// <see cref="LiveCount"/>; the last one loses the level. When the hold timer runs out the zone closes, an allied
/// plane flies over and bombs, and the level is won three seconds later.
/// </summary>
public sealed class StayAloneController : Behaviour
{
    public const string CountedTag = "StayAlone";
    // the board counts up toward the level's allowance, so the player reads how close the loss is
    public const string LabelPrefix = "LET THROUGH  ";
    const float SuccessDelay = 3f;

    public int LiveCount;
    public MenuManager? menuManager;
    public Label? EnemeLeft;
    public BoxCollider2D? boxCol;
    /// <summary>The allied plane, waiting out of sight; told to fly its course and drop its bombs at victory.</summary>
    public MovedToPoint? f22Ally;
    public SceneObject? GroundCol;
    bool stop;
    int allowed;

    protected override void OnFirstActive()
    {
        allowed = LiveCount;
        ShowCount();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        var o = other.SceneObject;
        if (!o.CompareTag(CountedTag)) return;
        Log(o.Name);
        Log("EnemyMinusLive");
        LiveMinus();
    }

    public void LiveMinus()
    {
        if (stop) return;
        LiveCount -= 1;
        ShowCount();
        if (LiveCount > 0) return;
        stop = true;
        if (menuManager.IsAlive()) menuManager!.CompleteFaild(LossReasons.TooManyPassed);
    }

    public void DisBoxColVictory()
    {
        if (boxCol != null) boxCol.Enabled = false;
        GroundCol?.SetActive(true);
        if (f22Ally.IsAlive())
        {
            f22Ally!.SceneObject.SetActive(true);
            f22Ally.MoveToPoint();
        }
        Invoke(nameof(ShowEnd), SuccessDelay);
    }

    public void ShowEnd()
    {
        if (menuManager.IsAlive()) menuManager!.CompleteSuccses();
    }

    void ShowCount()
    {
        if (EnemeLeft != null)
            EnemeLeft.Text = LabelPrefix + (allowed - LiveCount).ToString(CultureInfo.InvariantCulture) + "/" + allowed.ToString(CultureInfo.InvariantCulture);
    }
}
