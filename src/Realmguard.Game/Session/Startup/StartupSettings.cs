namespace Realmguard.Game.Session.Startup;

/// <summary>The app aims for 60 frames a second.</summary>
public sealed class StartupSettings : Component
{
    protected override void Start() => World.TargetFrameRate = 60;
}
