/*
 * Drives the generation, from the declared context names and the component classes to the
 * generated sources. Initialize joins the two inputs, and Generate checks them, groups the
 * components by context and calls the emitters. Errors are gathered over all components and
 * contexts before it stops, so one build shows them together. The attribute classes are added even
 * when there are errors; everything else needs a valid world.
 */
using System.Collections.Immutable;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Quillmoor.Ecs.Generators;

/// <summary>
/// Generates the world of an assembly from its component declarations: for every context declared by
/// <c>[assembly: WorldContexts(...)]</c> the look-up, context, entity, matcher and attribute classes, the
/// interfaces of components shared by several contexts, and the <c>Contexts</c> world.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class WorldGenerator : IIncrementalGenerator
{
    private const string WorldContextsAttribute = "Quillmoor.Ecs.WorldContextsAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var contextNames = context.CompilationProvider.Select((compilation, _) => ReadContextNames(compilation));
        // The syntax test runs first and keeps most nodes away from the costlier Read. Collect
        // then joins the models into one array, because a context can be checked only with all its
        // components at hand.
        var components = context.SyntaxProvider
            .CreateSyntaxProvider((node, _) => ComponentReader.IsCandidate(node), ComponentReader.Read)
            .Where(component => component != null)
            .Collect();

        // Generate runs on the combined pair, so a change in either the names or the components
        // leads to a new run.
        context.RegisterSourceOutput(contextNames.Combine(components), (output, input) => Generate(output, input.Left, input.Right!));
    }

    private static ImmutableArray<string> ReadContextNames(Compilation compilation)
    {
        var attribute = compilation.Assembly.GetAttributes()
            .FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == WorldContextsAttribute);
        if (attribute == null || attribute.ConstructorArguments.Length == 0)
        {
            // An empty array stands for an assembly that declares no world; Generate decides
            // whether that is an error.
            return ImmutableArray<string>.Empty;
        }

        return attribute.ConstructorArguments[0].Values.Select(v => v.Value as string ?? string.Empty).ToImmutableArray();
    }

    private static void Generate(SourceProductionContext output, ImmutableArray<string> contextNames, ImmutableArray<ComponentModel?> declared)
    {
        // Ordinal sorting by full name makes the order of reports and shared interfaces
        // independent of the order in which classes were found.
        var components = declared.Where(c => c != null).Select(c => c!).OrderBy(c => c.FullTypeName, StringComparer.Ordinal).ToList();
        // Without a world nothing is generated, and it is an error only if components exist; an
        // assembly with neither stays silent.
        if (contextNames.IsEmpty)
        {
            if (components.Count > 0)
            {
                output.ReportDiagnostic(Diagnostic.Create(WorldDiagnostics.NoWorld, components[0].Location));
            }

            return;
        }

        // Errors only clear this flag, so the later checks still run and can report their own.
        var valid = true;
        foreach (var component in components)
        {
            foreach (var problem in component.Problems)
            {
                output.ReportDiagnostic(Diagnostic.Create(WorldDiagnostics.BadDeclaration, component.Location, problem));
                valid = false;
            }

            foreach (var membership in component.Contexts.Where(m => !contextNames.Contains(m.ContextName)))
            {
                output.ReportDiagnostic(Diagnostic.Create(WorldDiagnostics.UnknownContext, component.Location, component.ClassName, membership.ContextName));
                valid = false;
            }

            if (component.IsUnique && component.IsFlag)
            {
                output.ReportDiagnostic(Diagnostic.Create(WorldDiagnostics.UniqueFlag, component.Location, component.ClassName));
                valid = false;
            }
        }

        var contexts = new List<ContextModel>();
        foreach (var name in contextNames)
        {
            // Picks the components of this context and sorts them by their declared index, so that
            // the check below can compare index with position.
            var members = components
                .Select(c => (Component: c, Membership: c.Contexts.FirstOrDefault(m => m.ContextName == name)))
                .Where(p => p.Membership != null)
                .OrderBy(p => p.Membership!.Index)
                .ToList();

            for (var i = 0; i < members.Count; i++)
            {
                // Indices 0, 1, 3 fail at i = 2, where 3 is found, and 0, 1, 1 fail there too,
                // where 1 is found. Later positions would mostly repeat the same shift, so only
                // the first mismatch of a context is reported.
                if (members[i].Membership!.Index != i)
                {
                    output.ReportDiagnostic(Diagnostic.Create(
                        WorldDiagnostics.BadIndices,
                        members[i].Component.Location,
                        "Context " + name + " expects index " + i + " next, but " + members[i].Component.ClassName + " declares " + members[i].Membership!.Index + "; indices run from 0 without gaps or repeats"));
                    valid = false;
                    break;
                }
            }

            contexts.Add(new ContextModel(name, members.Select(p => p.Component).ToList()));
        }

        // The attributes are emitted even with errors, so that the declarations still bind and only the real error shows.
        foreach (var context in contexts)
        {
            Add(output, context.Attribute, AttributeEmitter.Emit(context));
        }

        // The other emitters rely on positions that equal the declared indices and on known
        // contexts, so they run only when the checks have passed.
        if (!valid)
        {
            return;
        }

        foreach (var context in contexts)
        {
            Add(output, context.Lookup, LookupEmitter.Emit(context));
            Add(output, context.Context, ContextEmitter.Emit(context));
            Add(output, context.Entity, EntityEmitter.Emit(context));
            // This is a second part of the same entity class, so it needs a hint name of its own;
            // AddSource refuses a name used twice.
            Add(output, context.Entity + ".Flags", EntityEmitter.EmitFlagHelper(context));
            Add(output, context.Matcher, MatcherEmitter.Emit(context));
        }

        // Runs once per shared component and outside the context loop, since the entity classes of
        // several contexts implement the same interface.
        foreach (var shared in components.Where(c => c.IsShared))
        {
            Add(output, shared.InterfaceName, InterfaceEmitter.Emit(shared));
        }

        Add(output, "Contexts", WorldEmitter.Emit(contexts));
    }

    /// <summary>
    /// The encoding is stated because AddSource rejects a SourceText that has none.
    /// </summary>
    private static void Add(SourceProductionContext output, string name, string source) =>
        output.AddSource(name + ".g.cs", SourceText.From(source, Encoding.UTF8));
}
