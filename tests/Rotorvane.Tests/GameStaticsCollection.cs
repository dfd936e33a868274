using Xunit;

namespace Rotorvane.Tests;

[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection { }
