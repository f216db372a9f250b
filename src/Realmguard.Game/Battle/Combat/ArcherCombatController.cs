using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Economy;

namespace Realmguard.Game.Battle.Combat;

/// <summary>A ranged fighter: the hit lands at once, and an arrow flies to the target as its picture.</summary>
public sealed class ArcherCombatController : CombatController
{
    /// <summary>The arrow template, loaded at creation from its resource path.</summary>
    public Template? _projectile;

    public override void LoadAdditionalResources() =>
        _projectile ??= TemplateResources.Load(ResourcesPath.ARROW_EFFECT_TEMPLATE);

    public override void AttackSpecialEffect(SceneObject target)
    {
        var arrow = _projectile?.GetPooledInstance<Arrow>(dontDestroyOnLoad: true);
        if (arrow == null)
        {
            return;
        }

        var position = Transform.Position;
        var height = MeshAgent?.Height ?? 2f;
        arrow.SetTarget(new Vector3(position.X, height * 0.5f, position.Z), target);
    }
}
