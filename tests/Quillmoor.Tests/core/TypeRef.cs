using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace QMR.Tests.Core;

/// <summary>
/// A type as the sources write it: its last name and its type arguments; an array is named <c>[]</c> with its
/// element as the one argument. Nullability is dropped, as it changes no member.
/// </summary>
internal sealed record TypeRef(string Name, IReadOnlyList<TypeRef> Arguments)
{
    public const string ArrayName = "[]";

    private static readonly TypeRef Unknown = Named("?");

    public static TypeRef Named(string name) => new(name, []);

    public static TypeRef ArrayOf(TypeRef element) => new(ArrayName, [element]);

    /// <summary>The element of an array or of a collection of one type argument (a list, a set, a group); none otherwise.</summary>
    public TypeRef? Element => Arguments.Count == 1 ? Arguments[0] : null;

    /// <summary>The type a declaration writes; none for <c>var</c> or a form that names no type.</summary>
    public static TypeRef? Of(TypeSyntax? syntax) => syntax switch
    {
        NullableTypeSyntax nullable => Of(nullable.ElementType),
        QualifiedNameSyntax qualified => Of(qualified.Right),
        AliasQualifiedNameSyntax alias => Of(alias.Name),
        GenericNameSyntax generic => new TypeRef(generic.Identifier.Text, generic.TypeArgumentList.Arguments.Select(a => Of(a) ?? Unknown).ToList()),
        IdentifierNameSyntax { IsVar: true } => null,
        IdentifierNameSyntax name => Named(name.Identifier.Text),
        ArrayTypeSyntax array => Of(array.ElementType) is { } element ? ArrayOf(element) : null,
        PredefinedTypeSyntax predefined => Named(predefined.Keyword.Text),
        _ => null,
    };
}
