using System.Globalization;

namespace Realmguard.Game.Content;

/// <summary>
/// The range one authored number must lie in, finite always; a refusal names the field, the range
/// and the number found.
/// </summary>
internal readonly record struct ValueBound(float Min, float Max, bool AboveMin, string Units)
{
    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both allowed.</summary>
    public static ValueBound From(float min, float max, string units = "") => new(min, max, false, units);

    /// <summary>Above <paramref name="min"/> (which is not allowed) up to <paramref name="max"/>.</summary>
    public static ValueBound Above(float min, float max, string units = "") => new(min, max, true, units);

    public bool Holds(float value) => float.IsFinite(value) && (AboveMin ? value > Min : value >= Min) && value <= Max;

    public float Check(ContentEntry scope, float value, string field) =>
        Holds(value) ? value : throw scope.Fail($"{field} must be {this}, found {Show(value)}");

    public override string ToString() =>
        AboveMin ? $"above {Show(Min)} and at most {Show(Max)}{Units}" : $"from {Show(Min)} to {Show(Max)}{Units}";

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
