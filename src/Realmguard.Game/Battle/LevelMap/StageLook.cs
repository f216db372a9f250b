using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Battle.LevelMap;

/// <summary>What a stage is built with: the two models it can show, where they stand, its marker, its marks and labels, and the marker's colours.</summary>
public sealed record StageLook(
    Template EnemyTemplate,
    Template HumansTemplate,
    Vector3 SpawnPosition,
    Model Marker,
    SceneObject LevelCleared,
    LevelTagUI LevelTag,
    StarTagController StarTag,
    Color Blue,
    Color Green,
    Color DarkGreen);
