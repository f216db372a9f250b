namespace Realmguard.Game.Autoplay;

/// <summary>The kind the units window shows: its unspent skill points and those spent on each of its two stats.</summary>
public readonly record struct ShownKindPoints(int Unspent, int SpentOnStrength, int SpentOnHealth);

/// <summary>The units window's next tap for spending skill points.</summary>
public enum SkillPointStep
{
    AddStrength,
    AddHealth,
    NextKind,
    Close,
}

/// <summary>
/// How autoplay spends skill points in the units window, a sensible player's way: a point on
/// whichever of strength and health the shown kind has had fewer of (strength on a tie), so both
/// grow together; on to the next kind once the shown one has none; the window closed once no kind
/// has any. Pure: what the window shows in, the tap out.
/// </summary>
public static class SkillPointChoice
{
    /// <param name="shown">The kind on the window now.</param>
    /// <param name="unspentElsewhere">The unspent points of every other unlocked kind together.</param>
    public static SkillPointStep Next(ShownKindPoints shown, int unspentElsewhere)
    {
        if (shown.Unspent > 0)
        {
            return shown.SpentOnHealth < shown.SpentOnStrength ? SkillPointStep.AddHealth : SkillPointStep.AddStrength;
        }

        return unspentElsewhere > 0 ? SkillPointStep.NextKind : SkillPointStep.Close;
    }
}
