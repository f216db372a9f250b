using System.Text.Json;
using Realmguard.Desktop.Rendering;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>One part of the end-of-run report: watches every frame, writes its fields at quit.</summary>
internal interface IReportSection
{
    /// <summary>Called once per frame, after the frame has been ticked and drawn.</summary>
    void OnFrame(World world);

    /// <summary>Writes the section's fields into the report's one JSON object.</summary>
    void Write(Utf8JsonWriter json, World world);
}

/// <summary>
/// --report FILE: a JSON summary of the run, written at quit before the world shuts down. Each
/// section owns its fields; a new field belongs in a section (a new one, or an existing one that
/// already watches the same thing), added to the list below.
/// </summary>
internal sealed class RunReport
{
    private readonly List<IReportSection> _sections = new();

    private RunReport(string path) => Path = path;

    public string Path { get; }

    public static RunReport? ForWindow(LaunchOptions options, SceneRenderer renderer) =>
        options.ReportPath is { } path ? new RunReport(path).With(new LevelReportSection()).With(new BattleReportSection()).With(new LootReportSection()).With(new CameraReportSection()).With(new AutoplayReportSection()).With(new CampaignReportSection()).With(new RewardsReportSection()).With(new RenderReportSection(renderer)) : null;

    public static RunReport? ForHeadless(LaunchOptions options) =>
        options.ReportPath is { } path ? new RunReport(path).With(new LevelReportSection()).With(new BattleReportSection()).With(new LootReportSection()).With(new CameraReportSection()).With(new AutoplayReportSection()).With(new CampaignReportSection()).With(new RewardsReportSection()) : null;

    public RunReport With(IReportSection section)
    {
        _sections.Add(section);
        return this;
    }

    public void OnFrame(World world)
    {
        for (var i = 0; i < _sections.Count; i++)
        {
            _sections[i].OnFrame(world);
        }
    }

    /// <summary>
    /// Writes the sections into memory while the world still stands, so that the quit path can save
    /// before the file is tried; null (with the reason logged) when a section cannot be written.
    /// </summary>
    public byte[]? Compose(World world)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                foreach (var section in _sections)
                {
                    section.Write(json, world);
                }

                json.WriteEndObject();
            }

            return buffer.ToArray();
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            // What the JSON writer throws for a value or a shape it cannot write.
            Log.Error($"Could not write the run report '{Path}': {ex.Message}");
            return null;
        }
    }

    /// <summary>Writes a composed report to its file; false (with the reason logged) when it cannot be written.</summary>
    public bool Save(byte[] composed)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(Path, composed);
            Log.Info($"Run report written to {Path}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the run report '{Path}': {ex.Message}");
            return false;
        }
    }
}
