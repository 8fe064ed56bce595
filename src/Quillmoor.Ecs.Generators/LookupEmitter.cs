/*
 * Builds the static class that ties each component name to its index. The constants and both
 * tables are written from the same list in the same order, so componentNames[i] and
 * componentTypes[i] describe the component whose constant is i.
 */
namespace Quillmoor.Ecs.Generators;

/// <summary>Writes <c>XComponentsLookup</c>: the index constants, the count and the name and type tables.</summary>
internal static class LookupEmitter
{
    public static string Emit(ContextModel context)
    {
        var w = new CodeWriter();
        w.Open("public static class " + context.Lookup);
        // The number is the list position, not the declared index; WorldGenerator emits this class
        // only after checking that the two agree.
        for (var i = 0; i < context.Components.Count; i++)
        {
            w.Line("public const int " + context.Components[i].Name + " = " + i + ";");
        }

        w.Line();
        w.Line("public const int TotalComponents = " + context.Components.Count + ";");
        w.Line();
        w.Open("public static readonly string[] componentNames =");
        foreach (var component in context.Components)
        {
            w.Line(Names.Literal(component.Name) + ",");
        }

        w.Close("};");
        w.Line();
        w.Open("public static readonly System.Type[] componentTypes =");
        foreach (var component in context.Components)
        {
            w.Line("typeof(" + component.FullTypeName + "),");
        }

        w.Close("};");
        w.Close();
        return w.ToString();
    }
}
