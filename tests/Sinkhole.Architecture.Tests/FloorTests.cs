/*
 * Holds the game's source folders to the floor table, using the type references that the compiler
 * binds. The tests on the real game share ReferenceGraph.Game, which is built on first use, and
 * Upward filters its references through Floors.Allowed. What remains is matched against
 * FloorRules.Named in both directions, so an unlisted reference fails and so does a listed one
 * that no longer occurs. The other tests check namespaces against paths, run the graph builder on
 * a small made-up source tree, and pin single answers of Floors.Allowed.
 */
using System.Text.RegularExpressions;

namespace Sinkhole.Architecture.Tests;

/// <summary>The game's folders keep to their floors (docs/ARCHITECTURE.md).</summary>
public partial class FloorTests
{
    /// <summary>
    /// "Upward" covers whatever Floors.Allowed refuses. Match (4) to Modes (6) is kept, but so is
    /// Diorama to LiveOps, both on floor 5 with no sideways arrow, and a reference between two
    /// folders when one has no floor.
    /// </summary>
    private static IReadOnlyList<TypeReference> Upward(ReferenceGraph graph) =>
        graph.References.Where(r => !Floors.Allowed(Floors.FolderOf(r.SourceFile), Floors.FolderOf(r.TargetFile))).ToList();

    private static string Describe(TypeReference r) =>
        $"{Floors.FolderOf(r.SourceFile)} -> {Floors.FolderOf(r.TargetFile)}: {r.SourceFile} names {r.TargetType} ({r.TargetFile})";

    [Fact]
    public void The_game_binds_and_every_folder_sits_on_a_floor()
    {
        var graph = ReferenceGraph.Game;
        // Checked first because a name that does not bind may yield no reference, and the floor
        // tests would then miss it. Build keeps at most 20 errors, so the message can be a partial
        // list.
        Assert.True(graph.CompileErrors.Count == 0, string.Join("\n", graph.CompileErrors));
        // A graph that binds nothing would pass every other test here.
        Assert.True(graph.References.Count > 3000, $"only {graph.References.Count} references");
        // Files directly in the game's root have the folder "" and are left out here. A folder
        // missing from the table would have its references to and from other folders refused.
        var unplaced = graph.Files.Select(Floors.FolderOf).Distinct().Where(f => f != "" && !Floors.Floor.ContainsKey(f)).ToList();
        Assert.True(unplaced.Count == 0, "folders on no floor: " + string.Join(", ", unplaced));
    }

    [Fact]
    public void Every_reference_up_a_floor_is_named_with_its_reason()
    {
        var upward = Upward(ReferenceGraph.Game);
        // Written before the assertion, so the table is there even when the test fails. It holds
        // the named exceptions as well as the unnamed references.
        WriteReport(upward);
        // An exception is keyed by source file and target type. The target's file is not part of
        // the key, so moving that type to another file does not by itself undo the entry.
        var named = FloorRules.Named.Select(n => (n.SourceFile, n.TargetType)).ToHashSet();
        var unnamed = upward.Where(r => !named.Contains((r.SourceFile, r.TargetType))).Select(Describe).ToList();
        Assert.True(unnamed.Count == 0,
            "references up a floor (name a lower floor, raise an event, or add the entry to FloorRules with its reason):\n" + string.Join("\n", unnamed));
    }

    [Fact]
    public void Every_named_exception_still_exists_and_there_are_few()
    {
        var upward = Upward(ReferenceGraph.Game).Select(r => (r.SourceFile, r.TargetType)).ToHashSet();
        // An entry also counts as gone when the reference still exists but has become allowed, for
        // instance after a change to the floor table.
        var gone = FloorRules.Named.Where(n => !upward.Contains((n.SourceFile, n.TargetType))).Select(n => $"{n.SourceFile} -> {n.TargetType}").ToList();
        Assert.True(gone.Count == 0, "named exceptions that no longer happen (take them out of FloorRules):\n" + string.Join("\n", gone));
        // Two entries for the same pair would use up the cap twice, so five entries with four
        // distinct pairs fail here even if their reasons differ.
        Assert.Equal(FloorRules.Named.Count, FloorRules.Named.Select(n => (n.SourceFile, n.TargetType)).Distinct().Count());
        Assert.All(FloorRules.Named, n => Assert.False(string.IsNullOrWhiteSpace(n.Reason)));
        Assert.True(FloorRules.Named.Count <= FloorRules.Cap, $"{FloorRules.Named.Count} upward references, at most {FloorRules.Cap}");
    }

