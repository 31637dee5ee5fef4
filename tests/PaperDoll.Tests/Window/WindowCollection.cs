namespace PaperDoll.Tests.Window;

/// <summary>
/// Raylib has one window per process: tests that open it run one after another, with the GL libraries held
/// loaded and the display held open between their windows.
/// </summary>
[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<GlLibraries>, ICollectionFixture<DisplayKeeper>
{
}
