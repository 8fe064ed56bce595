/*
 * Turns a class declaration into a ComponentModel, or into null when the class is not a component
 * of a context. IsCandidate is a cheap test on syntax alone, and Read then asks the semantic model
 * for the interface, the fields and the runtime attributes. Context memberships come from the
 * attribute syntax instead. Mistakes in accessor arguments are gathered as text in the model, and
 * WorldGenerator later reports them as errors.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quillmoor.Ecs.Generators;

/// <summary>Reads a class declaration into a <see cref="ComponentModel"/> when it is a component of some context.</summary>
internal static class ComponentReader
{
    /// <summary>
    /// These names are compared with ToDisplayString() in its default format, which gives the
    /// namespace but no global:: prefix, so they must be spelled without it.
    /// </summary>
    private const string ComponentInterface = "Quillmoor.Ecs.IComponent";
    private const string UniqueAttribute = "Quillmoor.Ecs.UniqueAttribute";
    private const string AccessorArgumentsAttribute = "Quillmoor.Ecs.AccessorArgumentsAttribute";
    private const string ReplaceArgumentsAttribute = "Quillmoor.Ecs.ReplaceArgumentsAttribute";
    private const string ReaddAttribute = "Quillmoor.Ecs.ReaddWhenSetAgainAttribute";
    private const string RaiseAttribute = "Quillmoor.Ecs.RaiseAfterRemoveAttribute";

    /// <summary>
    /// Listed without the Attribute suffix, because ReadMemberships strips that suffix before it
    /// looks a name up here.
    /// </summary>
    private static readonly HashSet<string> RuntimeAttributes = new(StringComparer.Ordinal)
    {
        "Unique", "AccessorArguments", "ReplaceArguments", "ReaddWhenSetAgain", "RaiseAfterRemove",
    };

    /// <summary>
    /// Read needs an interface and a context attribute, so a class with no attribute list or no
    /// base list is dropped before any semantic work is done.
    /// </summary>
    public static bool IsCandidate(SyntaxNode node) =>
        node is ClassDeclarationSyntax { AttributeLists.Count: > 0, BaseList: not null };

    public static ComponentModel? Read(GeneratorSyntaxContext context, CancellationToken cancellationToken)
    {
        var declaration = (ClassDeclarationSyntax)context.Node;
        if (context.SemanticModel.GetDeclaredSymbol(declaration, cancellationToken) is not INamedTypeSymbol symbol)
        {
            return null;
        }

        // AllInterfaces also holds inherited interfaces, so a class that gets IComponent through a
        // base class passes too.
        if (!symbol.AllInterfaces.Any(i => i.ToDisplayString() == ComponentInterface))
        {
            return null;
        }

        // The per-context attributes are generated in this same pass, so they are read from the syntax.
        var memberships = ReadMemberships(declaration);
        if (memberships.Count == 0)
        {
            return null;
        }

        var problems = new List<string>();
        // Only public instance fields written in the class itself count as component data;
        // properties and inherited fields do not. Sorting by source position makes the default
        // parameters follow the order in which the fields are written.
        var fields = symbol.GetMembers()
            .OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && !f.IsConst && !f.IsImplicitlyDeclared && f.DeclaredAccessibility == Accessibility.Public)
            .OrderBy(f => f.Locations.FirstOrDefault()?.SourceSpan.Start ?? 0)
            .ToList();

        var attributes = symbol.GetAttributes();
        // Null means that the attribute is absent and the defaults apply. An attribute with an
        // empty list gives an empty array instead, and so an accessor without parameters.
        var accessor = StringsOf(attributes, AccessorArgumentsAttribute);
        var replace = StringsOf(attributes, ReplaceArgumentsAttribute);
        var addArguments = accessor == null ? DefaultArguments(fields) : ParseArguments(accessor, fields, symbol.Name, problems);
        // Without its own list, Replace takes the very parameters of Add, whether those were
        // defaulted or parsed.
        var replaceArguments = replace == null ? addArguments : ParseArguments(replace, fields, symbol.Name, problems);
        var raise = attributes.FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == RaiseAttribute);

        // A class without counted fields becomes a flag, which gets one bool property in place of
        // Add, Replace and Remove.
        return new ComponentModel(
            symbol.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
            symbol.Name,
            Names.ComponentName(symbol.Name),
            memberships,
            fields.Count == 0,
            attributes.Any(a => a.AttributeClass?.ToDisplayString() == UniqueAttribute),
            attributes.Any(a => a.AttributeClass?.ToDisplayString() == ReaddAttribute),
            raise?.ConstructorArguments.FirstOrDefault().Value as string,
            addArguments,
            replaceArguments,
            problems,
            declaration.Identifier.GetLocation());
    }

    private static List<ContextMembership> ReadMemberships(ClassDeclarationSyntax declaration)
    {
        var memberships = new List<ContextMembership>();
        foreach (var attribute in declaration.AttributeLists.SelectMany(l => l.Attributes))
        {
            var name = SimpleName(attribute.Name);
            // Both spellings of an attribute must give the bare context name: [Game(3)] and
            // [GameAttribute(3)] each yield Game.
            if (name.EndsWith("Attribute", StringComparison.Ordinal))
            {
                name = name.Substring(0, name.Length - "Attribute".Length);
            }

            // A runtime attribute describes the component and names no context, so it must not be
            // taken for a membership.
            if (RuntimeAttributes.Contains(name))
            {
                continue;
            }

            var arguments = attribute.ArgumentList?.Arguments;
            // Only a single plain integer literal makes a membership. A constant's name or a
            // negative number is a different kind of expression, so such an attribute is passed
            // over without a problem being recorded.
            if (arguments is { Count: 1 } list
                && list[0].Expression is LiteralExpressionSyntax literal
                && literal.Token.Value is int index)
            {
                memberships.Add(new ContextMembership(name, index));
            }
        }

        return memberships;
    }

    /// <summary>
    /// Drops a namespace or alias, so that an attribute written with a qualifier gives the same
    /// context name as one without.
    /// </summary>
    private static string SimpleName(NameSyntax name) => name switch
    {
        QualifiedNameSyntax qualified => qualified.Right.Identifier.ValueText,
        AliasQualifiedNameSyntax alias => alias.Name.Identifier.ValueText,
        SimpleNameSyntax simple => simple.Identifier.ValueText,
        _ => name.ToString(),
    };

    private static string[]? StringsOf(IEnumerable<AttributeData> attributes, string attributeName)
    {
        var attribute = attributes.FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == attributeName);
        if (attribute == null || attribute.ConstructorArguments.Length == 0)
        {
            return null;
        }

        // Values can be read only from an array constant, so the attribute's first constructor
        // parameter must be an array.
        return attribute.ConstructorArguments[0].Values.Select(v => v.Value as string ?? string.Empty).ToArray();
    }

    private static List<ArgumentModel> DefaultArguments(List<IFieldSymbol> fields) =>
        fields.Select(f => new ArgumentModel(f.Name, Names.ArgumentName(f.Name), TypeName(f.Type))).ToList();

    /// <summary>
    /// Each entry is a target, optionally followed by a colon and a parameter name. The entry
    /// "pos.x:newX" splits at index 5 into target pos.x, typed as member x of field pos, and name
    /// newX. A bad entry adds a problem and is skipped, so the remaining entries are still checked.
    /// </summary>
    private static List<ArgumentModel> ParseArguments(string[] entries, List<IFieldSymbol> fields, string className, List<string> problems)
    {
        var arguments = new List<ArgumentModel>();
        foreach (var entry in entries)
        {
            var colon = entry.IndexOf(':');
            var target = (colon < 0 ? entry : entry.Substring(0, colon)).Trim();
            var path = target.Split('.');
            var field = fields.FirstOrDefault(f => f.Name == path[0]);
            if (field == null)
            {
                problems.Add(className + " has no public field '" + path[0] + "' for the accessor argument '" + entry + "'.");
                continue;
            }

            var type = field.Type;
            if (path.Length > 1)
            {
                var member = type.GetMembers(path[1]).FirstOrDefault();
                // A member that is missing, or is neither a field nor a property, gives null here,
                // which the next test turns into a problem.
                type = member switch
                {
                    IFieldSymbol f => f.Type,
                    IPropertySymbol p => p.Type,
                    _ => null!,
                };
                // One step into a field is the limit: a path such as a.b.c has three parts and is
                // refused even when a.b exists.
                if (type == null || path.Length > 2)
                {
                    problems.Add(className + "." + path[0] + " has no member '" + string.Join(".", path.Skip(1)) + "' to write.");
                    continue;
                }
            }

            // Without a colon the name is built from the whole path with its dots removed, so
            // pos.x becomes newPosx.
            var name = colon < 0 ? Names.ArgumentName(target.Replace(".", string.Empty)) : entry.Substring(colon + 1).Trim();
            arguments.Add(new ArgumentModel(target, name, TypeName(type)));
        }

        return arguments;
    }

    private static string TypeName(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
}
