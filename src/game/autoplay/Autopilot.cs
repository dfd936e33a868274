using Rotorvane.Platform;

namespace Rotorvane.Game.Autoplay;

/// <summary>The `--autoplay` driver: called once per frame before the engine frame, it plays whatever scene is up.</summary>
public sealed class Autopilot(PilotProfile pilot, int seed)
{
    readonly BattlePilot battle = new(pilot, seed);
    readonly BattleRecord record = new(pilot);
    readonly MenuPilot menu = new();

    public Autopilot() : this(PilotProfile.Expert, 1) { }

    public void Step(World w)
    {
        record.Step(w);
        battle.Step(w);
        menu.Step(w);
    }
}
