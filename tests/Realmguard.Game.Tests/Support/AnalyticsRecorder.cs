using Realmguard.Game.Services;

namespace Realmguard.Game.Tests.Support;

/// <summary>Catches the analytics events of the running world (a new world drops the sink).</summary>
internal sealed class AnalyticsRecorder : IAnalyticsSink
{
    private AnalyticsRecorder()
    {
    }

    public List<AnalyticsEvent> Events { get; } = new();

    public static AnalyticsRecorder Install()
    {
        var recorder = new AnalyticsRecorder();
        AnalyticsEventsManager.UseSink(recorder);
        return recorder;
    }

    public void Write(AnalyticsEvent analyticsEvent, string jsonLine) => Events.Add(analyticsEvent);

    /// <summary>Each event as "name" or "name key=value ...", in the order sent.</summary>
    public List<string> Lines()
    {
        var lines = new List<string>();
        foreach (var e in Events)
        {
            var line = e.Name;
            foreach (var p in e.Parameters)
            {
                line += $" {p.Name}={p.IntValue?.ToString() ?? p.TextValue}";
            }

            lines.Add(line);
        }

        return lines;
    }
}
