namespace Rotorvane.Desktop.Sound;

/// <summary>
/// A synthesized clip: one or more variants of it (set to the clip's loudness; with two channels, left and right
/// interleaved), whether it loops, and how far each start may stray from it in pitch (± cents) and level (up to that
/// many dB quieter).
/// </summary>
public sealed record ClipSound(float[][] Variants, bool Loop, float Cents, float Decibels, int Channels = 1);
