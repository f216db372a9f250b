/*
 * Pins down the decision for skill points as a table, from the points of the shown kind and those
 * waiting on other kinds.
 */
using Realmguard.Game.Autoplay;

namespace Realmguard.Game.Tests.Autoplay;

public sealed class SkillPointChoiceTests
{
    /// <summary>
    /// A tie goes to strength, as with 1 and 1. Points elsewhere matter only once the shown kind
    /// has none left: 3 elsewhere moves on, 0 closes.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 0, SkillPointStep.AddStrength)]
    [InlineData(2, 1, 0, 0, SkillPointStep.AddHealth)]
    [InlineData(1, 1, 1, 0, SkillPointStep.AddStrength)]
    [InlineData(1, 4, 6, 5, SkillPointStep.AddStrength)]
    [InlineData(1, 6, 4, 5, SkillPointStep.AddHealth)]
    [InlineData(0, 2, 1, 3, SkillPointStep.NextKind)]
    [InlineData(0, 2, 1, 0, SkillPointStep.Close)]
    public void A_point_goes_to_the_stat_with_fewer_then_the_next_kind_then_the_window_closes(int unspent, int onStrength, int onHealth, int unspentElsewhere, SkillPointStep step) =>
        Assert.Equal(step, SkillPointChoice.Next(new ShownKindPoints(unspent, onStrength, onHealth), unspentElsewhere));
}
