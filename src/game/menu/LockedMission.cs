using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>On a locked mission badge: a press (pointer or keyboard) says what unlocks it, for a few seconds.</summary>
public sealed class LockedMission : Behaviour, IPointerClickHandler
{
    public const float ShowSeconds = 3f;

    public Label? note;
    public string message = "";
    public AudioClip? btnClick;

    public void OnPointerClick(PointerEvent e)
    {
        if (note == null) return;
        cWindowController.PlayClick(World, btnClick);
        note.Text = message;
        CancelInvoke(nameof(Clear));
        Invoke(nameof(Clear), ShowSeconds);
    }

    public void Clear()
    {
        if (note != null && note.Text == message) note.Text = "";
    }
}
