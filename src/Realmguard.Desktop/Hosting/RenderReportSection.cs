using System.Diagnostics;
using System.Text.Json;
using Realmguard.Desktop.Rendering;
using Realmguard.Game.Session;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// "render": draw calls, vertices and instances per frame and the wall time of each frame, over
/// the frames after the level's intro flight (every frame when there is no flight). The frames of
/// the splash and loading screens before a level starts are dropped once it does.
/// </summary>
internal sealed class RenderReportSection : IReportSection
{
    private readonly SceneRenderer _renderer;
    private readonly FrameSamples _samples = new();
    private long _lastFrame = Stopwatch.GetTimestamp();
    private bool _sawLevel;

    public RenderReportSection(SceneRenderer renderer) => _renderer = renderer;

    public FrameSamples Samples => _samples;

    public void OnFrame(World world)
    {
        var now = Stopwatch.GetTimestamp();
        var frameMs = (float)Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds;
        _lastFrame = now;
        var inLevel = RunSummary.TryGetLevel(out var level);
        if (inLevel && !_sawLevel)
        {
            _samples.Clear();
        }

        _sawLevel |= inLevel;
        if (inLevel && level.IntroPlaying)
        {
            return;
        }

        var counts = _renderer.Counts;
        _samples.Add(counts.DrawCalls, counts.Vertices, counts.Instances, frameMs);
    }

    public void Write(Utf8JsonWriter json, World world)
    {
        json.WriteStartObject("render");
        WriteCounts(json, "drawCalls", _samples.DrawCalls);
        WriteCounts(json, "vertices", _samples.Vertices);
        WriteCounts(json, "instances", _samples.Instances);
        json.WriteStartObject("frameMs");
        json.WriteRounded("p50", FrameSamples.Percentile(_samples.FrameMs, 0.5), 2);
        json.WriteRounded("p95", FrameSamples.Percentile(_samples.FrameMs, 0.95), 2);
        json.WriteRounded("max", FrameSamples.Percentile(_samples.FrameMs, 1.0), 2);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteCounts(Utf8JsonWriter json, string name, List<double> values)
    {
        json.WriteStartObject(name);
        json.WriteNumber("p50", (long)FrameSamples.Percentile(values, 0.5));
        json.WriteNumber("max", (long)FrameSamples.Percentile(values, 1.0));
        json.WriteEndObject();
    }
}
