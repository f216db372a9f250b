/*
 * Checks the layering of the game assembly, taking a type's folder from its namespace and not from
 * its place on disk. The type pairs from AssemblyReferences are reduced to those that cross
 * folders, and two tests read them: one compares ranks, the other searches the folder graph for
 * cycles. Another test makes sure that top-level types fall in ranked folders, because the rank
 * comparison passes over a folder missing from the table. The Content test works without these
 * pairs and looks at base classes and signatures directly.
 */
using System.Reflection;

namespace Realmguard.Game.Tests.Architecture;

/// <summary>
/// Holds the directions between the game's folders against the compiled assembly, so a reference
/// made through a lambda, a fully qualified name or a type inferred by <c>var</c> still counts.
/// </summary>
public class FolderDirectionTests
{
    private const int CoreRank = 0;
    private const int SubsystemRank = 1;
    private const int ContentRank = 2;
    private const int TopRank = 3;
    private const int AutoplayRank = 4;
    private const int InstallerRank = 5;

    // Folders of a rank may use lower ranks freely; within the subsystems and within the top,
    // they may use each other only without forming a cycle.
    private static readonly Dictionary<string, int> Ranks = new()
    {
        ["Core"] = CoreRank,
        ["Economy"] = SubsystemRank,
        ["Units"] = SubsystemRank,
        ["Items"] = SubsystemRank,
        ["Buildings"] = SubsystemRank,
        ["Battle"] = SubsystemRank,
        ["Rewards"] = SubsystemRank,
        ["Services"] = SubsystemRank,
        ["Camera"] = SubsystemRank,
        ["UI"] = SubsystemRank,
        ["Fx"] = SubsystemRank,
        ["Content"] = ContentRank,
        ["Scenes"] = TopRank,
        ["Session"] = TopRank,

        // Automated play taps what the whole game shows, so it sits above all of it; only the
        // installer names it, when it hands it each level's screens.
        ["Autoplay"] = AutoplayRank,

        // The installer at the project's root puts everything into a world; nothing names it.
        [string.Empty] = InstallerRank,
    };

    private static readonly Assembly Game = typeof(GameInstaller).Assembly;

    [Fact]
    public void Every_game_type_lives_in_a_known_folder()
    {
        // Nested types are left out because they share the namespace of the type around them,
        // which is checked itself.
        var strays = Game.GetTypes()
            .Where(t => t.DeclaringType == null && FolderOf(t) is { } folder && !Ranks.ContainsKey(folder))
            .Select(t => t.FullName)
            .ToList();

        Assert.True(strays.Count == 0, "Types outside the known folders:\n" + string.Join("\n", strays));
    }

