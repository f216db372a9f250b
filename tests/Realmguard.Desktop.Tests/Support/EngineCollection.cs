namespace Realmguard.Desktop.Tests.Support;

/// <summary>
/// raylib has one global window and the engine one current world: every test that opens the window
/// or runs a world in this process belongs to this collection, which runs one test at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "One engine, one window";
}
