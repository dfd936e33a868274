using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The end window's medal row: one slot per medal the mission offers, bright when the run earned it, dim when not,
/// and marked new (accent label, "NEW" tag, a pop) the first time it is won. It sits on the result drawer and shows
/// its row with the drawer's first line.
/// </summary>
public sealed class MedalsRow : Behaviour
{
    const float RevealAfter = 0.5f;
    const float PopScale = 1.6f;
    const float PopSeconds = 0.35f;

    public SceneObject? row;
    /// <summary>A slot's width: the slots shown are centred in the row.</summary>
    public float slotWidth;
    /// <summary>Each medal's slot, holding its icon, label and tag; a medal the mission does not offer hides its slot.</summary>
    public SceneObject?[] slots = [];
    public Image?[] icons = [];
    public Label?[] labels = [];
    public SceneObject?[] newTags = [];

    public static readonly Color Dim = Color.Rgb(70, 78, 92, 150);

    Medals popping;

    public void Show(Medals offered, Medals earned, Medals fresh, float parSeconds)
    {
        popping = fresh;
        Invoke(nameof(Reveal), RevealAfter);
        int count = 0;
        foreach (var medal in MedalsRules.Order) if ((offered & medal) != 0) count++;
        float x = (slots.Length - count) * slotWidth / 2;
        for (int i = 0; i < MedalsRules.Order.Length && i < icons.Length; i++)
        {
            var medal = MedalsRules.Order[i];
            bool shown = (offered & medal) != 0;
            var slot = i < slots.Length ? slots[i] : null;
            slot?.SetActive(shown);
            if (shown && slot?.Get<RectTransform>() is { } rt)
            {
                rt.AnchoredPosition = new System.Numerics.Vector2(x, rt.AnchoredPosition.Y);
                x += slotWidth;
            }
            var icon = icons[i];
            if (icon != null) icon.Color = (earned & medal) != 0 ? Color.White : Dim;
            var label = i < labels.Length ? labels[i] : null;
            if (label != null)
            {
                label.Text = MedalsText.Goal(medal, parSeconds);
                label.Color = (fresh & medal) != 0 ? HudStyle.Accent : (earned & medal) != 0 ? HudStyle.Text : HudStyle.TextDim;
            }
            if (i < newTags.Length) newTags[i]?.SetActive(shown && (fresh & medal) != 0);
        }
    }

    public void Reveal()
    {
        row?.SetActive(true);
        for (int i = 0; i < MedalsRules.Order.Length && i < icons.Length; i++)
        {
            var icon = icons[i];
            if (icon == null || (popping & MedalsRules.Order[i]) == 0) continue;
            var t = icon.SceneObject.Transform;
            t.LocalScale = new System.Numerics.Vector3(PopScale, PopScale, 1);
            t.DoScale(new System.Numerics.Vector3(1, 1, 1), PopSeconds);
        }
    }
}
