namespace QMR.Tests.Shell;

/// <summary>
/// Two runs of the shell in one process, as tests side by side are: what each binds for code without a run at hand
/// (the texts, the player's downloaded groups, the shipped pictures) is its own, and one that starts or ends takes
/// nothing from the other.
/// </summary>
public sealed class ShellSideBySideTests
{
    [Fact]
    public void A_shell_started_and_ended_beside_another_leaves_it_its_own_texts_groups_and_pictures()
    {
        using var first = new ShellHarness().StartHome();
        var texts = LocalizationController.Active;
        var groups = AssetManager.OpenGroups;
        var pictures = ContextExtensions.ResourceSource;
        Assert.Same(first.Game.Localization, texts);
        Assert.NotNull(groups);
        LocalizationController? secondTexts = null;
        Func<ICollection<string>?>? secondGroups = null;

        // Another test's shell, on a thread that does not carry this test's flow.
        var other = new Thread(() =>
        {
            using var second = new ShellHarness().StartHome();
            (secondTexts, secondGroups) = (LocalizationController.Active, AssetManager.OpenGroups);
        });
        other.UnsafeStart();
        other.Join();

        Assert.NotNull(secondTexts);
        Assert.NotSame(texts, secondTexts);
        Assert.NotSame(groups, secondGroups);
        Assert.Same(texts, LocalizationController.Active);
        Assert.Same(groups, AssetManager.OpenGroups);
        Assert.Same(pictures, ContextExtensions.ResourceSource);
        first.Frames(2);
        Assert.True(first.Loaded);
    }

    [Fact]
    public void A_shell_that_ended_leaves_nothing_bound_behind_it()
    {
        var before = (LocalizationController.Active, AssetManager.OpenGroups, ContextExtensions.ResourceSource);

        using (var shell = new ShellHarness().StartHome())
        {
            Assert.Same(shell.Game.Localization, LocalizationController.Active);
        }

        Assert.Equal(before, (LocalizationController.Active, AssetManager.OpenGroups, ContextExtensions.ResourceSource));
    }

    [Fact]
    public void A_shell_loads_its_sprites_through_a_cache_of_its_own_flow_which_another_shell_s_load_cannot_empty()
    {
        var processSource = OnAThreadWithoutThisFlow(() => ContextExtensions.SpriteSource);

        using (new ShellHarness().StartHome())
        {
            Assert.NotSame(processSource, ContextExtensions.SpriteSource);
            Assert.Same(processSource, OnAThreadWithoutThisFlow(() => ContextExtensions.SpriteSource));
        }

        Assert.Same(processSource, ContextExtensions.SpriteSource);
    }

    private static T OnAThreadWithoutThisFlow<T>(Func<T> read)
    {
        T? value = default;
        var thread = new Thread(() => value = read());
        thread.UnsafeStart();
        thread.Join();
        return value!;
    }
}
