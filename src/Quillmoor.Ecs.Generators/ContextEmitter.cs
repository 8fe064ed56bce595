/*
 * Builds the source text of one context class. Its constructors hand the component count, the name
 * and type tables and the factories to the base Context, so the text relies on the classes written
 * by LookupEmitter and EntityEmitter. For each unique data component WriteUnique adds accessors
 * that find the single holder through a group of the MatcherEmitter class. Among these, the has
 * property, Set and Replace test for a holder, while the value property and Remove go through a
 * private Require method that throws when there is none.
 */
namespace Quillmoor.Ecs.Generators;

/// <summary>Writes <c>XContext</c>: the construction values (with a choice of reference count) and the accessors of the unique components.</summary>
internal static class ContextEmitter
{
    public static string Emit(ContextModel context)
    {
        var e = context.Entity;
        var w = new CodeWriter();
        w.Open("public sealed partial class " + context.Context + " : global::Quillmoor.Ecs.Context<" + e + ">");
        var aercFactory = "System.Func<global::Quillmoor.Ecs.IEntity, global::Quillmoor.Ecs.IAERC>";
        // The factories are static, so the contexts of one class share them. The safe count
        // receives the entity it belongs to; the unsafe one is made without it.
        w.Line("private static readonly " + aercFactory + " SafeAercFactory = entity => new global::Quillmoor.Ecs.SafeAERC(entity);");
        w.Line("private static readonly " + aercFactory + " UnsafeAercFactory = entity => new global::Quillmoor.Ecs.UnsafeAERC();");
        w.Line("private static readonly System.Func<" + e + "> EntityFactory = () => new " + e + "();");
        w.Line();
        w.Line("/// <summary>A context whose entities get the build's reference count (<see cref=\"Contexts.DefaultReferenceCountMode\"/>).</summary>");
        w.Line("public " + context.Context + "()");
        w.Line("    : this(Contexts.DefaultReferenceCountMode)");
        w.Line("{");
        w.Line("}");
        w.Line();
        w.Line("/// <summary>A context whose entities get the reference count of <paramref name=\"referenceCountMode\"/>.</summary>");
        w.Line("public " + context.Context + "(global::Quillmoor.Ecs.ReferenceCountMode referenceCountMode)");
        w.Line("    : base(");
        w.Line("        " + context.Lookup + ".TotalComponents,");
        w.Line("        0,");
        w.Line("        new global::Quillmoor.Ecs.ContextInfo(" + Names.Literal(context.Name) + ", " + context.Lookup + ".componentNames, " + context.Lookup + ".componentTypes),");
        // Only the value Unsafe selects the plain count; any other value falls back to the safe
        // one.
        w.Line("        referenceCountMode == global::Quillmoor.Ecs.ReferenceCountMode.Unsafe ? UnsafeAercFactory : SafeAercFactory,");
        w.Line("        EntityFactory)");
        w.Line("{");
        w.Line("}");
        w.Line();
        w.Line("/// <summary>The world this context belongs to, so that an entity reaches the other contexts of its own world; none for a context made on its own.</summary>");
        // The Contexts constructor sets this in an object initialiser, which runs after the
        // context's own constructor, so World is still null while that constructor runs.
        w.Line("public Contexts World { get; internal set; }");

        // WriteUnique writes accessors with data parameters, which a flag does not have;
        // WorldGenerator reports a unique flag as an error.
        foreach (var c in context.Components.Where(c => c.IsUnique && !c.IsFlag))
        {
            WriteUnique(w, context, c);
        }

        w.Close();
        return w.ToString();
    }

    /// <summary>
    /// For a component named Score this writes scoreEntity, score, hasScore, SetScore,
    /// ReplaceScore, RemoveScore and the private RequireScoreEntity.
    /// </summary>
    private static void WriteUnique(CodeWriter w, ContextModel context, ComponentModel c)
    {
        var e = context.Entity;
        var add = Signatures.Parameters(c.AddArguments);
        var addCall = Signatures.Arguments(c.AddArguments);
        w.Line();
        w.Line("public " + e + " " + c.LowerName + "Entity { get { return GetGroup(" + context.Matcher + "." + c.Name + ").GetSingleEntity(); } }");
        // Reading goes through the Require method, so a missing holder raises an EcsException with
        // advice rather than a null reference.
        w.Line("public " + c.FullTypeName + " " + c.LowerName + " { get { return Require" + c.Name + "Entity()." + c.LowerName + "; } }");
        w.Line("public bool has" + c.Name + " { get { return " + c.LowerName + "Entity != null; } }");
        w.Line();
        w.Open("public " + e + " Set" + c.Name + "(" + add + ")");
        // Set must not make a second holder, since the lookup above expects a single entity; it
        // throws before CreateEntity, so a refused call leaves no stray entity behind.
        w.Open("if (has" + c.Name + ")");
        w.Line("throw new global::Quillmoor.Ecs.EcsException(");
        // Names.Literal escapes the line break and quotes, so the message stays a valid one-line
        // literal in the generated source.
        w.Line("    " + Names.Literal("Could not set " + c.Name + "!\n") + " + this + " + Names.Literal(" already has an entity with " + c.ClassName + "!") + ",");
        w.Line("    " + Names.Literal("You should check if the context already has a " + c.LowerName + "Entity before setting it or use context.Replace" + c.Name + "().") + ");");
        w.Close();
        w.Line();
        w.Line("var entity = CreateEntity();");
        w.Line("entity.Add" + c.Name + "(" + addCall + ");");
        w.Line("return entity;");
        w.Close();
        w.Line();
        w.Open("public void Replace" + c.Name + "(" + Signatures.Parameters(c.ReplaceArguments) + ")");
        w.Line("var entity = " + c.LowerName + "Entity;");
        // With no holder yet, Replace acts as Set and creates the entity; otherwise it changes the
        // component on the existing one.
        w.Open("if (entity == null)");
        w.Line("Set" + c.Name + "(" + Signatures.Arguments(c.ReplaceArguments) + ");");
        w.Close();
        w.Open("else");
        w.Line("entity.Replace" + c.Name + "(" + Signatures.Arguments(c.ReplaceArguments) + ");");
        w.Close();
        w.Close();
        w.Line();
        w.Open("public void Remove" + c.Name + "()");
        // Destroys the whole holder, so other components on that entity go with it.
        w.Line("Require" + c.Name + "Entity().Destroy();");
        w.Close();
        w.Line();
        w.Open("private " + e + " Require" + c.Name + "Entity()");
        w.Line("var entity = " + c.LowerName + "Entity;");
        w.Open("if (entity == null)");
        w.Line("throw new global::Quillmoor.Ecs.EcsException(");
        w.Line("    " + Names.Literal("Cannot reach " + c.Name + ": ") + " + this + " + Names.Literal(" has no entity with " + c.ClassName + "!") + ",");
        w.Line("    " + Names.Literal("You should check context.has" + c.Name + " first.") + ");");
        w.Close();
        w.Line();
        w.Line("return entity;");
        w.Close();
    }
}
