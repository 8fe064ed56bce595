using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace QMR.Tests.Core;

/// <summary>
/// The type of the value in front of a dot, as far as the sources say it without compiling them: a parameter, a
/// local, a loop or pattern variable, a field or property of a game type, a cast, a creation, and what a game
/// member, a generated accessor or a collection's element answers. Anything else is unknown, so that a reader
/// asking it stays with what syntax alone can tell.
/// </summary>
internal sealed class ReceiverTypes(IReadOnlyDictionary<(string Type, string Member), TypeRef> members, Func<string, bool> isType)
{
    // Deep enough for a chain of locals set from each other, and an end to a local set from itself.
    private const int MostSteps = 16;

    // Calls on a collection whose lambda's one parameter is an element of it.
    private static readonly HashSet<string> ElementLambdas = new(StringComparer.Ordinal)
    {
        "Where", "Any", "All", "First", "FirstOrDefault", "Single", "SingleOrDefault", "Last", "LastOrDefault", "Count",
        "Select", "SelectMany", "OrderBy", "OrderByDescending", "ThenBy", "ThenByDescending", "Sum", "Min", "Max",
        "MinBy", "MaxBy", "DistinctBy", "GroupBy", "ToDictionary", "TakeWhile", "SkipWhile", "ForEach", "RemoveAll",
        "Exists", "Find", "FindAll", "FindIndex", "FindLast", "TrueForAll",
    };

    // Calls on a collection that answer one of its elements.
    private static readonly HashSet<string> ElementCalls = new(StringComparer.Ordinal)
    {
        "GetSingleEntity", "First", "FirstOrDefault", "Single", "SingleOrDefault", "Last", "LastOrDefault", "ElementAt",
        "ElementAtOrDefault", "Find", "FindLast", "MinBy", "MaxBy",
    };

    // Calls on a collection that answer the same elements.
    private static readonly HashSet<string> SameElementCalls = new(StringComparer.Ordinal)
    {
        "Where", "OrderBy", "OrderByDescending", "ThenBy", "ThenByDescending", "Distinct", "DistinctBy", "Skip", "Take",
        "Reverse", "AsEnumerable", "FindAll",
    };

    /// <summary>The type of an expression, or none when the sources alone do not say it.</summary>
    public TypeRef? Of(ExpressionSyntax? expression) => Of(expression, 0);

    /// <summary>What stands in front of <c>?.name</c>: the expression the nearest conditional access tests.</summary>
    public static ExpressionSyntax? BoundReceiver(MemberBindingExpressionSyntax binding) =>
        binding.Ancestors().OfType<ConditionalAccessExpressionSyntax>().FirstOrDefault(c => c.WhenNotNull.Span.Contains(binding.Span))?.Expression;

    /// <summary>Whether a bare name is a parameter or a local where it stands (a lambda's, a loop's or a pattern's too).</summary>
    public bool IsLocal(IdentifierNameSyntax name) => Local(name, 0).Found;

