using Realmguard.Platform;
using Realmguard.Platform.UI;

namespace Realmguard.Desktop.Tests.Support.Sample;

/// <summary>Sweeps a ring image round every few seconds, as a cooldown would.</summary>
public sealed class SampleCountdown : Component
{
    public Image? Ring { get; set; }

    public float Period { get; set; } = 4f;

    protected override void Update()
    {
        if (Ring != null)
        {
            Ring.FillAmount = 1f - (World.Time.Time % Period / Period);
        }
    }
}
