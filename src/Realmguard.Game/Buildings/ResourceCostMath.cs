namespace Realmguard.Game.Buildings;

/// <summary>
/// Turns the single-precision prices of buildings and upgrades into whole wood and stone amounts.
/// </summary>
public static class ResourceCostMath
{
    // 2^31 as a float: the first float that no 32-bit integer can hold.
    private const float FirstFloatPastInt32 = 2147483648f;

    /// <summary>
    /// Rounds to the nearest whole amount, a half to the even neighbour. Prices past the 32-bit range
    /// (five to the fourteenth and above, eleven standing buildings of one type) stay at
    /// <see cref="int.MaxValue"/>: a price that wrapped to a negative number would pay the player
    /// for building.
    /// </summary>
    public static int RoundToAmount(float value)
    {
        var rounded = MathF.Round(value, MidpointRounding.ToEven);
        if (float.IsNaN(rounded) || rounded <= 0f)
        {
            return 0;
        }

        return rounded >= FirstFloatPastInt32 ? int.MaxValue : (int)rounded;
    }
}
