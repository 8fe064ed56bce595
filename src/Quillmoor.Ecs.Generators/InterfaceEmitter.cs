/*
 * Builds the interface from the same Signatures strings that EntityEmitter uses for the entity
 * members, so the two cannot drift apart. No component index appears in it, because the same
 * component may have a different index in each context.
 */
namespace Quillmoor.Ecs.Generators;

/// <summary>Writes <c>ICEntity</c> for a component of several contexts, which each of their entity classes implements.</summary>
internal static class InterfaceEmitter
{
    public static string Emit(ComponentModel component)
    {
        var w = new CodeWriter();
        w.Open("public interface " + component.InterfaceName);
        if (component.IsFlag)
        {
            w.Line(Signatures.Flag(component) + " { get; set; }");
        }
        else
        {
            w.Line(Signatures.Property(component) + " { get; }");
            w.Line(Signatures.Has(component) + " { get; }");
            w.Line(Signatures.Add(component) + ";");
            w.Line(Signatures.Replace(component) + ";");
            w.Line(Signatures.Remove(component) + ";");
        }

        w.Close();
        return w.ToString();
    }
}
