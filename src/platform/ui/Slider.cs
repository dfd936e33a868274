namespace Rotorvane.Platform;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, dragged along its rectangle.</summary>
public sealed class Slider : Component, IPointerDownHandler, IPointerDragHandler
{
    float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool Vertical { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>Whether the keyboard and gamepad focus can land on it; a focused horizontal slider steps
    /// with left and right, and up and down always leave it.</summary>
    public bool Navigable { get; set; } = true;
    /// <summary>Key hint drawn on it while it has the focus.</summary>
    public string? Hint { get; set; } = FocusNavigator.SliderHint;
    /// <summary>Art key of the handle; the host draws the track, fill and handle.</summary>
    public string? HandleSprite { get; set; }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            var v = MathX.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) =>
        value = MathX.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));

    public float Normalized => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);

    public void OnPointerDown(PointerEvent e) => DragTo(e);
    public void OnPointerDrag(PointerEvent e) => DragTo(e);

    void DragTo(PointerEvent e)
    {
        if (!Interactable) return;
        var rect = (SceneObject.Get<RectTransform>() ?? SceneObject.Add<RectTransform>()).Rect;
        float t = Vertical
            ? (rect.Height <= 0 ? 0 : (e.Canvas.Y - rect.Y) / rect.Height)
            : (rect.Width <= 0 ? 0 : (e.Canvas.X - rect.X) / rect.Width);
        Value = MinValue + (MaxValue - MinValue) * MathX.Clamp01(t);
    }
}
