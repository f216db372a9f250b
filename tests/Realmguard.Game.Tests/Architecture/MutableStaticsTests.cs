using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Realmguard.Game.Tests.Architecture;

/// <summary>
/// Holds the state kept for the whole process in the game, the engine and the host to an
/// allow-list, read from the compiled assemblies: static fields that are not read-only, static
/// properties with a setter, static events, and read-only static fields whose value is state
/// however the field is declared (a value per flow or thread, a lazily made value, a collection
/// that can grow). What a world keeps belongs on the world; only what is truly the process's
/// stays static. Constant tables (read-only arrays) and the compiler's own caches of lambdas are
/// not counted; an auto-property counts as its property, not its backing field.
/// </summary>
public class MutableStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // One line and one reason per member. An entry is added only for state that is truly the
    // process's; the test fails on an entry that no longer matches a member as well as on a new member.
    private static readonly (string Member, string Reason)[] Allowed =
    [
        ("Realmguard.Platform.Engine.Current", "the current world, held per flow of execution so that each host (each test) has its own"),
        ("Realmguard.Platform.Log.Sinks", "the process's log sinks: the console and the run's game.log hear every line"),
        ("Realmguard.Platform.Log.FlowSinks", "sinks that hear one flow of execution only (a test's log capture)"),
        ("Realmguard.Game.Scenes.Facilities.FacilitySounds.SawClip", "a synthesised clip: fixed samples shared by every world, and the host keeps its upload on it"),
        ("Realmguard.Game.Scenes.Facilities.FacilitySounds.ChiselClip", "a synthesised clip: fixed samples shared by every world, and the host keeps its upload on it"),
        ("Realmguard.Game.Scenes.Hud.CardPortraitArt.Drawn", "the card portraits drawn once per process, at a world's first use of each (over half a second for all), keyed by the card's picture, kind and rarity; each world registers its own copies"),
        ("Realmguard.Game.Scenes.Hud.CardPortraitArt.PlaceholderCard", "the stand-in card, drawn once per process at a world's first use of it; each world registers its own copy"),
        ("Realmguard.Game.Scenes.Hud.CardPortraitArt.Streak", "the shine's streak of light, drawn once per process; each world registers its own copy"),
        ("Realmguard.Game.Scenes.Hud.IconArt.DrawnBosses", "the bosses' portraits and their stand-in drawn once per process, at a world's first use of each, keyed by name; each world registers its own copies"),
        ("Realmguard.Game.Scenes.Hud.ItemIconArt.Drawn", "the items' icons drawn once per process, at a world's first use of each (about 10 ms apiece), keyed by the parts of the icon's name; each world registers its own copies"),
        ("Realmguard.Game.Scenes.Hud.ItemIconArt.PlaceholderIcon", "the stand-in icon, drawn once per process at a world's first use of it; each world registers its own copy"),
        ("Realmguard.Desktop.Program.Install", "the host's one plug-in point, which the window test swaps for the sample scene"),
        ("Realmguard.Desktop.Hosting.CrashReport._path", "where the process's unhandled-exception hook writes"),
        ("Realmguard.Desktop.Hosting.CrashReport._hooked", "the unhandled-exception hook is the process's and is added once"),
        ("Realmguard.Desktop.Hosting.GameLogging._currentFile", "the run's game.log among the process's log sinks, for news meant for the file only"),
        ("Realmguard.Desktop.Audio.AudioOutput._devices", "the sound device is the process's: counts its openings, so a clip's upload names the one it belongs to"),
    ];

    private static readonly Type[] StateHolders =
    [
        typeof(AsyncLocal<>), typeof(ThreadLocal<>), typeof(Lazy<>), typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>),
        typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>), typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>),
        typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>), typeof(ConcurrentBag<>), typeof(ConcurrentStack<>),
        typeof(ConditionalWeakTable<,>), typeof(StringBuilder),
    ];

    private static readonly Assembly[] Assemblies =
        [typeof(Engine).Assembly, typeof(GameInstaller).Assembly, typeof(Desktop.Program).Assembly];

    [Fact]
    public void The_process_keeps_only_the_state_on_the_allow_list()
    {
        var found = MutableStatics().ToHashSet();
        var allowed = Allowed.Select(entry => entry.Member).ToHashSet();

        var unlisted = found.Except(allowed).Order().ToList();
        var stale = allowed.Except(found).Order().ToList();

        Assert.True(
            unlisted.Count == 0 && stale.Count == 0,
            "Static state not on the allow-list (keep it on the world, or list it with its reason):\n" + string.Join("\n", unlisted)
            + "\nAllow-list entries that match no static state any more:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void Every_allow_list_entry_is_listed_once_with_a_reason()
    {
        Assert.All(Allowed, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Reason), entry.Member));
        Assert.Equal(Allowed.Length, Allowed.Select(entry => entry.Member).Distinct().Count());
    }

    private static IEnumerable<string> MutableStatics()
    {
        foreach (var type in Assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            if (IsCompilerMade(type))
            {
                continue;
            }

            foreach (var field in type.GetFields(Statics))
            {
                if (!field.IsLiteral && !field.IsDefined(typeof(CompilerGeneratedAttribute)) && (!field.IsInitOnly || HoldsState(field.FieldType)))
                {
                    yield return $"{type.FullName}.{field.Name}";
                }
            }

            foreach (var property in type.GetProperties(Statics))
            {
                if (property.SetMethod != null)
                {
                    yield return $"{type.FullName}.{property.Name}";
                }
            }

            foreach (var change in type.GetEvents(Statics))
            {
                yield return $"{type.FullName}.{change.Name}";
            }
        }
    }

    // Lambdas' closures, their caches and state machines are the compiler's, nested in the type
    // that wrote them; what they capture is counted where it is declared.
    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HoldsState(Type type) =>
        Array.IndexOf(StateHolders, type.IsGenericType ? type.GetGenericTypeDefinition() : type) >= 0;
}
