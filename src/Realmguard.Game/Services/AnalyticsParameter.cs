using System.Diagnostics.CodeAnalysis;

namespace Realmguard.Game.Services;

/// <summary>One parameter of an analytics event: an integer or a text.</summary>
public readonly record struct AnalyticsParameter(string Name, long? IntValue, string? TextValue)
{
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "An event parameter is an int or a text, as the analytics lines record it.")]
    public static AnalyticsParameter Int(string name, long value) => new(name, value, null);

    public static AnalyticsParameter Text(string name, string value) => new(name, null, value);
}

/// <summary>An event as the analytics service receives it.</summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, string Name, IReadOnlyList<AnalyticsParameter> Parameters);

/// <summary>Where analytics events go (a file of JSON lines on desktop).</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsEvent analyticsEvent, string jsonLine);
}
