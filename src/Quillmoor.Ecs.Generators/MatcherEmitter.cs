/*
 * Builds the static matcher class of a context. The AllOf and AnyOf methods forward to the runtime
 * Matcher, sparing callers the entity type argument. Each component also gets a property that
 * builds its matcher on first use and keeps it in a static field; the context's unique accessors
 * pass such a property to GetGroup.
 */
namespace Quillmoor.Ecs.Generators;

/// <summary>Writes <c>XMatcher</c>: one cached single-component matcher per component and the builders.</summary>
internal static class MatcherEmitter
{
    public static string Emit(ContextModel context)
    {
        var e = context.Entity;
        var matcher = "global::Quillmoor.Ecs.Matcher<" + e + ">";
        var w = new CodeWriter();
        w.Open("public static class " + context.Matcher);
        w.Line("public static global::Quillmoor.Ecs.IAllOfMatcher<" + e + "> AllOf(params int[] indices) => " + matcher + ".AllOf(indices);");
        w.Line("public static global::Quillmoor.Ecs.IAllOfMatcher<" + e + "> AllOf(params global::Quillmoor.Ecs.IMatcher<" + e + ">[] matchers) => " + matcher + ".AllOf(matchers);");
        w.Line("public static global::Quillmoor.Ecs.IAnyOfMatcher<" + e + "> AnyOf(params int[] indices) => " + matcher + ".AnyOf(indices);");
        w.Line("public static global::Quillmoor.Ecs.IAnyOfMatcher<" + e + "> AnyOf(params global::Quillmoor.Ecs.IMatcher<" + e + ">[] matchers) => " + matcher + ".AnyOf(matchers);");
        foreach (var component in context.Components)
        {
            var field = "_matcher" + component.Name;
            w.Line();
            w.Line("private static global::Quillmoor.Ecs.IMatcher<" + e + "> " + field + ";");
            w.Open("public static global::Quillmoor.Ecs.IMatcher<" + e + "> " + component.Name);
            w.Open("get");
            // The field starts as null, so only a read that finds it empty builds a matcher; later
            // reads return the same instance.
            w.Open("if (" + field + " == null)");
            w.Line("var built = " + matcher + ".AllOf(" + context.Lookup + "." + component.Name + ");");
            // The names are set before the matcher is stored, so one taken from the field already
            // carries them.
            w.Line("built.componentNames = " + context.Lookup + ".componentNames;");
            w.Line(field + " = built;");
            w.Close();
            w.Line("return " + field + ";");
            w.Close();
            w.Close();
        }

        w.Close();
        return w.ToString();
    }
}
