/*
 * Carries the file and entry names through the checking of authored content, so that the readers
 * can report a problem without being told where they are. Each reader returns the accepted value
 * or throws what Fail builds, which lets callers use them inside initialisers and expressions. The
 * struct is immutable; Child makes a new one for a nested entry.
 */
using System.Globalization;
using System.Numerics;

namespace Realmguard.Game.Content;

/// <summary>
/// One entry of one content file while it is checked: every failure names both, and the value
/// readers turn authored text and numbers into game values or fail with the field's name.
/// </summary>
internal readonly struct ContentEntry
{
    public ContentEntry(string file, string entry)
    {
        File = file;
        Entry = entry;
    }

    public string File { get; }

    public string Entry { get; }

    /// <summary>
    /// Only builds the exception: the caller must throw it, which also lets the compiler see that
    /// the path ends there.
    /// </summary>
    public ContentException Fail(string problem) => new(File, Entry, problem);

    /// <summary>
    /// The names chain with a space: "level 3" with the child "wave 2" reports as "level 3 wave 2".
    /// </summary>
    public ContentEntry Child(string entry) => new(File, Entry + " " + entry);

    public T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw Fail($"missing {field}");

    public string RequiredText(string? value, string field) =>
        string.IsNullOrWhiteSpace(value) ? throw Fail($"missing {field}") : value;

    /// <summary>Member names only, exactly as declared: numbers and other spellings are refused.</summary>
    public T Enum<T>(string? value, string field)
        where T : struct, System.Enum
    {
        if (string.IsNullOrEmpty(value))
        {
            throw Fail($"missing {field}");
        }

        // Names are compared first because Enum.Parse alone would also take numeric text such as
        // "1".
        foreach (var name in System.Enum.GetNames<T>())
        {
            if (string.Equals(name, value, StringComparison.Ordinal))
            {
                return System.Enum.Parse<T>(name);
            }
        }

        throw Fail($"unknown {field} '{value}'");
    }

    /// <summary>A position, direction or size: three numbers, each within <see cref="ContentLimits.Coordinate"/>.</summary>
    public Vector3 Vector3(float[]? values, string field)
    {
        if (values == null)
        {
            throw Fail($"missing {field}");
        }

        if (values.Length != 3)
        {
            throw Fail($"{field} needs 3 numbers [x, y, z], found {values.Length}");
        }

        return new Vector3(
            ContentLimits.Coordinate.Check(this, values[0], field + " x"),
            ContentLimits.Coordinate.Check(this, values[1], field + " y"),
            ContentLimits.Coordinate.Check(this, values[2], field + " z"));
    }

    public Vector2 Vector2(float[]? values, string field)
    {
        if (values == null)
        {
            throw Fail($"missing {field}");
        }

        if (values.Length != 2)
        {
            throw Fail($"{field} needs 2 numbers, found {values.Length}");
        }

        return new Vector2(values[0], values[1]);
    }

    /// <summary>
    /// NaN fails the comparison, and positive infinity is stopped by IsFinite.
    /// </summary>
    public float Positive(float value, string field) =>
        value > 0f && float.IsFinite(value) ? value : throw Fail($"{field} must be above 0, found {Show(value)}");

    public int AtLeast(int value, int min, string field) =>
        value >= min ? value : throw Fail($"{field} must be at least {min}, found {value}");

    /// <summary>
    /// Both ends are allowed, and NaN is refused because it fails every comparison.
    /// </summary>
    public float Within(float value, float min, float max, string field) =>
        value >= min && value <= max ? value : throw Fail($"{field} must be from {Show(min)} to {Show(max)}, found {Show(value)}");

    /// <summary>
    /// The invariant culture prints 1.5 with a point on every machine, as JSON writes it.
    /// </summary>
    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
