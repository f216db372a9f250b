using System.Runtime.InteropServices;
using Realmguard.Platform;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// The few GL calls raylib has no wrapper for, reached through GL's own library. Where its entry
/// points cannot be found, each call does nothing: drawing stays multisampled and frames are
/// handed over when they are shown, as raylib does by itself.
/// </summary>
internal static unsafe class DirectGl
{
    private const uint GlMultisample = 0x809D;

    private static readonly delegate* unmanaged<uint, void> Enable;
    private static readonly delegate* unmanaged<uint, void> Disable;
    private static readonly delegate* unmanaged<void> FlushCommands;

    static DirectGl()
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "glEnable", out var enable)
                && NativeLibrary.TryGetExport(library, "glDisable", out var disable)
                && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
            {
                Enable = (delegate* unmanaged<uint, void>)enable;
                Disable = (delegate* unmanaged<uint, void>)disable;
                FlushCommands = (delegate* unmanaged<void>)flush;
                return;
            }
        }

        Log.Warning("Could not reach GL's library; every draw stays multisampled");
    }

    /// <summary>
    /// Multisampling off for draws that gain nothing from it: soft-edged shadows and particles, and
    /// figures too small for their edges to show steps. A software rasteriser pays for every sample
    /// of every pixel it covers, so a battle's worth of them costs far less single-sampled.
    /// </summary>
    public static void MultisamplingOff()
    {
        if (Disable != null)
        {
            Disable(GlMultisample);
        }
    }

    public static void MultisamplingOn()
    {
        if (Enable != null)
        {
            Enable(GlMultisample);
        }
    }

    /// <summary>Hands what was drawn so far to the driver now, so a software rasteriser starts on it while we go on.</summary>
    public static void Flush()
    {
        if (FlushCommands != null)
        {
            FlushCommands();
        }
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
