using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace QMR.Tests.Core;

/// <summary>
/// The shared core sits below every subsystem: a file under <c>core/</c> may name types of the core, the engine,
/// the entity runtime and the libraries, never a type declared in a subsystem folder or in the start-up.
/// </summary>
public sealed class CoreLayerTests
{
    private static readonly string GameFolder = Path.Combine(RepositoryRoot(), "src", "Quillmoor");

    [Fact]
    public void No_core_file_names_a_type_of_a_subsystem_folder()
    {
        var files = Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(path))
            .Select(path => (Folder: TopFolder(path), Tree: CSharpSyntaxTree.ParseText(File.ReadAllText(path), path: path)))
            .ToList();
        Assert.Contains(files, file => file.Folder == "core");

        var declaredOutside = new Dictionary<string, string>();
        var declaredInCore = new HashSet<string>();
        foreach (var (folder, tree) in files)
        {
            foreach (var name in DeclaredTypes(tree.GetRoot()))
            {
                if (folder == "core")
                {
                    declaredInCore.Add(name);
                }
                else
                {
                    declaredOutside.TryAdd(name, Relative(tree.FilePath));
                }
            }
        }

        var offences = new List<string>();
        foreach (var (_, tree) in files.Where(file => file.Folder == "core"))
        {
            var root = tree.GetRoot();
            var ownMembers = MemberAndLocalNames(root);
            foreach (var name in TypeLikeNames(root).Distinct())
            {
                if (!declaredInCore.Contains(name) && !ownMembers.Contains(name) && declaredOutside.TryGetValue(name, out var where))
                {
                    offences.Add($"{Relative(tree.FilePath)} names {name} ({where})");
                }
            }
        }
        Assert.True(offences.Count == 0, string.Join(Environment.NewLine, offences));
    }

    private static IEnumerable<string> DeclaredTypes(SyntaxNode root) =>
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
    private static IEnumerable<string> TypeLikeNames(SyntaxNode root) =>
        root.DescendantNodes().OfType<SimpleNameSyntax>()
            .Where(name => !InNamespacePosition(name))
            .Where(name => name.Parent switch
            {
                MemberAccessExpressionSyntax access => access.Name != name,
                MemberBindingExpressionSyntax => false,
                NameColonSyntax => false,
                AssignmentExpressionSyntax assignment => !(assignment.Parent is InitializerExpressionSyntax && assignment.Left == name),
                _ => true,
            })
            .Select(name => name.Identifier.Text);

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
        return node.Parent is BaseNamespaceDeclarationSyntax or UsingDirectiveSyntax;
    }

    /// <summary>Fields, properties, methods, parameters and locals of the file, which share names with types now and then.</summary>
    private static HashSet<string> MemberAndLocalNames(SyntaxNode root) =>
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

    private static string TopFolder(string path)
    {
        var relative = Path.GetRelativePath(GameFolder, path).Replace('\\', '/');
        var slash = relative.IndexOf('/');
        return slash < 0 ? "" : relative[..slash];
    }

    private static bool IsBuildOutput(string path)
    {
        var relative = Path.GetRelativePath(GameFolder, path).Replace('\\', '/');
        return relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal);
    }

    private static string Relative(string path) => Path.GetRelativePath(GameFolder, path).Replace('\\', '/');

    private static string RepositoryRoot()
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