    [Fact]
    public void No_folder_names_a_folder_above_it()
    {
        // Economy (1) naming Scenes (3) is wrong because 3 > 1, while Economy naming Units, both
        // 1, is left to the cycle test. The equal-rank clause covers ranks that hold a single
        // folder in the table, so it takes effect once a second folder joins one of them.
        var wrong = FolderReferences()
            .Where(r => Ranks.TryGetValue(r.FromFolder, out var from) && Ranks.TryGetValue(r.ToFolder, out var to)
                && (to > from || (to == from && from is CoreRank or ContentRank or InstallerRank)))
            .Select(r => $"{r.FromFolder} -> {r.ToFolder}: {r.From.FullName} names {r.To.FullName}")
            .Order()
            .ToList();

        Assert.True(wrong.Count == 0, "Against the folder directions:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Folders_that_may_use_each_other_form_no_cycle()
    {
        // Folders and their targets are sorted, so the same assembly gives the same paths in the
        // report. A folder that names no other folder has no key here.
        var edges = FolderReferences()
            .GroupBy(r => r.FromFolder)
            .ToDictionary(g => g.Key, g => g.Select(r => r.ToFolder).Distinct().Order().ToList());

        var cycles = new List<string>();
        foreach (var start in edges.Keys.Order())
        {
            // The search starts afresh for each folder, so a cycle of two folders is reported
            // twice, once from each end.
            var path = FindPathBack(start, start, edges, new HashSet<string>());
            if (path != null)
            {
                // The path ends with the start folder, so path[^2] is the folder whose reference
                // closes the cycle. For Units -> Items -> Units it is Items, and the example shown
                // is a type in Items naming one in Units.
                var example = FolderReferences().First(r => r.FromFolder == path[^2] && r.ToFolder == start);
                cycles.Add(string.Join(" -> ", path) + $" (closed by {example.From.FullName} naming {example.To.FullName})");
            }
        }

        Assert.True(cycles.Count == 0, "Folder cycles:\n" + string.Join("\n", cycles));
    }

    [Fact]
    public void Content_builds_no_scene_object()
    {
        string[] sceneTypes = [typeof(SceneObject).FullName!, typeof(Component).FullName!, typeof(Template).FullName!, typeof(World).FullName!];
        var builders = Game.GetTypes()
            .Where(t => FolderOf(t) == "Content")
            .Where(t => sceneTypes.Any(name => Names(t, name)))
            .Select(t => t.FullName)
            .ToList();

        Assert.True(builders.Count == 0, "Content types that build scene objects:\n" + string.Join("\n", builders));
    }

    /// <summary>
    /// Tells whether a type inherits from the named type or has exactly that type as a return,
    /// parameter or field type. Method bodies are not read, and a wrapped form such as an array has
    /// a different full name and does not match.
    /// </summary>
    private static bool Names(Type type, string fullName)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (t.FullName == fullName)
            {
                return true;
            }
        }

        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        return type.GetMethods(all).Any(m => m.ReturnType.FullName == fullName || m.GetParameters().Any(p => p.ParameterType.FullName == fullName))
            || type.GetFields(all).Any(f => f.FieldType.FullName == fullName);
    }

    /// <summary>
    /// Depth-first search for a way from one folder to the goal, giving the folders passed with
    /// both ends included, or null. With Units -&gt; Items and Items -&gt; Units, the inner call
    /// returns [Items, Units] and the outer one puts Units in front.
    /// </summary>
    private static List<string>? FindPathBack(string at, string goal, Dictionary<string, List<string>> edges, HashSet<string> seen)
    {
        if (!edges.TryGetValue(at, out var next))
        {
            return null;
        }

        foreach (var to in next)
        {
            if (to == goal)
            {
                return [at, goal];
            }

            // A folder already in the set is not entered again: it has failed to reach the goal or
            // is still being searched. Without this, a cycle that does not pass through the goal
            // would recurse without end.
            if (seen.Add(to) && FindPathBack(to, goal, edges, seen) is { } rest)
            {
                return [at, .. rest];
            }
        }

        return null;
    }

    private static List<(Type From, Type To, string FromFolder, string ToFolder)> FolderReferences()
    {
        var list = new List<(Type, Type, string, string)>();
        foreach (var (from, to) in AssemblyReferences.Of(Game))
        {
            // References within one folder are dropped, so the graph has no edge from a folder to
            // itself and a reported cycle spans at least two folders.
            if (FolderOf(from) is { } fromFolder && FolderOf(to) is { } toFolder && fromFolder != toFolder)
            {
                list.Add((from, to, fromFolder, toFolder));
            }
        }

        return list;
    }

    /// <summary>The first folder under the game project's root; empty for the root itself.</summary>
    private static string? FolderOf(Type type)
    {
        const string root = "Realmguard.Game";
        var name = type.Namespace;
        if (name == root)
        {
            return string.Empty;
        }

        // The dot in the prefix keeps out a namespace that merely begins with the same letters.
        // Null marks a type outside the game's namespaces, and callers pass over it.
        if (name == null || !name.StartsWith(root + ".", StringComparison.Ordinal))
        {
            return null;
        }

        // Only the first segment counts: Realmguard.Game.Core.Pooling leaves Core.Pooling, which
        // is cut at the dot to Core.
        var rest = name[(root.Length + 1)..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }
}
