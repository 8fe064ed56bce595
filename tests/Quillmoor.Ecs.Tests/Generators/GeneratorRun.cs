using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Quillmoor.Ecs.Generators;

namespace Quillmoor.Ecs.Tests.Generators;

/// <summary>Compiles a small source with the world generator and hands back what came out.</summary>
internal sealed class GeneratorRun
{
    private static readonly MetadataReference[] References = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator)
        .Append(typeof(IComponent).Assembly.Location)
        .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
        .ToArray();

    private GeneratorRun(Compilation output, ImmutableArray<Diagnostic> generatorDiagnostics)
    {
        Output = output;
        GeneratorDiagnostics = generatorDiagnostics;
    }

    public Compilation Output { get; }

    public ImmutableArray<Diagnostic> GeneratorDiagnostics { get; }

    /// <summary>The errors of the generated program, generator errors included.</summary>
    public IReadOnlyList<string> Errors =>
        GeneratorDiagnostics.Concat(Output.GetDiagnostics())
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            .Select(d => d.Id + ": " + d.GetMessage())
            .ToList();

    public static GeneratorRun Of(string source)
    {
        var compilation = CSharpCompilation.Create(
            "World",
            new[] { CSharpSyntaxTree.ParseText(source) },
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new WorldGenerator());
        driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        return new GeneratorRun(output, diagnostics);
    }

    /// <summary>The value of a constant of a generated class.</summary>
    public object? Constant(string type, string name) =>
        Output.GetTypeByMetadataName(type)?.GetMembers(name).OfType<IFieldSymbol>().Single().ConstantValue;

    public INamedTypeSymbol? Type(string name) => Output.GetTypeByMetadataName(name);
}
