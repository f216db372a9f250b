using System.Numerics;
using Realmguard.Platform;
using Realmguard.Platform.Animation;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Poses figures from their animator without skeletons: limbs named by their bone swing about their
/// top end. Walking ("Walk"/"Run" states or a "Walking"/"Moving" bool) swings legs and arms in
/// opposite phase; attacking ("Attack…" states or an "Attack"/"Attacking" bool) swings the right arm
/// and weapon; dying ("Death"/"Die"/"Dead" states or a "Dead" bool) tips the whole figure over.
/// </summary>
internal sealed class FigurePose
{
    private readonly Dictionary<string, BoneKind> _kinds = new(StringComparer.Ordinal);

    /// <summary>What a bone name makes of a part; the numbers are the limb codes figure meshes carry.</summary>
    public enum BoneKind
    {
        Body = 0,
        LeftLeg = 1,
        RightLeg = 2,
        LeftArm = 3,
        RightArm = 4,
        Weapon = 5,
    }

    /// <summary>What the animator asks for this frame.</summary>
    public readonly record struct Motion(bool Walking, bool Attacking, float DeathTilt, float Phase)
    {
        public bool IsStill => !Walking && !Attacking && DeathTilt <= 0f;
    }

    public static Motion Read(Animator? animator)
    {
        if (animator == null || !animator.IsActiveAndEnabled)
        {
            return default;
        }

        var state = animator.CurrentState;
        var time = animator.NormalizedTime;

        // An attack state is one swing: it poses its first play, then the figure stands again.
        var dead = state is "Death" or "Die" or "Dead" or "Dying" || animator.GetBool("Dead") || animator.GetBool("IsDead") || animator.GetBool("isDying");
        var walking = !dead && (state is "Walk" or "Walking" or "Run" or "Running" or "Move"
            || animator.GetBool("Walking") || animator.GetBool("IsWalking") || animator.GetBool("Moving") || animator.GetBool("IsMoving") || animator.GetBool("isMoving"));
        var attacking = !dead && ((state.StartsWith("Attack", StringComparison.Ordinal) && time < 1f)
            || animator.GetBool("Attack") || animator.GetBool("Attacking") || animator.GetBool("IsAttacking") || animator.GetBool("isAttacking"));
        return new Motion(walking, attacking, dead ? MathF.Min(1f, time * 3f) : 0f, time);
    }

    /// <summary>
    /// This frame's swing of each limb, for figure meshes posed in the vertex shader: the left leg
    /// (the right one swings opposite), the left arm, the right arm and the weapon, in radians.
    /// </summary>
    public static Vector4 LimbSwings(in Motion motion) => motion.Walking || motion.Attacking
        ? new Vector4(LimbAngle(BoneKind.LeftLeg, motion), LimbAngle(BoneKind.LeftArm, motion), LimbAngle(BoneKind.RightArm, motion), LimbAngle(BoneKind.Weapon, motion))
        : Vector4.Zero;

    /// <summary>The death tilt as a turn of the whole figure, applied after its limbs.</summary>
    public static Matrix4x4 Tilt(in Motion motion) =>
        motion.DeathTilt > 0f ? Matrix4x4.CreateRotationZ(motion.DeathTilt * MathF.PI * 0.5f) : Matrix4x4.Identity;

    /// <summary>Where a part of this kind swings about: its top, or for a weapon the shoulder when there is one.</summary>
    public static Vector3 PivotOf(PrimitivePart part, BoneKind kind, Vector3? shoulder) =>
        kind == BoneKind.Weapon && shoulder.HasValue ? shoulder.Value : TopOf(part);

    /// <summary>Where the right arm hangs from, so a held weapon swings with the arm rather than about its own end.</summary>
    public Vector3? FindShoulder(IReadOnlyList<PrimitivePart> parts)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.Bone.Length > 0 && Classify(part.Bone) == BoneKind.RightArm)
            {
                return TopOf(part);
            }
        }

        return null;
    }

    /// <summary>A model-space transform that poses the part (identity for parts that stay put).</summary>
    public Matrix4x4 For(PrimitivePart part, in Motion motion, Vector3? shoulder)
    {
        var pose = Matrix4x4.Identity;
        if (part.Bone.Length > 0 && (motion.Walking || motion.Attacking))
        {
            var kind = Classify(part.Bone);
            var angle = LimbAngle(kind, motion);
            if (angle != 0f)
            {
                var pivot = PivotOf(part, kind, shoulder);
                pose = Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation(pivot);
            }
        }

        return pose * Tilt(motion);
    }

    private static Vector3 TopOf(PrimitivePart part) => part.Offset + new Vector3(0f, part.Size.Y * 0.5f, 0f);

    private static float LimbAngle(BoneKind kind, in Motion motion)
    {
        var stride = MathF.Sin(motion.Phase * MathF.Tau * 1.5f);

        // Positive turns about X swing a hanging limb forward (towards local -Z).
        var strike = MathF.Sin(MathF.PI * (motion.Phase - MathF.Floor(motion.Phase))) * 110f * MathUtil.Deg2Rad;
        return kind switch
        {
            BoneKind.LeftLeg when motion.Walking => stride * 0.45f,
            BoneKind.RightLeg when motion.Walking => -stride * 0.45f,
            BoneKind.LeftArm when motion.Walking => -stride * 0.35f,
            BoneKind.RightArm or BoneKind.Weapon when motion.Attacking => strike,
            BoneKind.RightArm when motion.Walking => stride * 0.35f,
            _ => 0f,
        };
    }

    /// <summary>The kind of limb a bone name stands for (an empty name is the body).</summary>
    public BoneKind Classify(string bone)
    {
        if (bone.Length == 0)
        {
            return BoneKind.Body;
        }

        if (_kinds.TryGetValue(bone, out var kind))
        {
            return kind;
        }

        var left = bone.Contains("Left", StringComparison.OrdinalIgnoreCase) || bone.EndsWith(".L", StringComparison.Ordinal);
        if (bone.Contains("Weapon", StringComparison.OrdinalIgnoreCase) || bone.Contains("Sword", StringComparison.OrdinalIgnoreCase))
        {
            kind = BoneKind.Weapon;
        }
        else if (bone.Contains("Leg", StringComparison.OrdinalIgnoreCase) || bone.Contains("Foot", StringComparison.OrdinalIgnoreCase))
        {
            kind = left ? BoneKind.LeftLeg : BoneKind.RightLeg;
        }
        else if (bone.Contains("Arm", StringComparison.OrdinalIgnoreCase) || bone.Contains("Hand", StringComparison.OrdinalIgnoreCase))
        {
            kind = left ? BoneKind.LeftArm : BoneKind.RightArm;
        }
        else
        {
            kind = BoneKind.Body;
        }

        _kinds[bone] = kind;
        return kind;
    }
}
