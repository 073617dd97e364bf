using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Sinkhole.Architecture.Tests;

/// <summary>One file of the game naming one type declared in another file of the game.</summary>
public sealed record TypeReference(string SourceFile, string TargetType, string TargetFile);

/// <summary>
/// The game's sources bound with the compiler, and every type each file names (by a type name, a
/// member access, a constructor call or an extension method), once per file and type. Paths are
/// relative to <c>src/Sinkhole.Game</c>, with forward slashes.
/// </summary>
public sealed class ReferenceGraph
{
    public IReadOnlyList<TypeReference> References { get; }
    public IReadOnlyList<string> Files { get; }
    public IReadOnlyList<string> CompileErrors { get; }

    private ReferenceGraph(IReadOnlyList<TypeReference> references, IReadOnlyList<string> files, IReadOnlyList<string> errors)
    {
        References = references;
        Files = files;
        CompileErrors = errors;
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sinkhole.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Sinkhole.slnx not found above " + AppContext.BaseDirectory);
    }

    public static string GameRoot() => Path.Combine(RepositoryRoot(), "src", "Sinkhole.Game");

    private static readonly Lazy<ReferenceGraph> game = new(() => Build(GameRoot()));

    /// <summary>The game's graph, built once per test run.</summary>
    public static ReferenceGraph Game => game.Value;

    public static ReferenceGraph Build(string root)
    {
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(root, f)))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "GlobalUsings.g.cs"));

        var compilation = CSharpCompilation.Create(
            "Sinkhole.Game",
            trees,
            MetadataReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        var errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            // The regular-expression generator's halves are not generated here; nothing else is missing.
            .Where(d => d.Id != "CS8795")
            .Take(20)
            .Select(d => d.ToString())
            .ToList();

        var references = new HashSet<TypeReference>();
        foreach (var tree in trees)
        {
            if (tree.FilePath == "GlobalUsings.g.cs") continue;
            var source = Relative(root, tree.FilePath);
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is not SimpleNameSyntax name) continue;
                // `using` directives name namespaces, and the type they alias is counted where it is used.
                if (node.Ancestors().Any(a => a is UsingDirectiveSyntax)) continue;
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                foreach (var type in DeclaringTypes(symbol))
                {
                    var declared = type.DeclaringSyntaxReferences
                        .Select(r => r.SyntaxTree.FilePath)
                        .Where(p => p.StartsWith(root, StringComparison.Ordinal))
                        .Select(p => Relative(root, p))
                        .ToList();
                    if (declared.Count == 0 || declared.Contains(source)) continue;
                    // A partial type spread over folders is named wherever one of its parts sits; the
                    // part nearest the naming file counts.
                    var target = declared.OrderByDescending(p => CommonPrefix(p, source)).First();
                    references.Add(new TypeReference(source, type.ToDisplayString(), target));
                }
            }
        }

        var list = references
            .OrderBy(r => r.SourceFile, StringComparer.Ordinal)
            .ThenBy(r => r.TargetType, StringComparer.Ordinal)
            .ToList();
        return new ReferenceGraph(list, files.Select(f => Relative(root, f)).ToList(), errors);
    }

    private static IEnumerable<INamedTypeSymbol> DeclaringTypes(ISymbol? symbol)
    {
        switch (symbol)
        {
            case null:
                yield break;
            case INamedTypeSymbol named:
                yield return named.OriginalDefinition;
                foreach (var arg in named.TypeArguments.OfType<INamedTypeSymbol>()) yield return arg.OriginalDefinition;
                break;
            case IMethodSymbol { MethodKind: MethodKind.ReducedExtension } reduced:
                if (reduced.ReducedFrom?.ContainingType is { } holder) yield return holder.OriginalDefinition;
                break;
            default:
                if (symbol.ContainingType is { } containing) yield return containing.OriginalDefinition;
                break;
        }
    }

    private static int CommonPrefix(string a, string b)
    {
        var n = 0;
        while (n < a.Length && n < b.Length && a[n] == b[n]) n++;
        return n;
    }

    private static bool IsBuildOutput(string relative)
    {
        var first = relative.Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    private static ImmutableArray<MetadataReference> MetadataReferences()
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        if (AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") is string tpa)
            foreach (var p in tpa.Split(Path.PathSeparator)) paths.Add(p);
        // The engine and the game's packages sit beside this test; the game itself is what is bound.
        foreach (var p in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")) paths.Add(p);
        return paths
            .Where(p => Path.GetFileName(p) != "Sinkhole.Game.dll")
            .GroupBy(Path.GetFileName)
            .Select(g => (MetadataReference)MetadataReference.CreateFromFile(g.First()))
            .ToImmutableArray();
    }

    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;
}