    [Fact]
    public void The_game_namespaces_follow_their_folder()
    {
        var root = ReferenceGraph.GameRoot();
        var wrong = new List<string>();
        foreach (var file in ReferenceGraph.Game.Files)
        {
            var text = File.ReadAllText(Path.Combine(root, file));
            // Each matching declaration in the file is checked. A file with no namespace under
            // Sinkhole.Game gives no match and passes.
            foreach (Match m in GameNamespace().Matches(text))
            {
                var folder = Path.GetDirectoryName(file)!.Replace('\\', '/');
                // The whole folder path counts here, not just the first folder as in FolderOf:
                // Match/Rules/A.cs must declare Sinkhole.Game.Match.Rules.
                var expected = folder.Length == 0 ? "Sinkhole.Game" : "Sinkhole.Game." + folder.Replace('/', '.');
                if (m.Groups[1].Value != expected) wrong.Add($"{file}: {m.Groups[1].Value}, not {expected}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_graph_sees_types_named_by_fields_calls_generics_extensions_and_partial_parts()
    {
        var root = Directory.CreateTempSubdirectory("floors-").FullName;
        try
        {
            Write(root, "Low/Plain.cs", "namespace Low; public class Plain { }");
            Write(root, "Low/Parted.A.cs", "namespace Low; public partial class Parted { }");
            // The second part of Parted sits in another folder and declares Go, yet the expected
            // target is Low/Parted.A.cs: its path shares the four characters "Low/" with
            // Low/User.cs, while this one shares none.
            Write(root, "High/Parted.B.cs", "namespace Low; public partial class Parted { public static void Go() { } }");
            Write(root, "High/Screen.cs", "namespace High; public class Screen { public static int Count; }");
            Write(root, "High/Box.cs", "namespace High; public class Box<T> { }");
            Write(root, "High/Ext.cs", "namespace High; public static class Ext { public static int Twice(this int x) => 2 * x; }");
            // Ext is never written out here and is found only through the call to Twice. Plain is
            // named twice but must be listed once.
            Write(root, "Low/User.cs", """
                using High;
                namespace Low;
                public class User
                {
                    // High.Screen in a comment is no reference
                    private readonly List<Plain> plain = [];
                    public int Read() => Screen.Count + 1.Twice();
                    public object Make() => new List<Box<Plain>>();
                    public void Run() => Parted.Go();
                }
                """);

            var graph = ReferenceGraph.Build(root);

            Assert.Empty(graph.CompileErrors);
            // The comparison below depends on order: Build sorts by source file and then by target
            // type, both ordinally.
            var named = graph.References.Where(r => r.SourceFile == "Low/User.cs").Select(r => (r.TargetType, r.TargetFile)).ToList();
            Assert.Equal(
                [
                    ("High.Box<T>", "High/Box.cs"),
                    ("High.Ext", "High/Ext.cs"),
                    ("High.Screen", "High/Screen.cs"),
                    ("Low.Parted", "Low/Parted.A.cs"),
                    ("Low.Plain", "Low/Plain.cs"),
                ],
                named);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Covers the branches of Floors.Allowed for two different folders: a lower floor, a higher
    /// floor, one floor with and without a sideways arrow, and a folder with no floor, which is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("Modes", "Match", true)]
    [InlineData("Match", "Modes", false)]
    [InlineData("Foundation", "Shared", true)]
    [InlineData("Shared", "Foundation", false)]
    [InlineData("Economy", "Match", true)]
    [InlineData("Match", "Economy", true)]
    [InlineData("Diorama", "LiveOps", false)]
    [InlineData("Kit", "Frontend", false)]
    [InlineData("Content", "Frontend", true)]
    [InlineData("Match", "Nowhere", false)]
    public void The_arrows_between_folders(string from, string to, bool allowed) =>
        Assert.Equal(allowed, Floors.Allowed(from, to));

    private static void Write(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        // WriteAllText does not create missing folders, so Low and High are made here on first
        // use.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    // SINKHOLE_FLOOR_REPORT=FILE writes the upward references as a table, for whoever edits FloorRules.
    private static void WriteReport(IReadOnlyList<TypeReference> upward)
    {
        var path = Environment.GetEnvironmentVariable("SINKHOLE_FLOOR_REPORT");
        if (string.IsNullOrEmpty(path)) return;
        // Tab-separated columns: the folder arrow, source file, target type and target file. An
        // existing file at that path is overwritten.
        File.WriteAllLines(path, upward.Select(r => $"{Floors.FolderOf(r.SourceFile)}->{Floors.FolderOf(r.TargetFile)}\t{r.SourceFile}\t{r.TargetType}\t{r.TargetFile}"));
    }

    /// <summary>
    /// Multiline lets ^ match at each line start, and the closing [;{] accepts both file-scoped and
    /// block namespaces. Group 1 is the bare name that the test compares.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+(Sinkhole\.Game(?:\.[A-Za-z0-9_]+)*)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex GameNamespace();
}
