/*
 * Keeps the text of accessor signatures in one place, without access modifier or body:
 * EntityEmitter puts public in front and adds a body, while InterfaceEmitter adds a semicolon or
 * property accessors.
 */
namespace Quillmoor.Ecs.Generators;

/// <summary>The member signatures of a component's accessors, shared by entity classes and interfaces.</summary>
internal static class Signatures
{
    /// <summary>
    /// Gives the declaration form, such as "int newX, int newY"; an empty list gives an empty
    /// string, and so a pair of bare parentheses.
    /// </summary>
    public static string Parameters(IReadOnlyList<ArgumentModel> arguments) =>
        string.Join(", ", arguments.Select(a => a.Type + " " + a.Name));

    /// <summary>
    /// Gives the call form of the same list, "newX, newY".
    /// </summary>
    public static string Arguments(IReadOnlyList<ArgumentModel> arguments) =>
        string.Join(", ", arguments.Select(a => a.Name));

    public static string Add(ComponentModel c) => "void Add" + c.Name + "(" + Parameters(c.AddArguments) + ")";

    public static string Replace(ComponentModel c) => "void Replace" + c.Name + "(" + Parameters(c.ReplaceArguments) + ")";

    public static string Remove(ComponentModel c) => "void Remove" + c.Name + "()";

    public static string Property(ComponentModel c) => c.FullTypeName + " " + c.LowerName;

    public static string Has(ComponentModel c) => "bool has" + c.Name;

    public static string Flag(ComponentModel c) => "bool is" + c.Name;
}
