using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Escorts to send: <see cref="Count"/> copies of one unit template, the first after <see cref="Delay"/> seconds, then one every <see cref="Spacing"/>.</summary>
public sealed record EscortOrder(Template Unit, int Count, float Delay, float Spacing);
