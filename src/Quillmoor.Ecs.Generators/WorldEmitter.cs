/*
 * Builds the Contexts class, which creates one context per declared name and links each back to
 * itself through World. The constructor first makes the contexts in declaration order and then
 * calls the PostConstruct hook. allContexts lists them in that same order, and Reset walks this
 * list.
 */
namespace Quillmoor.Ecs.Generators;

/// <summary>Writes <c>Contexts</c>, the world: one property per context in declaration order, the reference count of the build and the reset.</summary>
internal static class WorldEmitter
{
    public static string Emit(IReadOnlyList<ContextModel> contexts)
    {
        var w = new CodeWriter();
        w.Open("public sealed partial class Contexts : global::Quillmoor.Ecs.IContexts");
        foreach (var context in contexts)
        {
            w.Line("public " + context.Context + " " + Names.ContextProperty(context.Name) + " { get; }");
        }

        w.Line();
        w.Open("public global::Quillmoor.Ecs.IContext[] allContexts");
        // The generated getter builds a new array on each read, so a caller that changes the array
        // does not change the world.
        w.Line("get { return new global::Quillmoor.Ecs.IContext[] { " + string.Join(", ", contexts.Select(c => Names.ContextProperty(c.Name))) + " }; }");
        w.Close();
        w.Line();
        // The build decides: a debug build catches a wrong retain or release at once, a release build only counts.
        w.Line("/// <summary>The reference count of the contexts of a world made without a mode: safe in a debug build, counting only in a release build.</summary>");
        // The directive is part of the generated text, so the DEBUG symbol of the assembly that
        // receives the source decides, not that of the generator. The parameterless constructors
        // of the context classes read this constant too.
        w.Line("#if DEBUG");
        w.Line("public const global::Quillmoor.Ecs.ReferenceCountMode DefaultReferenceCountMode = global::Quillmoor.Ecs.ReferenceCountMode.Safe;");
        w.Line("#else");
        w.Line("public const global::Quillmoor.Ecs.ReferenceCountMode DefaultReferenceCountMode = global::Quillmoor.Ecs.ReferenceCountMode.Unsafe;");
        w.Line("#endif");
        w.Line();
        w.Line("/// <summary>A world whose contexts give their entities the build's reference count.</summary>");
        w.Line("public Contexts()");
        w.Line("    : this(DefaultReferenceCountMode)");
        w.Line("{");
        w.Line("}");
        w.Line();
        w.Line("/// <summary>A world whose contexts give their entities the reference count of <paramref name=\"referenceCountMode\"/>.</summary>");
        w.Open("public Contexts(global::Quillmoor.Ecs.ReferenceCountMode referenceCountMode)");
        foreach (var context in contexts)
        {
            // World is assigned as soon as each context is built, but contexts later in the order
            // are still null at that moment.
            w.Line(Names.ContextProperty(context.Name) + " = new " + context.Context + "(referenceCountMode) { World = this };");
        }

        // Called last, so that the hook finds every context created and linked.
        w.Line("PostConstruct();");
        w.Close();
        w.Line();
        w.Line("/// <summary>Where a world installs entity indices or context observers; this one has none unless a partial part adds it.</summary>");
        // When no other part implements this method, the compiler drops the call in the
        // constructor.
        w.Line("partial void PostConstruct();");
        w.Line();
        w.Open("public void Reset()");
        // The array is read once into a local, because each read of allContexts allocates a new
        // one.
        w.Line("var contexts = allContexts;");
        w.Open("for (var i = 0; i < contexts.Length; i++)");
        w.Line("contexts[i].Reset();");
        w.Close();
        w.Close();
        w.Close();
        return w.ToString();
    }
}
