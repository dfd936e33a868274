using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Sends a message by name to an object each time its own object is enabled: a fitted part tells the launcher its
/// kind, or the HUD to show its button. The addressee is looked up by name when created, unless the name is empty.
/// </summary>
public sealed class ItemActivate : Behaviour
{
    public string nameGO = "";
    public SceneObject? target;
    public string Massage = "";

    protected override void OnCreated()
    {
        if (nameGO != "") target = Find(nameGO);
    }

    protected override void OnEnabled()
    {
        if (target.IsAlive() && Massage != "") target!.SendMessage(Massage);
    }
}
