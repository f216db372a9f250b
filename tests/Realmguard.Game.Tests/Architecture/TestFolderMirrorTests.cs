using System.Text.RegularExpressions;

namespace Realmguard.Game.Tests.Architecture;

/// <summary>
/// Each test project's folders mirror its assembly's, so a test is found in the folder of the code
/// it tests. Only <c>Support/</c> (the fixtures tests share), <c>Scenarios/</c> and
/// <c>Architecture/</c> cut across. Read from the files on disk: the engine's, the game's and the
/// host's test projects alike.
/// </summary>
public sealed partial class TestFolderMirrorTests
{
    private static readonly string[] CrossCutting = ["Support", "Scenarios", "Architecture"];

    // A project's own set-up at its root, testing nothing of the assembly.
    private static readonly string[] Infrastructure = ["TestAssembly.cs"];

    public static TheoryData<string> Projects => new("Platform", "Game", "Desktop");

    [Theory]
    [MemberData(nameof(Projects))]
    public void Every_test_folder_is_a_folder_of_the_assembly_it_tests(string project)
    {
        var (tests, source) = Folders(project);

        var strays = TestFiles(tests)
            .Where(file => !IsCrossCutting(file) && !Directory.Exists(Path.Combine(source, Path.GetDirectoryName(file)!)))
            .ToList();

        Assert.True(strays.Count == 0, $"Test files in a folder that src/Realmguard.{project} lacks:\n" + string.Join("\n", strays));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_test_at_a_project_s_root_tests_a_type_at_the_assembly_s_root(string project)
    {
        var (tests, source) = Folders(project);
        var rootTypes = Directory.EnumerateFiles(source, "*.cs")
            .SelectMany(file => DeclaredType().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value))
            .ToHashSet();

        var strays = TestFiles(tests)
            .Where(file => Path.GetDirectoryName(file) == string.Empty && !Infrastructure.Contains(file))
            .Where(file => !rootTypes.Contains(TestedType(file)))
            .ToList();

        Assert.True(strays.Count == 0, $"Test files at the root of Realmguard.{project}.Tests whose type is not at the root of src/Realmguard.{project}:\n" + string.Join("\n", strays));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void Every_test_file_s_namespace_follows_its_folder(string project)
    {
        var (tests, _) = Folders(project);
        var rootNamespace = $"Realmguard.{project}.Tests";

        var wrong = new List<string>();
        foreach (var file in TestFiles(tests))
        {
            var folder = Path.GetDirectoryName(file)!;
            var expected = folder.Length == 0 ? rootNamespace : rootNamespace + "." + folder.Replace(Path.DirectorySeparatorChar, '.');
            var declared = FileNamespace().Match(File.ReadAllText(Path.Combine(tests, file)));
            if (declared.Success && declared.Groups[1].Value != expected)
            {
                wrong.Add($"{file}: {declared.Groups[1].Value}, not {expected}");
            }
        }

        Assert.True(wrong.Count == 0, "Namespaces that do not follow their folders:\n" + string.Join("\n", wrong));
    }

    /// <summary>The type a test file is named after: <c>FileLogSinkTests.cs</c> tests <c>FileLogSink</c>.</summary>
    private static string TestedType(string file)
    {
        var name = Path.GetFileName(file).Split('.')[0];
        return name.EndsWith("Tests", StringComparison.Ordinal) ? name[..^"Tests".Length] : name;
    }

    private static bool IsCrossCutting(string file)
    {
        var first = file.Split(Path.DirectorySeparatorChar)[0];
        return CrossCutting.Contains(first) || Infrastructure.Contains(file);
    }

    /// <summary>The project's source files, relative to its folder; the build's output is not the project's.</summary>
    private static List<string> TestFiles(string tests) =>
        Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(tests, file))
            .Where(file => file.Split(Path.DirectorySeparatorChar)[0] is not ("bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .ToList();

    private static (string Tests, string Source) Folders(string project)
    {
        var root = RepositoryRoot();
        return (Path.Combine(root, "tests", $"Realmguard.{project}.Tests"), Path.Combine(root, "src", $"Realmguard.{project}"));
    }

    /// <summary>The checkout the tests were built from: the folder above the build output that holds the solution.</summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Realmguard.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"No Realmguard.sln above {AppContext.BaseDirectory}: the tests must run from their checkout.");
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"\b(?:class|struct|record|interface|enum)\s+([A-Z]\w*)")]
    private static partial Regex DeclaredType();
}
