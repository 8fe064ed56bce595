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

    /// <summary>Compiles <paramref name="source"/> as a build defining <paramref name="symbols"/> would (<c>DEBUG</c>).</summary>
    public static GeneratorRun Of(string source, params string[] symbols)
    {
        var parseOptions = new CSharpParseOptions(preprocessorSymbols: symbols);
        var compilation = CSharpCompilation.Create(
            "World" + Guid.NewGuid().ToString("N"),
            new[] { CSharpSyntaxTree.ParseText(source, parseOptions) },
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The compiler hands a build's parse options (its symbols) to the generated sources too.
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new[] { new WorldGenerator().AsSourceGenerator() }, parseOptions: parseOptions);
        driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        return new GeneratorRun(output, diagnostics);
    }

    /// <summary>The value of a constant of a generated class.</summary>
    public object? Constant(string type, string name) =>
        Output.GetTypeByMetadataName(type)?.GetMembers(name).OfType<IFieldSymbol>().Single().ConstantValue;

    public INamedTypeSymbol? Type(string name) => Output.GetTypeByMetadataName(name);

    /// <summary>Builds the generated program and loads it, to run its classes.</summary>
    public System.Reflection.Assembly Load()
    {
        using var image = new MemoryStream();
        var result = Output.Emit(image);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        return System.Reflection.Assembly.Load(image.ToArray());
    }
}
