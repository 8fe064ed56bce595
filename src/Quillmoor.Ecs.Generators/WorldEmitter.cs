namespace Quillmoor.Ecs.Generators;

/// <summary>Writes <c>Contexts</c>, the world: one property per context in declaration order, the shared instance and the reset.</summary>
internal static class WorldEmitter
{
    public static string Emit(IReadOnlyList<ContextModel> contexts)
    {
        var w = new CodeWriter();
        w.Open("public sealed partial class Contexts : global::Quillmoor.Ecs.IContexts");
        w.Line("private static Contexts _sharedInstance;");
        w.Line();
        w.Open("public static Contexts sharedInstance");
        w.Line("get { return _sharedInstance ?? (_sharedInstance = new Contexts()); }");
        w.Line("set { _sharedInstance = value; }");
        w.Close();
        w.Line();
        foreach (var context in contexts)
        {
            w.Line("public " + context.Context + " " + Names.ContextProperty(context.Name) + " { get; }");
        }

        w.Line();
        w.Open("public global::Quillmoor.Ecs.IContext[] allContexts");
        w.Line("get { return new global::Quillmoor.Ecs.IContext[] { " + string.Join(", ", contexts.Select(c => Names.ContextProperty(c.Name))) + " }; }");
        w.Close();
        w.Line();
        w.Open("public Contexts()");
        foreach (var context in contexts)
        {
            w.Line(Names.ContextProperty(context.Name) + " = new " + context.Context + "();");
        }

        w.Line("PostConstruct();");
        w.Close();
        w.Line();
        w.Line("/// <summary>Where a world installs entity indices or context observers; this one has none unless a partial part adds it.</summary>");
        w.Line("partial void PostConstruct();");
        w.Line();
        w.Open("public void Reset()");
        w.Line("var contexts = allContexts;");
        w.Open("for (var i = 0; i < contexts.Length; i++)");
        w.Line("contexts[i].Reset();");
        w.Close();
        w.Close();
        w.Close();
        return w.ToString();
    }
}
