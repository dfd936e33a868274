/*
 * Adds up score events from EnemyBehaviour while enabled and redraws the label after each.
 * Enabling starts from zero, so switching the component off and on mid-battle loses the tally.
 */
using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The battle's tally: score and land and air kills of this battle, with the HUD score label.</summary>
public sealed class ScoreSystem : Behaviour
{
    public Label? scoreBar;
    public float currentLandEnemysKill;
    public float currentAirEnemysKill;
    public float currentScore;

    protected override void OnEnabled()
    {
        currentLandEnemysKill = 0;
        currentAirEnemysKill = 0;
        EnemyBehaviour.OnScoreChanged += ScoreChanged;
        currentScore = 0;
        ShowScore();
    }

    /// <summary>
    /// The event is static: a handler left on it would keep counting after disabling.
    /// </summary>
    protected override void OnDisabled() => EnemyBehaviour.OnScoreChanged -= ScoreChanged;

    public void ScoreChanged(float score, bool isLandUnits)
    {
        currentScore += score;
        ShowScore();
        // One event is one kill, whatever its score.
        if (isLandUnits) currentLandEnemysKill += 1;
        else currentAirEnemysKill += 1;
    }

    void ShowScore()
    {
        LabelText.SetGeneral(scoreBar, currentScore);
    }
}
