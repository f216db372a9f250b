using System.Diagnostics.CodeAnalysis;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// Tests that pick a free local port and then listen on it, or count on nothing listening there:
/// two doing so at the same time could be handed the same port between the pick and its use, so
/// they take turns. Every other test class runs beside them.
/// </summary>
[CollectionDefinition(Name)]
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "A test collection definition, named as the test framework names them.")]
public sealed class LocalPortsCollection
{
    public const string Name = "Local ports";
}
