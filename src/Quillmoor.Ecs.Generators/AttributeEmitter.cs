namespace Quillmoor.Ecs.Generators;

/// <summary>Writes <c>XAttribute</c>, which marks a component class as belonging to the context at an index.</summary>
internal static class AttributeEmitter
{
    public static string Emit(ContextModel context)
    {
        var w = new CodeWriter();
        w.Line("[System.AttributeUsage(System.AttributeTargets.Class, AllowMultiple = false, Inherited = false)]");
        w.Open("public sealed class " + context.Attribute + " : global::Quillmoor.Ecs.ContextAttribute");
        w.Open("public " + context.Attribute + "(int index) : base(" + Names.Literal(context.Name) + ", index)");
        w.Close();
        w.Close();
        return w.ToString();
    }
}
