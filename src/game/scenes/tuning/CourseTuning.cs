namespace Rotorvane.Game.Scenes;

/// <summary>A course's end marker: when it reaches the helicopter's station, and how fast it travels.</summary>
public sealed record CourseTuning
{
    public float CourseSeconds { get; init; }
    public float MarkerSpeed { get; init; } = 1.6f;
}
