using System.Diagnostics.CodeAnalysis;

namespace Realmguard.Game.Buildings;

/// <summary>The saved slots of one level, in the level's slot order.</summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The saved record of a level's buildings carries this name.")]
public sealed class BuildingSaveCollection
{
    public List<BuildingSaveData> buildingSaveDatas = new();
}
