namespace Quillmoor.Ecs.Generators;

/// <summary>Writes <c>XEntity</c>: the typed accessors of every data component and the property of every flag.</summary>
internal static class EntityEmitter
{
    public static string Emit(ContextModel context)
    {
        var w = new CodeWriter();
        var bases = new List<string> { "global::Quillmoor.Ecs.Entity" };
        bases.AddRange(context.Components.Where(c => c.IsShared).Select(c => c.InterfaceName));
        w.Open("public sealed partial class " + context.Entity + " : " + string.Join(", ", bases));
        foreach (var component in context.Components)
        {
            if (component.IsFlag)
            {
                WriteFlag(w, context, component);
            }
            else
            {
                WriteData(w, context, component);
            }

            w.Line();
        }

        w.Close();
        return w.ToString();
    }

    private static void WriteData(CodeWriter w, ContextModel context, ComponentModel c)
    {
        var index = context.Lookup + "." + c.Name;
        w.Line("public " + Signatures.Property(c) + " { get { return (" + c.FullTypeName + ")GetComponent(" + index + "); } }");
        w.Line("public " + Signatures.Has(c) + " { get { return HasComponent(" + index + "); } }");
        w.Line();
        WriteFill(w, "public " + Signatures.Add(c), c, c.AddArguments, index, "AddComponent");
        w.Line();
        WriteReplace(w, c, index);
        w.Line();
        w.Open("public " + Signatures.Remove(c));
        w.Line("RemoveComponent(" + index + ");");
        if (c.RaiseAfterRemove != null)
        {
            w.Line("this." + c.RaiseAfterRemove + ".Invoke();");
        }

        w.Close();
    }

    // The instance is taken from the pool here rather than through the generic CreateComponent, so that the cast
    // is one to the component's own class and an empty pool costs one check.
    private static void WriteFill(CodeWriter w, string signature, ComponentModel c, IReadOnlyList<ArgumentModel> arguments, string index, string operation)
    {
        w.Open(signature);
        w.Line("var index = " + index + ";");
        w.Line("var pool = GetComponentPool(index);");
        w.Line("var component = (" + c.FullTypeName + ")pool.Take() ?? pool.Make(static () => new " + c.FullTypeName + "());");
        foreach (var argument in arguments)
        {
            w.Line("component." + argument.Target + " = " + argument.Name + ";");
        }

        w.Line(operation + "(index, component);");
        w.Close();
    }

    // A replace takes its instance from the pool and hands the pool on, so that the old instance goes back to it
    // without a second look-up.
    private static void WriteReplace(CodeWriter w, ComponentModel c, string index)
    {
        w.Open("public " + Signatures.Replace(c));
        w.Line("var index = " + index + ";");
        w.Line("var pool = GetComponentPool(index);");
        w.Line("var component = (" + c.FullTypeName + ")pool.Take() ?? pool.Make(static () => new " + c.FullTypeName + "());");
        foreach (var argument in c.ReplaceArguments)
        {
            w.Line("component." + argument.Target + " = " + argument.Name + ";");
        }

        w.Line("ReplaceComponent(index, component, pool);");
        w.Close();
    }

    private static void WriteFlag(CodeWriter w, ContextModel context, ComponentModel c)
    {
        var index = context.Lookup + "." + c.Name;
        var shared = c.LowerName + "Component";
        w.Line("public static readonly " + c.FullTypeName + " " + shared + " = new " + c.FullTypeName + "();");
        w.Line();
        w.Open("public " + Signatures.Flag(c));
        w.Line("get { return HasComponent(" + index + "); }");
        w.Open("set");
        w.Line("var index = " + index + ";");
        w.Line("var present = HasComponent(index);");
        if (c.ReaddWhenSetAgain)
        {
            // Setting it again re-adds it, so systems collecting its addition see the entity once more.
            w.Open("if (value)");
            w.Open("if (present)");
            w.Line("RemoveFlag(index, " + shared + ");");
            w.Close();
            w.Line("AddComponent(index, TakeFlag(index, " + shared + "));");
            w.Close();
            w.Open("else if (present)");
            w.Line("RemoveFlag(index, " + shared + ");");
            w.Close();
        }
        else
        {
            w.Open("if (value != present)");
            w.Open("if (value)");
            w.Line("AddComponent(index, TakeFlag(index, " + shared + "));");
            w.Close();
            w.Open("else");
            w.Line("RemoveFlag(index, " + shared + ");");
            w.Close();
            w.Close();
        }

        w.Close();
        w.Close();
    }

    /// <summary>The helper every flag property uses: a pooled instance when there is one, else the shared one.</summary>
    public static string EmitFlagHelper(ContextModel context)
    {
        var w = new CodeWriter();
        w.Open("public sealed partial class " + context.Entity);
        w.Open("private global::Quillmoor.Ecs.IComponent TakeFlag(int index, global::Quillmoor.Ecs.IComponent shared)");
        w.Line("return GetComponentPool(index).Take() ?? shared;");
        w.Close();
        w.Close();
        return w.ToString();
    }
}
