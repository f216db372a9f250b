namespace Realmguard.Game.Services;

/// <summary>Where one world's analytics events go besides the log, and whether its failure was reported.</summary>
internal sealed class AnalyticsOutput
{
    public IAnalyticsSink? Sink { get; set; }

    public bool SinkFailureLogged { get; set; }
}
