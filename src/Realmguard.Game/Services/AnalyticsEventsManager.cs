using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Realmguard.Game.Services;

/// <summary>
/// Every analytics event the game sends, with its fixed name and parameters. Sending is
/// fire-and-forget: a missing or failing sink is logged and never reaches the game.
/// </summary>
public static partial class AnalyticsEventsManager
{
    // The lines are read as a file, not embedded in a page: texts stay as typed.
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Sets where the current world's events go besides the log; none keeps them in the log only.</summary>
    public static void UseSink(IAnalyticsSink? sink)
    {
        var output = Engine.World.GetOrAddService<AnalyticsOutput>();
        output.Sink = sink;
        output.SinkFailureLogged = false;
    }

    public static void SendAnalyticsEvent(string eventName) => Send(eventName, Array.Empty<AnalyticsParameter>());

    public static void SendAnalyticsEvent(string eventName, Dictionary<string, object> eventData) =>
        Send(eventName, ConvertDictionaryDataToParameters(eventData));

    /// <summary>One parameter per entry in map order: integers stay integers, anything else is sent as its text.</summary>
    public static AnalyticsParameter[] ConvertDictionaryDataToParameters(Dictionary<string, object> eventData)
    {
        var parameters = new AnalyticsParameter[eventData.Count];
        var i = 0;
        foreach (var (name, value) in eventData)
        {
            parameters[i++] = value is int number
                ? AnalyticsParameter.Int(name, number)
                : AnalyticsParameter.Text(name, value?.ToString() ?? string.Empty);
        }

        return parameters;
    }

    /// <summary>The JSON line of an event: {"time":...,"name":...,"params":{...}}.</summary>
    public static string ToJsonLine(AnalyticsEvent analyticsEvent)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", analyticsEvent.Time);
            writer.WriteString("name", analyticsEvent.Name);
            writer.WriteStartObject("params");
            foreach (var parameter in analyticsEvent.Parameters)
            {
                if (parameter.IntValue is { } number)
                {
                    writer.WriteNumber(parameter.Name, number);
                }
                else
                {
                    writer.WriteString(parameter.Name, parameter.TextValue);
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Send(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var output = Engine.HasWorld ? Engine.World.GetOrAddService<AnalyticsOutput>() : null;
        try
        {
            var time = Engine.HasWorld ? Engine.World.Clock.GetLocalNow() : DateTimeOffset.Now;
            var analyticsEvent = new AnalyticsEvent(time, eventName, parameters);
            var line = ToJsonLine(analyticsEvent);
            Log.Info("Analytics event: " + line);
            output?.Sink?.Write(analyticsEvent, line);
        }
        catch (Exception ex)
        {
            // Reported once per sink: a full disk would otherwise add a line to the log per tap.
            if (output is not { SinkFailureLogged: true })
            {
                output?.SinkFailureLogged = true;
                Log.Warning("Analytics event '" + eventName + "' could not be recorded: " + ex.Message);
            }
        }
    }
}
