/*
 * Tests the world generator by compiling small sources through GeneratorRun. The World constant is
 * a valid declaration with two contexts. One test inspects the symbols generated from it, another
 * loads the built assembly and creates its contexts by reflection, and the last breaks one spot of
 * the text at a time and expects a certain diagnostic.
 */
using Microsoft.CodeAnalysis;
using Quillmoor.Ecs.Generators;

namespace Quillmoor.Ecs.Tests.Generators;

public class WorldGeneratorTests
{
    /// <summary>
    /// Field uses indices 0 to 2 without a gap, and Request only 0. The faulty cases find their
    /// spot by exact text such as "[Field(2)]", so a change in spelling here must be followed
    /// there.
    /// </summary>
    private const string World = """
        [assembly: Quillmoor.Ecs.WorldContexts("Field", "Request")]

        [Field(1), Request(0)]
        public sealed class PositionComponent : Quillmoor.Ecs.IComponent
        {
            public float X;
            public float Y;
        }

        [Field(0), Quillmoor.Ecs.Unique]
        public sealed class BoardComponent : Quillmoor.Ecs.IComponent
        {
            public string Name;
        }

        [Field(2)]
        public sealed class Selected : Quillmoor.Ecs.IComponent
        {
        }
        """;

    [Fact]
    public void A_valid_world_compiles_with_the_declared_indices()
    {
        var run = GeneratorRun.Of(World);

        Assert.Empty(run.Errors);
        // The lookup names drop the ending Component, as in Position for PositionComponent, while
        // Selected has none to drop. The total is 3, one more than the highest index.
        Assert.Equal((0, 1, 2, 3), ((int)run.Constant("FieldComponentsLookup", "Board")!, (int)run.Constant("FieldComponentsLookup", "Position")!, (int)run.Constant("FieldComponentsLookup", "Selected")!, (int)run.Constant("FieldComponentsLookup", "TotalComponents")!));
        Assert.Equal(0, run.Constant("RequestComponentsLookup", "Position"));
        var fieldEntity = run.Type("FieldEntity")!;
        Assert.Contains(fieldEntity.AllInterfaces, i => i.Name == "IPositionEntity");
        Assert.Contains(run.Type("RequestEntity")!.AllInterfaces, i => i.Name == "IPositionEntity");
        Assert.NotEmpty(run.Type("FieldContext")!.GetMembers("SetBoard"));
        // Only Field declares the unique board, so only its context gets the setter.
        Assert.Empty(run.Type("RequestContext")!.GetMembers("SetBoard"));
        // Selected has no fields, so the entity exposes it as a flag property.
        Assert.NotEmpty(fieldEntity.GetMembers("isSelected"));
        Assert.Equal(new[] { "field", "request" }, run.Type("Contexts")!.GetMembers().OfType<IPropertySymbol>().Select(p => p.Name).Where(n => n != "allContexts"));
    }

    [Theory]
    [InlineData(new[] { "DEBUG" }, ReferenceCountMode.Safe)]
    [InlineData(new string[0], ReferenceCountMode.Unsafe)]
    public void A_debug_build_checks_references_a_release_build_counts_them_and_a_world_can_choose(string[] symbols, ReferenceCountMode byBuild)
    {
        var run = GeneratorRun.Of(World, symbols);
        var world = run.Load().GetType("Contexts")!;

        Assert.Equal((int)byBuild, run.Constant("Contexts", "DefaultReferenceCountMode"));
        // Without an argument the world takes the mode of its build; the loop below passes one,
        // which must win under both builds.
        Assert.Equal(byBuild, ReferenceCountOf(Activator.CreateInstance(world)!));
        foreach (var chosen in new[] { ReferenceCountMode.Safe, ReferenceCountMode.Unsafe })
        {
            Assert.Equal(chosen, ReferenceCountOf(Activator.CreateInstance(world, chosen)!));
        }
    }

    [Theory]
    [InlineData("[Field(2)]", "[Field(3)]", "QMW003")]
    [InlineData("[Field(2)]", "[Field(1)]", "QMW003")]
    [InlineData("Request(0)]", "Request(1)]", "QMW003")]
    [InlineData("[Field(2)]", "[Elsewhere(2)]", "QMW002")]
    [InlineData("Quillmoor.Ecs.Unique]", "Quillmoor.Ecs.Unique, Quillmoor.Ecs.AccessorArguments(\"Missing\")]", "QMW001")]
    [InlineData("[Field(2)]", "[Field(2), Quillmoor.Ecs.Unique]", "QMW005")]
    [InlineData("[assembly: Quillmoor.Ecs.WorldContexts(\"Field\", \"Request\")]", "", "QMW004")]
    public void A_faulty_declaration_is_reported_at_build_time(string find, string replace, string expected)
    {
        // The first three rows break the numbering: 3 leaves index 2 empty, 1 is taken by the
        // position, and Request no longer starts at 0.
        var run = GeneratorRun.Of(ReplaceFirst(World, find, replace));

        // Only the expected error is looked for, as a broken source may bring further diagnostics
        // with it.
        Assert.Contains(run.GeneratorDiagnostics, d => d.Id == expected && d.Severity == DiagnosticSeverity.Error);
    }

    // The count that the world's contexts give their entities: the request context's, checked against the field's.
    private static ReferenceCountMode ReferenceCountOf(object world)
    {
        var modes = new[] { "field", "request" }
            .Select(name => (IContext)world.GetType().GetProperty(name)!.GetValue(world)!)
            .Select(context => ((IEntity)context.GetType().GetMethod("CreateEntity")!.Invoke(context, null)!).aerc)
            .Select(aerc => aerc is SafeAERC ? ReferenceCountMode.Safe : ReferenceCountMode.Unsafe)
            .Distinct()
            .ToList();
        // Distinct leaves one entry if both contexts count alike; if they differ there are two,
        // and this fails.
        return Assert.Single(modes);
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // Without this check a text that is not found gives -1 and a range error below; the assert
        // names the missing text.
        Assert.True(at >= 0, "the test source holds " + find);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
