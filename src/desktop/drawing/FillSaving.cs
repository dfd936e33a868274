namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// The drawer's fill savings (empty rows skipped, gradients drawn untextured, the frame drawn straight into a
/// window of the virtual size). On by default; the draw bench switches them off to compare the same frame.
/// </summary>
public static class FillSaving
{
    public static bool Enabled { get; set; } = true;
}
