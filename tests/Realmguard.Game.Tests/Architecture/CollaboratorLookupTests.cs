using System.Reflection;
using System.Reflection.Emit;
using Realmguard.Game.Core;

namespace Realmguard.Game.Tests.Architecture;

/// <summary>
/// Below the top of the game (the scene builders, the game controller and what only it uses,
/// automated play, the installer) code gets what it works with from whoever builds it. This reads
/// the compiled assembly and fails on a global lookup there that the allow-list does not name,
/// and on an allow-list entry that nothing needs any more, so the list only shrinks.
/// </summary>
public class CollaboratorLookupTests
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private const string Root = "Realmguard.Game";

    private static readonly Assembly Game = typeof(GameInstaller).Assembly;

    // The top builds the game and hands everything in; the installer at the root sits above it.
    private static readonly string[] TopFolders = ["Session", "Scenes", "Autoplay"];

    // The static façades that stand for a world service: each hides a lookup of the current world.
    private static readonly Dictionary<(string Type, string Member), string> Facades = new()
    {
        [("Realmguard.Game.Buildings.BuildingWindows", "get_Current")] = "BuildingWindows.Current",
        [("Realmguard.Game.Economy.CatalogueSource", "get_Current")] = "CatalogueSource.Current",
        [("Realmguard.Game.Content.GameContentLocation", "get_Current")] = "GameContent.Current",
        [("Realmguard.Platform.Rendering.Camera", "get_Main")] = "Camera.Main",
    };

    [Fact]
    public void Code_below_the_top_gets_its_collaborators_handed_in()
    {
        var unlisted = Lookups()
            .Where(found => !LookupAllowList.Entries.ContainsKey(found.Key))
            .Select(found => $"{found.Key}   (in {found.Value})")
            .Order()
            .ToList();

        Assert.True(
            unlisted.Count == 0,
            "Global lookups below the top; hand the collaborator in from the builder instead "
            + "(an allow-list entry is only for a call shape the game's named surface fixes, with its reason):\n" + string.Join("\n", unlisted));
    }

    [Fact]
    public void Every_allowed_lookup_is_still_made()
    {
        var made = Lookups();
        var stale = LookupAllowList.Entries.Keys.Where(entry => !made.ContainsKey(entry)).Order().ToList();

        Assert.True(stale.Count == 0, "Allow-list entries that nothing needs any more; remove them:\n" + string.Join("\n", stale));
    }

    /// <summary>Each "Folder.Type -> lookup" below the top, with the first method found making it.</summary>
    private static Dictionary<string, string> Lookups()
    {
        var found = new Dictionary<string, string>();
        foreach (var type in Game.GetTypes())
        {
            var owner = Outermost(type);
            if (IsTop(owner) || owner.Namespace?.StartsWith(Root, StringComparison.Ordinal) != true)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                foreach (var (code, member) in MethodBodyTokens.WithCodes(method))
                {
                    // Setting a static field (a type filling its own Instance) looks nothing up.
                    if (code != OpCodes.Stsfld && LookupMadeBy(member, owner) is { } lookup)
                    {
                        found.TryAdd($"{Display(owner)} -> {lookup}", $"{Display(owner)}.{SourceName(method)}");
                    }
                }
            }
        }

        return found;
    }

    /// <summary>The lookup a member in a method body stands for, or none.</summary>
    private static string? LookupMadeBy(MemberInfo member, Type owner)
    {
        var declaring = member.DeclaringType;
        if (declaring == null || (declaring.IsGenericType ? declaring.GetGenericTypeDefinition() : declaring) == owner)
        {
            // A type's own static members calling each other look nothing up.
            return null;
        }

        var name = member.Name;
        var isStatic = member switch
        {
            MethodBase method => method.IsStatic,
            FieldInfo field => field.IsStatic,
            _ => false,
        };

        if (declaring == typeof(Engine) && name is "get_World" or "get_Time")
        {
            return "Engine." + name["get_".Length..];
        }

        if (name is "FindObjectOfType" or "FindObjectsOfType")
        {
            return name;
        }

        if (Facades.TryGetValue((declaring.FullName ?? declaring.Name, name), out var facade))
        {
            return facade;
        }

        var ours = declaring.Assembly == Game || declaring.Assembly == typeof(Engine).Assembly;
        if (!ours || !isStatic)
        {
            return null;
        }

        // Singleton<T>.Instance reads as T.Instance at the call site; so do its other lookups.
        var shown = declaring.IsGenericType && declaring.GetGenericTypeDefinition() == typeof(Singleton<>)
            ? declaring.GetGenericArguments()[0].Name
            : declaring.Name.Split('`')[0];
        return name switch
        {
            "get_Instance" or "Instance" => shown + ".Instance",
            "get_HasInstance" => shown + ".HasInstance",
            "Find" when declaring.IsGenericType && declaring.GetGenericTypeDefinition() == typeof(Singleton<>) => shown + ".Find",
            _ => null,
        };
    }

    private static bool IsTop(Type type)
    {
        var name = type.Namespace ?? string.Empty;
        if (name == Root)
        {
            return true;
        }

        foreach (var folder in TopFolders)
        {
            var prefix = Root + "." + folder;
            if (name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>"Buildings.BuildingSlot": the namespace below the game's root and the type's own name.</summary>
    private static string Display(Type type)
    {
        var space = type.Namespace ?? string.Empty;
        space = space.StartsWith(Root + ".", StringComparison.Ordinal) ? space[(Root.Length + 1)..] : space;
        var name = type.Name.Split('`')[0];
        return space.Length == 0 ? name : space + "." + name;
    }

    /// <summary>The method as written: a lambda or an iterator counts for the method it sits in.</summary>
    private static string SourceName(MethodBase method)
    {
        var name = method.Name;
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
        {
            return name[1..end];
        }

        if (method.DeclaringType is { } declaring && declaring.Name.StartsWith('<') && declaring.Name.IndexOf('>') is > 1 and var close)
        {
            return declaring.Name[1..close];
        }

        return name;
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null)
        {
            type = type.DeclaringType;
        }

        return type;
    }
}
