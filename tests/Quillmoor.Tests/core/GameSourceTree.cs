using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace QMR.Tests.Core;

/// <summary>
/// The game's sources read as syntax, each file with its top folder: which types each folder declares, and which
/// type names each file uses. The layering tests read the folders' dependencies from it.
/// </summary>
internal sealed class GameSourceTree
{
    public static readonly string GameFolder = Path.Combine(RepositoryRoot(), "src", "Quillmoor");

    private static readonly Lazy<GameSourceTree> Shared = new(() => new GameSourceTree());

    private GameSourceTree()
        : this(Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(path))
            .Select(path => (Relative(path), File.ReadAllText(path))))
    {
    }

    /// <summary>A tree of the given sources, each a path under the game's folder and its text.</summary>
    internal GameSourceTree(IEnumerable<(string Path, string Text)> sources)
    {
        Files = sources
            .Select(source => new SourceFile(TopFolder(source.Path), source.Path, CSharpSyntaxTree.ParseText(source.Text, path: source.Path).GetRoot()))
            .ToList();
        foreach (var file in Files)
        {
            foreach (var name in DeclaredTypes(file.Root))
            {
                if (!DeclaredIn.TryGetValue(name, out var folders))
                {
                    DeclaredIn[name] = folders = [];
                }
                folders.Add(file.Folder);
                FirstDeclaration.TryAdd((name, file.Folder), file.Path);
            }
            foreach (var (type, member) in DeclaredMembers(file.Root))
            {
                if (!MemberDeclaredIn.TryGetValue((type, member), out var folders))
                {
                    MemberDeclaredIn[(type, member)] = folders = [];
                }
                folders.Add(file.Folder);
            }
            foreach (var node in file.Root.DescendantNodes())
            {
                if (node is not MethodDeclarationSyntax method || !IsExtension(method))
                {
                    OwnMembers.UnionWith(NamesDeclaredBy(node));
                }
                else if (method.Parent is TypeDeclarationSyntax holder)
                {
                    if (!ExtensionDeclaredIn.TryGetValue(method.Identifier.Text, out var holders))
                    {
                        ExtensionDeclaredIn[method.Identifier.Text] = holders = [];
                    }
                    holders.Add(new ExtensionMethod(holder.Identifier.Text, file.Folder, file.Path, Arguments(method)));
                }
            }
        }
        var components = Files.SelectMany(ComponentsOf).ToList();
        foreach (var component in components)
        {
            foreach (var member in NamedMembers(component))
            {
                if (!AccessorDeclaredIn.TryGetValue(member, out var named))
                {
                    AccessorDeclaredIn[member] = named = [];
                }
                named.Add(component);
            }
            if (!MatcherNameDeclaredIn.TryGetValue(component.Name, out var matched))
            {
                MatcherNameDeclaredIn[component.Name] = matched = [];
            }
            matched.Add(component);
        }
        AddGeneratedMembers(components);
        foreach (var file in Files)
        {
            AddDeclaredMemberTypes(file.Root);
        }
        _receivers = new ReceiverTypes(MemberTypes, name => DeclaredIn.ContainsKey(name) || HolderTypes.Contains(name));
        // A name that some type of the game also declares as a member of its own may be a call of that member on its
        // receiver: unless the sources tell the receiver's type, only extension and accessor names no other game
        // member shares are counted.
        foreach (var name in OwnMembers)
        {
            ExtensionDeclaredIn.Remove(name);
            AccessorDeclaredIn.Remove(name);
        }
    }

    /// <summary>The tree, read once for all the tests that need it.</summary>
    public static GameSourceTree Read() => Shared.Value;

    public IReadOnlyList<SourceFile> Files { get; }

    /// <summary>Every declared type name and the folders declaring it (more than one for partial types and clashes).</summary>
    public Dictionary<string, HashSet<string>> DeclaredIn { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The folders declaring a member of a type, by the type's and the member's names: for a partial type spread over
    /// several folders, a use of one of its members reaches only the folders that declare that member.
    /// </summary>
    public Dictionary<(string Type, string Member), HashSet<string>> MemberDeclaredIn { get; } = [];

    /// <summary>The static types and their folders declaring an extension method, by the method's name.</summary>
    public Dictionary<string, HashSet<ExtensionMethod>> ExtensionDeclaredIn { get; } = new(StringComparer.Ordinal);

    /// <summary>An extension method: its static type, folder and file, and how many arguments a call after the receiver may pass.</summary>
    internal sealed record ExtensionMethod(string Type, string Folder, string Path, (int Least, int Most) Arguments);

    /// <summary>
    /// The components the world's generator makes a member for, by the member's name (<c>hasLevelView</c>,
    /// <c>levelView</c>, <c>AddLevelView</c>, <c>isLocked</c>, the matcher's <c>LevelView</c> ...): whoever calls the
    /// member uses the component, and so the folder declaring it.
    /// </summary>
    public Dictionary<string, HashSet<Component>> AccessorDeclaredIn { get; } = new(StringComparer.Ordinal);

    /// <summary>The components by the name their matchers and lookup give them (<c>GameMatcher.LevelView</c>).</summary>
    public Dictionary<string, HashSet<Component>> MatcherNameDeclaredIn { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A component class: its class name, the name its members are made from, its folder and file, the contexts it
    /// belongs to, whether it is a flag (no data) and whether it is unique in its contexts.
    /// </summary>
    internal sealed record Component(string Type, string Name, string Folder, string Path, IReadOnlyList<string> Contexts, bool IsFlag, bool IsUnique)
    {
        public string LowerName => char.ToLowerInvariant(Name[0]) + Name[1..];
    }

    /// <summary>
    /// The component behind each member the generator gives a type of the world, by that type's and the member's
    /// names: an entity class (<c>GameEntity.hasLevelView</c>), a context class for a unique component
    /// (<c>GameContext.levelViewEntity</c>), the interface of a component shared by several contexts, and a game
    /// type that names one of these among its bases.
    /// </summary>
    public Dictionary<(string Holder, string Member), Component> HolderMembers { get; } = [];

    /// <summary>The types the generator gives members: the entity and context classes and the shared interfaces.</summary>
    private HashSet<string> HolderTypes { get; } = new(StringComparer.Ordinal);

    /// <summary>Every name the generator makes a member of, whether or not a game type also declares it.</summary>
    private HashSet<string> GeneratedNames { get; } = new(StringComparer.Ordinal);

    /// <summary>What a member of a type answers, by the type's and the member's names: the game's declarations and the generated accessors.</summary>
    public Dictionary<(string Type, string Member), TypeRef> MemberTypes { get; } = [];

    private readonly ReceiverTypes _receivers;

    /// <summary>The types of the values in front of a dot, as far as the sources tell them.</summary>
    internal ReceiverTypes Receivers => _receivers;

    private HashSet<string> OwnMembers { get; } = new(StringComparer.Ordinal);

    /// <summary>A file declaring the type in the folder, to name in a failure.</summary>
    public Dictionary<(string Name, string Folder), string> FirstDeclaration { get; } = [];

    /// <summary>
    /// The folders each folder depends on: a file of the first names a type that the second declares and the first
    /// does not, with one file and name for each, to show where. A name the file also uses for one of its own members
    /// or locals is not counted, as it may be either. A partial type declared in several folders, named in front of one
    /// of its members (<c>Type.Member</c>), reaches the folders that declare that member, the file's own folder's part
    /// or not.
    /// </summary>
    public Dictionary<(string From, string To), string> FolderEdges()
    {
        var edges = new Dictionary<(string, string), string>();
        foreach (var (from, to, where) in FolderUses())
        {
            edges.TryAdd((from, to), where);
        }
        return edges;
    }

    /// <summary>Every use behind <see cref="FolderEdges"/>, one for each name or extension call, to count them by.</summary>
    public IEnumerable<(string From, string To, string Where)> FolderUses()
    {
        foreach (var file in Files.Where(f => f.Folder.Length > 0))
        {
            var own = MemberAndLocalNames(file.Root);
            foreach (var node in TypeLikeNameNodes(file.Root))
            {
                var name = AttributeName(node) is { } attribute && DeclaredIn.ContainsKey(attribute) ? attribute : node.Identifier.Text;
                if (own.Contains(name) || !DeclaredIn.TryGetValue(name, out var folders))
                {
                    continue;
                }
                var reached = FoldersReached(name, folders, node);
                if (reached == folders && folders.Contains(file.Folder))
                {
                    continue;
                }
                foreach (var folder in reached.Where(f => f.Length > 0 && f != file.Folder))
                {
                    yield return (file.Folder, folder, $"{file.Path} names {name} ({FirstDeclaration[(name, folder)]})");
                }
            }
            foreach (var (method, extension) in ExtensionCalls(file, own))
            {
                yield return (file.Folder, extension.Folder, $"{file.Path} calls {extension.Type}.{method} ({extension.Path})");
            }
            foreach (var (member, component) in AccessorCalls(file, own))
            {
                yield return (file.Folder, component.Folder, $"{file.Path} reads {member} of {component.Type} ({component.Path})");
            }
        }
    }

    // Calls of another folder's extension methods (`x.Foo()`, `x?.Foo()`, `x.Foo<T>()` or the method group `x.Foo`),
    // which name the method but not the static type declaring it. A name the file declares itself is left out, as
    // it may be the file's own method.
    private IEnumerable<(string Method, ExtensionMethod Declared)> ExtensionCalls(SourceFile file, HashSet<string> own)
    {
        foreach (var node in file.Root.DescendantNodes())
        {
            var (called, _) = MemberAfterDot(node);
            if (called is null || own.Contains(called.Identifier.Text)
                || !ExtensionDeclaredIn.TryGetValue(called.Identifier.Text, out var declared))
            {
                continue;
            }
            // A call whose count of arguments no such extension takes is another method of that name (the entity
            // contexts' own `CreateEntity()`, made by the world's generator, has none).
            var passed = node.Parent is InvocationExpressionSyntax call && call.Expression == node ? call.ArgumentList.Arguments.Count : (int?)null;
            var fitting = declared.Where(e => passed is not { } count || (count >= e.Arguments.Least && count <= e.Arguments.Most)).ToList();
            if (fitting.Count == 0 || fitting.Any(e => e.Folder == file.Folder))
            {
                continue;
            }
            foreach (var extension in fitting.Where(e => e.Folder.Length > 0).DistinctBy(e => e.Folder))
            {
                yield return (called.Identifier.Text, extension);
            }
        }
    }

    // The attributes of a component that say how it is generated rather than which context it belongs to.
    private static readonly HashSet<string> GenerationAttributes = new(StringComparer.Ordinal)
    {
        "Unique", "AccessorArguments", "ReplaceArguments", "ReaddWhenSetAgain", "RaiseAfterRemove",
    };

    // The components the file declares: a component is a class that names `IComponent` among its bases and carries
    // its contexts as attributes of one index each (`[Game(3)]`). Its name drops a trailing `Component`; a class
    // with no public instance field is a flag.
    private static IEnumerable<Component> ComponentsOf(SourceFile file)
    {
        foreach (var type in file.Root.DescendantNodes().OfType<ClassDeclarationSyntax>())
        {
            if (type.AttributeLists.Count == 0 || type.BaseList?.Types.Any(b => LastName(b.Type) == "IComponent") != true)
            {
                continue;
            }
            var attributes = type.AttributeLists.SelectMany(list => list.Attributes).ToList();
            var contexts = attributes
                .Where(a => a.ArgumentList is { Arguments: [{ Expression: LiteralExpressionSyntax { Token.Value: int } }] })
                .Select(a => WithoutSuffix(LastName(a.Name), "Attribute"))
                .Where(name => !GenerationAttributes.Contains(name))
                .ToList();
            var isFlag = !type.Members.OfType<FieldDeclarationSyntax>().Any(field =>
                field.Modifiers.Any(SyntaxKind.PublicKeyword)
                && !field.Modifiers.Any(SyntaxKind.StaticKeyword) && !field.Modifiers.Any(SyntaxKind.ConstKeyword));
            var isUnique = attributes.Any(a => WithoutSuffix(LastName(a.Name), "Attribute") == "Unique");
            yield return new Component(type.Identifier.Text, WithoutSuffix(type.Identifier.Text, "Component"), file.Folder, file.Path, contexts, isFlag, isUnique);
        }
    }

    // The generated names read wherever they stand after a dot: a flag's `isX`; a data component's `x`, `hasX`,
    // `AddX`, `ReplaceX`, `RemoveX` and, when unique, its context's `xEntity` and `SetX` too.
    private static IEnumerable<string> NamedMembers(Component c) => c.IsFlag
        ? ["is" + c.Name]
        : [.. EntityMembers(c), .. c.IsUnique ? new[] { c.LowerName + "Entity", "Set" + c.Name } : []];

    // An entity's members for a component: a flag's property and its shared instance, or a data component's accessors.
    private static string[] EntityMembers(Component c) => c.IsFlag
        ? ["is" + c.Name, c.LowerName + "Component"]
        : [c.LowerName, "has" + c.Name, "Add" + c.Name, "Replace" + c.Name, "Remove" + c.Name];

    // What the generator gives each type of the world, member by member, and what those members answer; then the
    // same for a game type that names one of those types among its bases (an interface over several entities).
    private void AddGeneratedMembers(IReadOnlyList<Component> components)
    {
        foreach (var c in components)
        {
            var entityMembers = EntityMembers(c);
            var holders = c.Contexts.Select(context => context + "Entity").Concat(c.Contexts.Count > 1 ? ["I" + c.Name + "Entity"] : []);
            foreach (var holder in holders)
            {
                AddHolderMembers(holder, c, entityMembers);
                MemberTypes.TryAdd((holder, c.LowerName), TypeRef.Named(c.Type));
            }
            foreach (var context in c.IsUnique && !c.IsFlag ? c.Contexts : [])
            {
                var entity = TypeRef.Named(context + "Entity");
                AddHolderMembers(context + "Context", c, [c.LowerName + "Entity", c.LowerName, "has" + c.Name, "Set" + c.Name, "Replace" + c.Name, "Remove" + c.Name]);
                MemberTypes.TryAdd((context + "Context", c.LowerName + "Entity"), entity);
                MemberTypes.TryAdd((context + "Context", c.LowerName), TypeRef.Named(c.Type));
                MemberTypes.TryAdd((context + "Context", "Set" + c.Name), entity);
            }
        }
        foreach (var context in components.SelectMany(c => c.Contexts).Distinct())
        {
            var entity = TypeRef.Named(context + "Entity");
            MemberTypes.TryAdd(("Contexts", char.ToLowerInvariant(context[0]) + context[1..]), TypeRef.Named(context + "Context"));
            MemberTypes.TryAdd((context + "Context", "CreateEntity"), entity);
            MemberTypes.TryAdd((context + "Context", "GetEntities"), TypeRef.ArrayOf(entity));
            MemberTypes.TryAdd((context + "Context", "GetGroup"), new TypeRef("IGroup", [entity]));
        }
        var generated = HolderMembers.ToList();
        foreach (var type in Files.SelectMany(f => f.Root.DescendantNodes().OfType<TypeDeclarationSyntax>()))
        {
            var bases = type.BaseList?.Types.Select(b => LastName(b.Type)).Where(HolderTypes.Contains).ToHashSet() ?? [];
            foreach (var ((holder, member), component) in generated.Where(m => bases.Contains(m.Key.Holder)))
            {
                HolderMembers.TryAdd((type.Identifier.Text, member), component);
                if (MemberTypes.TryGetValue((holder, member), out var answered))
                {
                    MemberTypes.TryAdd((type.Identifier.Text, member), answered);
                }
            }
        }
    }

    private void AddHolderMembers(string holder, Component component, IEnumerable<string> members)
    {
        HolderTypes.Add(holder);
        foreach (var member in members)
        {
            HolderMembers.TryAdd((holder, member), component);
            GeneratedNames.Add(member);
        }
    }

    // The written type of each field, property (a record's positional ones too) and method (its return) of the
    // file's types; an extension method answers for its receiver's type, not its holder's, and is left out.
    private void AddDeclaredMemberTypes(SyntaxNode root)
    {
        foreach (var type in root.DescendantNodes().OfType<TypeDeclarationSyntax>())
        {
            foreach (var (name, written) in WrittenMemberTypes(type))
            {
                if (TypeRef.Of(written) is { } answered)
                {
                    MemberTypes.TryAdd((type.Identifier.Text, name), answered);
                }
            }
        }
    }

    private static IEnumerable<(string Name, TypeSyntax? Written)> WrittenMemberTypes(TypeDeclarationSyntax type)
    {
        foreach (var parameter in type is RecordDeclarationSyntax { ParameterList: { } positional } ? positional.Parameters : [])
        {
            yield return (parameter.Identifier.Text, parameter.Type);
        }
        foreach (var member in type.Members)
        {
            switch (member)
            {
                case PropertyDeclarationSyntax property:
                    yield return (property.Identifier.Text, property.Type);
                    break;
                case BaseFieldDeclarationSyntax field:
                    foreach (var variable in field.Declaration.Variables)
                    {
                        yield return (variable.Identifier.Text, field.Declaration.Type);
                    }
                    break;
                case MethodDeclarationSyntax method when !IsExtension(method):
                    yield return (method.Identifier.Text, method.ReturnType);
                    break;
            }
        }
    }

    private static string WithoutSuffix(string name, string suffix) =>
        name.Length > suffix.Length && name.EndsWith(suffix, StringComparison.Ordinal) ? name[..^suffix.Length] : name;

    private static string LastName(TypeSyntax type) => type switch
    {
        QualifiedNameSyntax qualified => qualified.Right.Identifier.Text,
        AliasQualifiedNameSyntax alias => alias.Name.Identifier.Text,
        SimpleNameSyntax simple => simple.Identifier.Text,
        _ => "",
    };

    // Reads of a generated member after a dot (`entity.hasLevelView`, `game?.levelView`, `GameMatcher.LevelView`), in
    // a property pattern (`entity is { hasLevelView: true }`) or bare where the generated member stands for itself.
    private IEnumerable<(string Member, Component Declared)> AccessorCalls(SourceFile file, HashSet<string> own)
    {
        var matchers = StaticMatcherContexts(file.Root);
        foreach (var node in file.Root.DescendantNodes())
        {
            if (AccessorRead(node, own, matchers) is not var (member, fitting) || fitting.Count == 0 || fitting.Any(c => c.Folder == file.Folder))
            {
                continue;
            }
            foreach (var component in fitting.Where(c => c.Folder.Length > 0).DistinctBy(c => c.Folder))
            {
                yield return (member, component);
            }
        }
    }

    // The components one node reads a generated member of, with the member's name; none when it reads none.
    private (string Member, IReadOnlyCollection<Component> Components)? AccessorRead(SyntaxNode node, HashSet<string> own, HashSet<string> staticMatchers)
    {
        if (node is IdentifierNameSyntax bare)
        {
            return BareRead(bare, own, staticMatchers);
        }
        var (called, receiver) = node is SubpatternSyntax { NameColon: { } property } ? (property.Name, null) : MemberAfterDot(node);
        if (called is null)
        {
            return null;
        }
        var name = called.Identifier.Text;
        // After a matcher or the lookup a name is the component's own, which no game member can shadow there.
        if (receiver is IdentifierNameSyntax holder
            && (holder.Identifier.Text.EndsWith("Matcher", StringComparison.Ordinal) || holder.Identifier.Text.EndsWith("ComponentsLookup", StringComparison.Ordinal)))
        {
            return !own.Contains(name) && MatcherNameDeclaredIn.TryGetValue(name, out var matched) ? (name, matched) : null;
        }
        // In front of the dot a value of a type of the world whose type the sources tell: its generated member is
        // read even where a game type or the file has a member of that name.
        if (GeneratedNames.Contains(name) && node is MemberBindingExpressionSyntax or MemberAccessExpressionSyntax
            && _receivers.Of(node is MemberBindingExpressionSyntax binding ? ReceiverTypes.BoundReceiver(binding) : receiver) is { } type
            && HolderMembers.TryGetValue((type.Name, name), out var exact))
        {
            return (name, [exact]);
        }
        // Otherwise only a name no game member shares, as it may be either (the shared ones are not in the table).
        return !own.Contains(name) && AccessorDeclaredIn.TryGetValue(name, out var fitting) ? (name, fitting) : null;
    }

    // A generated member bare: inside a part of the entity or context class that has it (`hasLevelView` in a
    // `partial class GameEntity`), or a component's name after a static using of its context's matcher or lookup
    // (`using static GameMatcher;` and `AllOf(LevelView)`). A local or parameter of that name is not it.
    private (string Member, IReadOnlyCollection<Component> Components)? BareRead(IdentifierNameSyntax bare, HashSet<string> own, HashSet<string> staticMatchers)
    {
        var name = bare.Identifier.Text;
        var mayBeGenerated = GeneratedNames.Contains(name) || (staticMatchers.Count > 0 && MatcherNameDeclaredIn.ContainsKey(name));
        if (!mayBeGenerated || !StandsBare(bare) || _receivers.IsLocal(bare))
        {
            return null;
        }
        foreach (var type in bare.Ancestors().OfType<BaseTypeDeclarationSyntax>())
        {
            if (HolderMembers.TryGetValue((type.Identifier.Text, name), out var member))
            {
                return (name, [member]);
            }
        }
        if (staticMatchers.Count > 0 && !own.Contains(name) && MatcherNameDeclaredIn.TryGetValue(name, out var named)
            && named.Where(c => c.Contexts.Any(staticMatchers.Contains)).ToList() is { Count: > 0 } matched)
        {
            return (name, matched);
        }
        return null;
    }

    // A name standing for a value on its own: not a member after a dot, a named argument, a part of a qualified
    // name or a using, an object initializer's member or a type.
    private static bool StandsBare(IdentifierNameSyntax name) =>
        name.Parent switch
        {
            MemberAccessExpressionSyntax access => access.Expression == name,
            MemberBindingExpressionSyntax or NameColonSyntax or QualifiedNameSyntax or AliasQualifiedNameSyntax or UsingDirectiveSyntax or NameEqualsSyntax => false,
            AssignmentExpressionSyntax assignment => !(assignment.Parent is InitializerExpressionSyntax && assignment.Left == name),
            _ => true,
        }
        && !SyntaxFacts.IsInTypeOnlyContext(name);

    // The contexts whose matcher or lookup the file's static usings name (`using static GameMatcher;` gives Game).
    private static HashSet<string> StaticMatcherContexts(SyntaxNode root) =>
        root.DescendantNodes(node => node is CompilationUnitSyntax or BaseNamespaceDeclarationSyntax).OfType<UsingDirectiveSyntax>()
            .Where(u => u.StaticKeyword.IsKind(SyntaxKind.StaticKeyword) && u.Alias is null)
            .Select(u => LastName(u.NamespaceOrType))
            .Select(name => name.EndsWith("ComponentsLookup", StringComparison.Ordinal) ? WithoutSuffix(name, "ComponentsLookup")
                : name.EndsWith("Matcher", StringComparison.Ordinal) ? WithoutSuffix(name, "Matcher") : null)
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);

    // The member named after a dot (`x.Foo`, `x?.Foo`) and what stands in front of it (none after `?.`).
    private static (SimpleNameSyntax? Name, ExpressionSyntax? Receiver) MemberAfterDot(SyntaxNode node) => node switch
    {
        MemberAccessExpressionSyntax access when access.IsKind(SyntaxKind.SimpleMemberAccessExpression) => (access.Name, access.Expression),
        MemberBindingExpressionSyntax binding => (binding.Name, null),
        _ => (null, null),
    };

    private static (int Least, int Most) Arguments(MethodDeclarationSyntax method)
    {
        var after = method.ParameterList.Parameters.Skip(1).ToList();
        var least = after.Count(p => p.Default is null && !p.Modifiers.Any(SyntaxKind.ParamsKeyword));
        var most = after.Any(p => p.Modifiers.Any(SyntaxKind.ParamsKeyword)) ? int.MaxValue : after.Count;
        return (least, most);
    }

    // `[Foo]` names the type `FooAttribute`.
    private static string? AttributeName(SimpleNameSyntax node)
    {
        SyntaxNode name = node;
        while (name.Parent is QualifiedNameSyntax qualified && qualified.Right == name)
        {
            name = qualified;
        }
        return name.Parent is AttributeSyntax && !node.Identifier.Text.EndsWith("Attribute", StringComparison.Ordinal)
            ? node.Identifier.Text + "Attribute"
            : null;
    }

    private static IEnumerable<string> NamesDeclaredBy(SyntaxNode node) => node switch
    {
        MethodDeclarationSyntax method => [method.Identifier.Text],
        PropertyDeclarationSyntax property => [property.Identifier.Text],
        EventDeclarationSyntax @event => [@event.Identifier.Text],
        BaseFieldDeclarationSyntax field => field.Declaration.Variables.Select(variable => variable.Identifier.Text),
        _ => [],
    };

    private static bool IsExtension(MethodDeclarationSyntax method) =>
        method.Modifiers.Any(SyntaxKind.StaticKeyword)
        && method.ParameterList.Parameters.FirstOrDefault()?.Modifiers.Any(SyntaxKind.ThisKeyword) == true;

    // The folders a type's name reaches: all that declare the type, or, for a member of a type several folders
    // declare, those declaring the member (all again when none is found, as with an inherited member).
    internal HashSet<string> FoldersReached(string name, HashSet<string> folders, SimpleNameSyntax node)
    {
        if (folders.Count > 1 && node.Parent is MemberAccessExpressionSyntax access && access.Expression == node
            && MemberDeclaredIn.TryGetValue((name, access.Name.Identifier.Text), out var declaring))
        {
            return declaring;
        }
        return folders;
    }

    internal sealed record SourceFile(string Folder, string Path, SyntaxNode Root);

    public static IEnumerable<string> DeclaredTypes(SyntaxNode root) =>
        root.DescendantNodes().Select(node => node switch
        {
            BaseTypeDeclarationSyntax type => type.Identifier.Text,
            DelegateDeclarationSyntax @delegate => @delegate.Identifier.Text,
            _ => null,
        }).OfType<string>();

    /// <summary>
    /// Names that can stand for a type: simple and generic names, less member names after a dot, argument names,
    /// namespace names and the namespace parts in front of a qualified type name.
    /// </summary>
    public static IEnumerable<string> TypeLikeNames(SyntaxNode root) => TypeLikeNameNodes(root).Select(name => name.Identifier.Text);

    internal static IEnumerable<SimpleNameSyntax> TypeLikeNameNodes(SyntaxNode root) =>
        root.DescendantNodes().OfType<SimpleNameSyntax>()
            .Where(name => !InNamespacePosition(name))
            .Where(name => name.Parent switch
            {
                MemberAccessExpressionSyntax access => access.Name != name,
                MemberBindingExpressionSyntax => false,
                NameColonSyntax => false,
                AssignmentExpressionSyntax assignment => !(assignment.Parent is InitializerExpressionSyntax && assignment.Left == name),
                _ => true,
            });

    /// <summary>The members each type of the file declares: its methods, properties, fields, events, nested types and enum members.</summary>
    public static IEnumerable<(string Type, string Member)> DeclaredMembers(SyntaxNode root) =>
        root.DescendantNodes().OfType<BaseTypeDeclarationSyntax>().SelectMany(type => MemberNames(type).Select(member => (type.Identifier.Text, member)));

    private static IEnumerable<string> MemberNames(BaseTypeDeclarationSyntax type) => type switch
    {
        EnumDeclarationSyntax @enum => @enum.Members.Select(member => member.Identifier.Text),
        TypeDeclarationSyntax declared => declared.Members.SelectMany(member => member switch
        {
            BaseTypeDeclarationSyntax nested => [nested.Identifier.Text],
            DelegateDeclarationSyntax @delegate => [@delegate.Identifier.Text],
            _ => NamesDeclaredBy(member),
        }),
        _ => [],
    };

    /// <summary>Fields, properties, methods, parameters and locals of the file, which share names with types now and then.</summary>
    public static HashSet<string> MemberAndLocalNames(SyntaxNode root) =>
        root.DescendantNodes().Select(node => node switch
        {
            VariableDeclaratorSyntax variable => variable.Identifier.Text,
            PropertyDeclarationSyntax property => property.Identifier.Text,
            MethodDeclarationSyntax method => method.Identifier.Text,
            ParameterSyntax parameter => parameter.Identifier.Text,
            EnumMemberDeclarationSyntax member => member.Identifier.Text,
            EventDeclarationSyntax @event => @event.Identifier.Text,
            SingleVariableDesignationSyntax designation => designation.Identifier.Text,
            _ => null,
        }).OfType<string>().ToHashSet();

    // A name in a namespace declaration or a using directive, or one that is not the last part of a qualified name.
    private static bool InNamespacePosition(SimpleNameSyntax name)
    {
        SyntaxNode node = name;
        while (node.Parent is QualifiedNameSyntax qualified)
        {
            if (qualified.Right != node)
            {
                return true;
            }
            node = qualified;
        }
        // The type a static using or an alias names is a use of it; a using of a namespace names no type.
        return node.Parent is BaseNamespaceDeclarationSyntax
            || node.Parent is UsingDirectiveSyntax { Alias: null } @using && @using.StaticKeyword.IsKind(SyntaxKind.None);
    }

    private static string TopFolder(string relative)
    {
        var slash = relative.IndexOf('/');
        return slash < 0 ? "" : relative[..slash];
    }

    private static bool IsBuildOutput(string path)
    {
        var relative = Relative(path);
        return relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal);
    }

    private static string Relative(string path) => Path.GetRelativePath(GameFolder, path).Replace('\\', '/');

    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Quillmoor.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("The repository root (Quillmoor.slnx) is not above " + AppContext.BaseDirectory);
    }
}
