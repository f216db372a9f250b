using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Hosting;

/// <summary>A run ends well only when what it changed reached the store file.</summary>
internal static class LastSaveCheck
{
    /// <summary>
    /// After the quit path's save: changes still pending mean that save was tried and failed, so
    /// a run that would exit 0 exits <see cref="ExitCodes.NotSaved"/>, with the reason on the
    /// console. A second copy never tries to save and keeps its exit code.
    /// </summary>
    public static int Apply(int exitCode, SqliteSettingsStore store, TextWriter errors)
    {
        if (store.IsOwnedByAnotherCopy || !store.HasPendingChanges)
        {
            return exitCode;
        }

        errors.WriteLine($"error: the last save did not reach {store.FilePath}: {store.SaveProblem ?? SaveProblems.Unknown}");
        return exitCode == ExitCodes.Ok ? ExitCodes.NotSaved : exitCode;
    }
}
