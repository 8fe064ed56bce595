namespace Quillmoor.Ecs.Generators;

/// <summary>The naming rules of the generated members.</summary>
internal static class Names
{
    private const string ComponentSuffix = "Component";

    /// <summary><c>AbsorberDataComponent</c> gives <c>AbsorberData</c>; a class without the suffix keeps its name.</summary>
    public static string ComponentName(string className) =>
        className.Length > ComponentSuffix.Length && className.EndsWith(ComponentSuffix, StringComparison.Ordinal)
            ? className.Substring(0, className.Length - ComponentSuffix.Length)
            : className;

    public static string LowerFirst(string name) =>
        name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static string UpperFirst(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>The default argument name of a field: <c>new</c> and the field name (<c>_tile</c> gives <c>new_tile</c>).</summary>
    public static string ArgumentName(string fieldName) => "new" + UpperFirst(fieldName);

    /// <summary>The context name as a property of the world (<c>WorldPopup</c> gives <c>worldPopup</c>).</summary>
    public static string ContextProperty(string contextName) => LowerFirst(contextName);

    /// <summary>Text as a C# string literal.</summary>
    public static string Literal(string text) =>
        "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n") + "\"";
}
