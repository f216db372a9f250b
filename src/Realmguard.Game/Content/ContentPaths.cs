namespace Realmguard.Game.Content;

/// <summary>
/// File names written inside content files, and where they may lead: only to files within the
/// content folder, however they are spelt or linked.
/// </summary>
internal static class ContentPaths
{
    /// <summary>Refuses a name no file can have (a NUL or another control character) by its entry.</summary>
    public static string Checked(ContentEntry scope, string path, string field)
    {
        foreach (var character in path)
        {
            if (char.IsControl(character))
            {
                throw scope.Fail($"{field} holds the control character U+{(int)character:X4}; it must name a file inside content/");
            }
        }

        return path;
    }

    public static bool IsInside(string root, string fullPath)
    {
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(rootWithSeparator, StringComparison.Ordinal);
    }

    /// <summary>
    /// Follows every link from the folder down to the file: each must land inside the folder (or
    /// inside what the folder itself links to), or the file is someone else's.
    /// </summary>
    public static bool LinksStayInside(string root, string fullPath)
    {
        var realRoot = Resolve(root) ?? root;
        var current = root;
        foreach (var part in Path.GetRelativePath(root, fullPath).Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (!info.Exists || info.LinkTarget == null)
            {
                continue;
            }

            // A broken link is left to the reader, which reports the file as missing.
            var target = Resolve(current);
            if (target == null)
            {
                return true;
            }

            if (!IsInside(root, target) && !IsInside(realRoot, target))
            {
                return false;
            }

            current = target;
        }

        return true;
    }

    // The final target of a link, as a full path; null for a broken link.
    private static string? Resolve(string path)
    {
        FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        if (info.LinkTarget == null)
        {
            return Path.GetFullPath(path);
        }

        var target = info.ResolveLinkTarget(returnFinalTarget: true);
        return target == null || !target.Exists ? null : Path.GetFullPath(target.FullName);
    }
}
