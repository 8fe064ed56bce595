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
        foreach (var file in Files)
        {
            foreach (var (member, component) in ComponentAccessors(file))
            {
                if (!AccessorDeclaredIn.TryGetValue(member, out var components))
                {
                    AccessorDeclaredIn[member] = components = [];
                }
                components.Add(component);
                if (!MatcherNameDeclaredIn.TryGetValue(component.Name, out var named))
                {
                    MatcherNameDeclaredIn[component.Name] = named = [];
                }
                named.Add(component);
            }
        }
        // A name that some type of the game also declares as a member of its own may be a call of that member on its
        // receiver, which syntax alone cannot tell apart: only extension and accessor names no other game member
        // shares are counted.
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

    /// <summary>A component class: its class name, the name its members are made from, its folder and file.</summary>
    internal sealed record Component(string Type, string Name, string Folder, string Path);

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

    // The members the world's generator makes for each component the file declares: a component is a class that
    // names `IComponent` among its bases and carries its contexts as attributes. Its name drops a trailing
    // `Component`; a class with no public instance field is a flag (`isX`), else it has data (`x`, `hasX`, `AddX`,
    // `ReplaceX`, `RemoveX`) and, when unique, its context's accessors too (`xEntity`, `SetX`). The matchers and the
    // lookup name it as it is (`GameMatcher.X`).
    private static IEnumerable<(string Member, Component Declared)> ComponentAccessors(SourceFile file)
    {
        foreach (var type in file.Root.DescendantNodes().OfType<ClassDeclarationSyntax>())
        {
            if (type.AttributeLists.Count == 0 || type.BaseList?.Types.Any(b => LastName(b.Type) == "IComponent") != true)
            {
                continue;
            }
            var className = type.Identifier.Text;
            var name = ComponentName(className);
            var lower = char.ToLowerInvariant(name[0]) + name[1..];
            var isFlag = !type.Members.OfType<FieldDeclarationSyntax>().Any(field =>
                field.Modifiers.Any(SyntaxKind.PublicKeyword)
                && !field.Modifiers.Any(SyntaxKind.StaticKeyword) && !field.Modifiers.Any(SyntaxKind.ConstKeyword));
            var isUnique = type.AttributeLists.SelectMany(list => list.Attributes).Any(a => LastName(a.Name) is "Unique" or "UniqueAttribute");
            IEnumerable<string> members = isFlag
                ? ["is" + name]
                : [lower, "has" + name, "Add" + name, "Replace" + name, "Remove" + name, .. isUnique ? new[] { lower + "Entity", "Set" + name } : []];
            var component = new Component(className, name, file.Folder, file.Path);
            foreach (var member in members)
            {
                yield return (member, component);
            }
        }
    }

    private static string LastName(TypeSyntax type) => type switch
    {
        QualifiedNameSyntax qualified => qualified.Right.Identifier.Text,
        AliasQualifiedNameSyntax alias => alias.Name.Identifier.Text,
        SimpleNameSyntax simple => simple.Identifier.Text,
        _ => "",
    };

    // Reads of a generated member after a dot (`entity.hasLevelView`, `game?.levelView`, `GameMatcher.LevelView`) or
    // in a property pattern (`entity is { hasLevelView: true }`).
    // The bare component name counts only after a matcher or the lookup, where nothing else of that name can stand;
    // a name the file declares itself is left out, as it may be the file's own member.
    private IEnumerable<(string Member, Component Declared)> AccessorCalls(SourceFile file, HashSet<string> own)
    {
        foreach (var node in file.Root.DescendantNodes())
        {
            var (called, receiver) = node is SubpatternSyntax { NameColon: { } property } ? (property.Name, null) : MemberAfterDot(node);
            if (called is null || own.Contains(called.Identifier.Text))
            {
                continue;
            }
            // After a matcher or the lookup a name is the component's own, which no game member can shadow there.
            var afterMatcher = receiver is IdentifierNameSyntax holder
                && (holder.Identifier.Text.EndsWith("Matcher", StringComparison.Ordinal) || holder.Identifier.Text.EndsWith("ComponentsLookup", StringComparison.Ordinal));
            if (!(afterMatcher ? MatcherNameDeclaredIn : AccessorDeclaredIn).TryGetValue(called.Identifier.Text, out var fitting))
            {
                continue;
            }
            if (fitting.Count == 0 || fitting.Any(c => c.Folder == file.Folder))
            {
                continue;
            }
            foreach (var component in fitting.Where(c => c.Folder.Length > 0).DistinctBy(c => c.Folder))
            {
                yield return (called.Identifier.Text, component);
            }
        }
    }

    // The member named after a dot (`x.Foo`, `x?.Foo`) and what stands in front of it (none after `?.`).
    private static (SimpleNameSyntax? Name, ExpressionSyntax? Receiver) MemberAfterDot(SyntaxNode node) => node switch
    {
        MemberAccessExpressionSyntax access when access.IsKind(SyntaxKind.SimpleMemberAccessExpression) => (access.Name, access.Expression),
        MemberBindingExpressionSyntax binding => (binding.Name, null),
        _ => (null, null),
    };

    private static string ComponentName(string className) =>
        className.Length > "Component".Length && className.EndsWith("Component", StringComparison.Ordinal) ? className[..^"Component".Length] : className;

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
