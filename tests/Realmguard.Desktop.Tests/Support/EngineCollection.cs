using System.Diagnostics.CodeAnalysis;

namespace Realmguard.Desktop.Tests.Support;

/// <summary>
/// raylib has one global window and the engine one current world: every test that opens the window
/// or runs a world in this process belongs to this collection, which runs one test at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "A test collection definition, named as the test framework names them.")]
public sealed class EngineCollection
{
    public const string Name = "One engine, one window";
}
