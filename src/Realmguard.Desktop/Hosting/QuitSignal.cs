using System.Runtime.InteropServices;

namespace Realmguard.Desktop.Hosting;

/// <summary>Turns Ctrl+C and a terminate request into the normal quit path, so the store is saved.</summary>
internal sealed class QuitSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public QuitSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Some platforms lack SIGTERM; Ctrl+C alone is enough there.
            }
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // A second Ctrl+C while the first is still being handled ends the process the usual way.
        context.Cancel = !_requested;
        _requested = true;
    }
}
