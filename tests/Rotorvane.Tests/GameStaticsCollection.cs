using Xunit;

namespace Rotorvane.Tests;

/// <summary>Tests that touch the game's statics run one after another.</summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection { }
