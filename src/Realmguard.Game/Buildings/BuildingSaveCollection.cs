namespace Realmguard.Game.Buildings;

/// <summary>The saved slots of one level, in the level's slot order.</summary>
public sealed class BuildingSaveCollection
{
    public List<BuildingSaveData> buildingSaveDatas = new();
}
