/*
 * Tests how analytics events become JSON lines and where those lines go. Each test that sends
 * events opens a headless host, hands AnalyticsEventsManager a sink through UseSink, and then
 * calls its Send methods; the sink is shared static state, so it is chosen before the first send.
 * The file sink is checked by reading its file back, the recording sink by its list of events. Two
 * further tests call the conversion helpers directly and need neither host nor sink.
 */
using Realmguard.Game.Services;
using Realmguard.Platform.Hosting;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("realmguard-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The start time is fixed with a zero offset, so the event times don't depend on the machine's
    /// date or time zone.
    /// </summary>
    private static HeadlessHost Host() => new(new HeadlessOptions { StartTime = new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero) });

    [Fact]
    public void Events_are_appended_as_json_lines_to_the_file_and_the_log()
    {
        using var host = Host();
        using var log = new LogCapture();
        var path = Path.Combine(_folder, JsonLinesAnalyticsSink.FILE_NAME);
        AnalyticsEventsManager.UseSink(new JsonLinesAnalyticsSink(path));

        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.EQUIP_ITEM);
        AnalyticsEventsManager.SendLevelAdvancedEvent(4);
        AnalyticsEventsManager.SendGameRatedEvent();

        var lines = File.ReadAllLines(path);
        var time = host.Clock.GetLocalNow();
        // The expected stamp is serialized from the host's own clock. No frame is stepped between
        // the sends, so one stamp serves all three lines.
        var stamp = System.Text.Json.JsonSerializer.Serialize(time);
        Assert.Equal(
            new[]
            {
                "{\"time\":" + stamp + ",\"name\":\"button_clicked\",\"params\":{\"click_action\":\"equip_item\"}}",
                "{\"time\":" + stamp + ",\"name\":\"level_advanced\",\"params\":{\"level_number\":4}}",
                "{\"time\":" + stamp + ",\"name\":\"game_rated\",\"params\":{}}",
            },
            lines);
        Assert.Equal(3, log.Messages(LogLevel.Info).Count(m => m.StartsWith("Analytics event: {", StringComparison.Ordinal)));
    }

    [Fact]
    public void Event_lines_keep_texts_as_typed()
    {
        var time = new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.FromHours(2));
        var line = AnalyticsEventsManager.ToJsonLine(new AnalyticsEvent(time, "button_clicked", [AnalyticsParameter.Text("click_action", "it's <new> & \"odd\"")]));

        Assert.Equal("{\"time\":\"2026-01-05T09:00:00+02:00\",\"name\":\"button_clicked\",\"params\":{\"click_action\":\"it's <new> & \\\"odd\\\"\"}}", line);
    }

    [Theory]
    [InlineData("unit", "Mage")]
    [InlineData("building_type", "Farm")]
    public void Named_events_carry_member_names_as_text(string parameter, string value)
    {
        using var host = Host();
        var sink = new RecordingSink();
        AnalyticsEventsManager.UseSink(sink);

        AnalyticsEventsManager.SendUnitUpgradedEvent(UnitNames.Mage);
        AnalyticsEventsManager.SendGoldGenerationAmountUpgradedEvent(BuildingType.Farm);

        // The parameter is compared with a newly built one, so AnalyticsParameter has to compare
        // by value. Both events are sent for each row; a row only picks which pair to look for.
        Assert.Contains(sink.Events, e => e.Parameters.Contains(AnalyticsParameter.Text(parameter, value)));
        Assert.Equal(new[] { "unit_upgraded", "gold_generation_amount_upgraded" }, sink.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_map_of_values_sends_integers_as_integers_and_everything_else_as_text()
    {
        // The type decides, not the look of the value: the int 4 stays an integer, the long 5L
        // becomes the text "5", and the enum member becomes its name "Barracks".
        var parameters = AnalyticsEventsManager.ConvertDictionaryDataToParameters(new Dictionary<string, object>
        {
            ["level_number"] = 4,
            ["click_action"] = "equip_item",
            ["building_type"] = BuildingType.Barracks,
            ["big"] = 5L,
        });

        Assert.Equal(
            new[]
            {
                AnalyticsParameter.Int("level_number", 4),
                AnalyticsParameter.Text("click_action", "equip_item"),
                AnalyticsParameter.Text("building_type", "Barracks"),
                AnalyticsParameter.Text("big", "5"),
            },
            parameters);
    }

    [Fact]
    public void A_failing_sink_never_reaches_the_game_and_is_reported_once()
    {
        using var host = Host();
        using var log = new LogCapture();
        // The parent folder is never created, so the file can't be opened for either event. Two
        // sends must throw nothing and leave a single warning.
        AnalyticsEventsManager.UseSink(new JsonLinesAnalyticsSink(Path.Combine(_folder, "missing-folder", "analytics.jsonl")));

        AnalyticsEventsManager.SendSawmillClickedEvent();
        AnalyticsEventsManager.SendQuarryClickedEvent();

        Assert.Single(log.Messages(LogLevel.Warning));
    }

    private sealed class RecordingSink : IAnalyticsSink
    {
        public List<AnalyticsEvent> Events { get; } = new();

        public void Write(AnalyticsEvent analyticsEvent, string jsonLine) => Events.Add(analyticsEvent);
    }
}