    private TypeRef? Of(ExpressionSyntax? expression, int steps)
    {
        if (expression is null || steps > MostSteps)
        {
            return null;
        }
        var next = steps + 1;
        return expression switch
        {
            ParenthesizedExpressionSyntax parenthesized => Of(parenthesized.Expression, next),
            PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } forgiven => Of(forgiven.Operand, next),
            CastExpressionSyntax cast => TypeRef.Of(cast.Type),
            BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AsExpression } @as => TypeRef.Of(@as.Right as TypeSyntax),
            ObjectCreationExpressionSyntax created => TypeRef.Of(created.Type),
            ThisExpressionSyntax => expression.Ancestors().OfType<BaseTypeDeclarationSyntax>().FirstOrDefault() is { } type ? TypeRef.Named(type.Identifier.Text) : null,
            IdentifierNameSyntax name => Named(name, next),
            MemberAccessExpressionSyntax access => Member(Of(access.Expression, next), access.Name.Identifier.Text),
            MemberBindingExpressionSyntax binding => Member(Of(BoundReceiver(binding), next), binding.Name.Identifier.Text),
            InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax access } => Returned(Of(access.Expression, next), access.Name.Identifier.Text),
            InvocationExpressionSyntax { Expression: MemberBindingExpressionSyntax binding } => Returned(Of(BoundReceiver(binding), next), binding.Name.Identifier.Text),
            // A delegate held in a field or local (`_game()` of a `Func<GameContext?>`) answers its last type argument,
            // a method of the type around the call (`Elevators()`) its return.
            InvocationExpressionSyntax { Expression: IdentifierNameSyntax called } => Of(called, next) switch
            {
                { Name: "Func", Arguments: [.., var answered] } => answered,
                var returned => returned,
            },
            ElementAccessExpressionSyntax element => Of(element.Expression, next)?.Element,
            ConditionalAccessExpressionSyntax conditional => Of(conditional.WhenNotNull, next),
            _ => null,
        };
    }

    private TypeRef? Member(TypeRef? type, string member) =>
        type is not null && members.TryGetValue((type.Name, member), out var answered) ? answered : null;

    private TypeRef? Returned(TypeRef? type, string method)
    {
        if (type is null)
        {
            return null;
        }
        if (members.TryGetValue((type.Name, method), out var answered))
        {
            return answered;
        }
        return type.Element switch
        {
            { } element when method is "GetEntities" or "ToArray" => TypeRef.ArrayOf(element),
            { } element when ElementCalls.Contains(method) => element,
            { } when SameElementCalls.Contains(method) || method == "ToList" => type,
            _ => null,
        };
    }

    // A bare name: a local or parameter in scope, else a field or property of the types around it, else a type's
    // own name (a static member's receiver).
    private TypeRef? Named(IdentifierNameSyntax name, int steps)
    {
        var (found, type) = Local(name, steps);
        if (found)
        {
            return type;
        }
        foreach (var declared in name.Ancestors().OfType<BaseTypeDeclarationSyntax>())
        {
            if (Member(TypeRef.Named(declared.Identifier.Text), name.Identifier.Text) is { } member)
            {
                return member;
            }
        }
        return isType(name.Identifier.Text) ? TypeRef.Named(name.Identifier.Text) : null;
    }

    // The nearest declaration of the name as a local, a parameter, a loop or a pattern variable, walking out from
    // where it stands; the type is none when that declaration does not write it and its value does not tell.
    private (bool Found, TypeRef? Type) Local(IdentifierNameSyntax name, int steps)
    {
        var text = name.Identifier.Text;
        foreach (var scope in name.Ancestors())
        {
            switch (scope)
            {
                case BaseTypeDeclarationSyntax:
                    return (false, null);
                case AnonymousFunctionExpressionSyntax lambda when Parameters(lambda).FirstOrDefault(p => p.Identifier.Text == text) is { } parameter:
                    return (true, TypeRef.Of(parameter.Type) ?? LambdaElement(lambda, steps));
                case BaseMethodDeclarationSyntax method when method.ParameterList.Parameters.FirstOrDefault(p => p.Identifier.Text == text) is { } parameter:
                    return (true, TypeRef.Of(parameter.Type));
                case LocalFunctionStatementSyntax function when function.ParameterList.Parameters.FirstOrDefault(p => p.Identifier.Text == text) is { } parameter:
                    return (true, TypeRef.Of(parameter.Type));
                case ForEachStatementSyntax loop when loop.Identifier.Text == text:
                    return (true, TypeRef.Of(loop.Type) ?? Of(loop.Expression, steps + 1)?.Element);
            }
            if (DeclaredBefore(scope, text, name.SpanStart) is { } declaration)
            {
                return (true, TypeOfDeclared(declaration, steps + 1));
            }
        }
        return (false, null);
    }

    private static IEnumerable<ParameterSyntax> Parameters(AnonymousFunctionExpressionSyntax lambda) => lambda switch
    {
        SimpleLambdaExpressionSyntax simple => [simple.Parameter],
        ParenthesizedLambdaExpressionSyntax parenthesized => parenthesized.ParameterList.Parameters,
        AnonymousMethodExpressionSyntax { ParameterList: { } list } => list.Parameters,
        _ => [],
    };

    // `items.Where(e => ...)`: the lambda's one parameter is an element of the collection it is called on.
    private TypeRef? LambdaElement(AnonymousFunctionExpressionSyntax lambda, int steps) =>
        lambda.Parent is ArgumentSyntax { Parent: ArgumentListSyntax { Parent: InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax access } } }
        && ElementLambdas.Contains(access.Name.Identifier.Text) && Parameters(lambda).Count() == 1
            ? Of(access.Expression, steps + 1)?.Element
            : null;

    // The last declaration of the name in the statements of a scope that come before the name, without going into
    // the blocks and lambdas nested in it (their own declarations are out of scope here).
    private static SyntaxNode? DeclaredBefore(SyntaxNode scope, string text, int before)
    {
        if (scope is not (BlockSyntax or SwitchSectionSyntax or ArrowExpressionClauseSyntax or SwitchExpressionArmSyntax
            or ForStatementSyntax or UsingStatementSyntax or FixedStatementSyntax or GlobalStatementSyntax or AnonymousFunctionExpressionSyntax))
        {
            return null;
        }
        return scope.DescendantNodes(node => node == scope || node is not (BlockSyntax or AnonymousFunctionExpressionSyntax or LocalFunctionStatementSyntax))
            .Where(node => node.SpanStart < before)
            .LastOrDefault(node => node switch
            {
                VariableDeclaratorSyntax variable => variable.Identifier.Text == text,
                SingleVariableDesignationSyntax designation => designation.Identifier.Text == text,
                _ => false,
            });
    }

    private TypeRef? TypeOfDeclared(SyntaxNode declaration, int steps) => declaration switch
    {
        VariableDeclaratorSyntax { Parent: VariableDeclarationSyntax declared } variable =>
            TypeRef.Of(declared.Type) ?? Of(variable.Initializer?.Value, steps),
        SingleVariableDesignationSyntax { Parent: DeclarationPatternSyntax pattern } => TypeRef.Of(pattern.Type),
        SingleVariableDesignationSyntax { Parent: DeclarationExpressionSyntax expression } => TypeRef.Of(expression.Type),
        SingleVariableDesignationSyntax { Parent: RecursivePatternSyntax pattern } => TypeRef.Of(pattern.Type) ?? Of(Tested(pattern), steps),
        SingleVariableDesignationSyntax { Parent: VarPatternSyntax pattern } => Of(Tested(pattern), steps),
        _ => null,
    };

    // The value a pattern is matched against: the left of `is`, or what a switch switches on.
    private static ExpressionSyntax? Tested(PatternSyntax pattern)
    {
        SyntaxNode node = pattern;
        while (node.Parent is PatternSyntax)
        {
            node = node.Parent;
        }
        return node.Parent switch
        {
            IsPatternExpressionSyntax @is => @is.Expression,
            SwitchExpressionArmSyntax { Parent: SwitchExpressionSyntax @switch } => @switch.GoverningExpression,
            CasePatternSwitchLabelSyntax { Parent: SwitchSectionSyntax { Parent: SwitchStatementSyntax @switch } } => @switch.Expression,
            _ => null,
        };
    }
}
