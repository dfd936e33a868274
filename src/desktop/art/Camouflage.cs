namespace Rotorvane.Desktop.Art;

/// <summary>
/// The paint of enemy units on one backdrop. Drawings pick colours by role, so one drawing serves every backdrop:
/// the hull's main coat, a pale tone for lit panels and hubs, a trim for fittings, a deep tone for arches and
/// recesses, the blotches over the coat, and the tracks.
/// </summary>
internal sealed record Camouflage(Rgba Hull, Rgba Pale, Rgba Trim, Rgba Deep, Rgba Blotch, Rgba Track);
