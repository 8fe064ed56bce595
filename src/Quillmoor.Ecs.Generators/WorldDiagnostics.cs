/*
 * Holds the error descriptors that WorldGenerator reports; the numbered placeholders are filled
 * from the arguments it passes to Diagnostic.Create.
 */
using Microsoft.CodeAnalysis;

namespace Quillmoor.Ecs.Generators;

/// <summary>The errors the generator reports on component declarations.</summary>
internal static class WorldDiagnostics
{
    private const string Category = "Quillmoor.World";

    /// <summary>
    /// The whole message is the problem text that ComponentReader recorded.
    /// </summary>
    public static readonly DiagnosticDescriptor BadDeclaration = new(
        "QMW001", "Component declaration error", "{0}", Category, DiagnosticSeverity.Error, true);

    /// <summary>
    /// Takes the component's class name first and the undeclared context name second.
    /// </summary>
    public static readonly DiagnosticDescriptor UnknownContext = new(
        "QMW002", "Unknown context", "{0} names the context '{1}', which the world does not declare", Category, DiagnosticSeverity.Error, true);

    public static readonly DiagnosticDescriptor BadIndices = new(
        "QMW003", "Component indices out of order", "{0}", Category, DiagnosticSeverity.Error, true);

    /// <summary>
    /// Reported once, at the first component in name order, however many are declared.
    /// </summary>
    public static readonly DiagnosticDescriptor NoWorld = new(
        "QMW004", "No world declared", "Components are declared but the assembly has no [assembly: Quillmoor.Ecs.WorldContexts(...)]", Category, DiagnosticSeverity.Error, true);

    /// <summary>
    /// Unique accessors are written for data components only, so this combination stops generation.
    /// </summary>
    public static readonly DiagnosticDescriptor UniqueFlag = new(
        "QMW005", "Unique flag", "{0} is a flag and cannot be unique", Category, DiagnosticSeverity.Error, true);
}
