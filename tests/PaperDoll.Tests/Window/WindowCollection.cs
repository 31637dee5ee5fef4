namespace PaperDoll.Tests.Window;

/// <summary>Raylib has one window per process: tests that open it run one after another.</summary>
[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
