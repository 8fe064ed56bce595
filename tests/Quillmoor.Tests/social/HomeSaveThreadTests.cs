using QMR.Tests.Shell;
using QMR.Tests.World;

namespace QMR.Tests.Social;

/// <summary>
/// A save during play at home first merges the friends' visits, whose record comes from the backend's worker thread;
/// the merge and the save after it read the field, so both must go on on the main thread, beside the frame that
/// changes it, never on the worker.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class HomeSaveThreadTests
{
    [Fact]
    public void A_save_at_home_goes_on_on_the_main_thread_after_the_visits_record_comes_from_the_backend()
    {
        using var shell = new ShellHarness().StartHome();
        var save = Controllers.SaveManager!;
        var synchronize = save.SocialSynchronizer!;
        var main = Environment.CurrentManagedThreadId;
        var resumedOn = new List<int>();
        // The save goes on where the synchronisation ends: that thread is the one that reads the field next.
        save.SocialSynchronizer = async sceneLoad =>
        {
            await synchronize(sceneLoad);
            resumedOn.Add(Environment.CurrentManagedThreadId);
        };

        var saving = save.SaveAndValidateTaskAsync(true);
        shell.RunUntil(() => saving.IsCompleted);

        Assert.Equal([main], resumedOn);
        Assert.DoesNotContain(shell.Log.Errors, e => e.Contains("The save failed", StringComparison.Ordinal));
    }
}
