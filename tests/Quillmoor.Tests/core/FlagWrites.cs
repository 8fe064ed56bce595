using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace QMR.Tests.Core;

/// <summary>
/// Where the model's flags are written: every call of a flag type's raising or lowering method, with the flag it
/// writes (told by the name the flag is held under there) and the file it stands in. A call whose receiver's type the
/// sources tell counts when that type is a flag type; one whose type they do not tell (a property of a base class),
/// when it is held under a flag's name, so a write through an inherited set is not missed.
/// </summary>
internal static class FlagWrites
{
    /// <summary>One flag: the type that holds it and the names its writers hold it under.</summary>
    internal sealed record Flag(string Name, string Type, params string[] HeldAs);

    /// <summary>The methods of each flag type that change it.</summary>
    public static readonly Dictionary<string, string[]> WritingMethods = new(StringComparer.Ordinal)
    {
        ["RunFlag"] = ["Set"],
        ["LevelStart"] = ["TryStart", "Forget"],
        ["WispHalt"] = ["Halt", "Resume"],
        ["OpenedEntity"] = ["Open"],
    };

    /// <summary>
    /// Each write found, by flag and file; a flag type held under no flag's name is named by its type and that name,
    /// so it shows up as a writer of no known flag.
    /// </summary>
    public static IEnumerable<(string Flag, string Path)> In(GameSourceTree tree, IReadOnlyList<Flag> flags)
    {
        foreach (var file in tree.Files)
        {
            foreach (var call in file.Root.DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                var (receiver, method) = call.Expression switch
                {
                    MemberAccessExpressionSyntax access => (access.Expression, access.Name.Identifier.Text),
                    MemberBindingExpressionSyntax binding => (ReceiverTypes.BoundReceiver(binding), binding.Name.Identifier.Text),
                    _ => (null, ""),
                };
                if (receiver is null)
                {
                    continue;
                }
                var holder = HeldAs(receiver);
                if (tree.Receivers.Of(receiver)?.Name is { } type)
                {
                    if (WritingMethods.TryGetValue(type, out var methods) && methods.Contains(method))
                    {
                        yield return (flags.FirstOrDefault(f => f.Type == type && f.HeldAs.Contains(holder))?.Name ?? $"{type} held as {holder}", file.Path);
                    }
                }
                else if (flags.FirstOrDefault(f => f.HeldAs.Contains(holder) && WritingMethods[f.Type].Contains(method)) is { } flag)
                {
                    yield return (flag.Name, file.Path);
                }
            }
        }
    }

    // The name the receiver is held under: its last name (`_field.Drag` is Drag, `loaded` is loaded).
    private static string HeldAs(ExpressionSyntax receiver) => receiver switch
    {
        IdentifierNameSyntax name => name.Identifier.Text,
        MemberAccessExpressionSyntax access => access.Name.Identifier.Text,
        MemberBindingExpressionSyntax binding => binding.Name.Identifier.Text,
        ConditionalAccessExpressionSyntax conditional => HeldAs(conditional.WhenNotNull),
        ParenthesizedExpressionSyntax parenthesized => HeldAs(parenthesized.Expression),
        PostfixUnaryExpressionSyntax forgiven => HeldAs(forgiven.Operand),
        InvocationExpressionSyntax called => HeldAs(called.Expression),
        _ => "",
    };
}
