using Rotorvane.Platform;

namespace Rotorvane.Game.Autoplay;

/// <summary>The `--autoplay` driver: called once per frame before the engine frame, it plays whatever scene is up.</summary>
public sealed class Autopilot
{
    readonly BattlePilot battle = new();
    readonly MenuPilot menu = new();

    public void Step(World w)
    {
        battle.Step(w);
        menu.Step(w);
    }
}
