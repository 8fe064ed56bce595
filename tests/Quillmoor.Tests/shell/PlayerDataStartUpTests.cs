using QMR.DataManagement;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The player-data side of the start-up: sign-in handlers, the one-device rule, a change of account, the migration phases.</summary>
public class PlayerDataStartUpTests
{
    [Fact]
    public void The_sign_in_takes_the_save_periods_from_the_configuration_and_the_save_interval_from_the_title_data()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        shell.Game.Configs.DataSynchronizationConfig._periodToSave = 3;

        shell.RunUntil(() => shell.Loaded);
        shell.RunUntil(() => shell.Game.Configs.DataSynchronizationConfig.SaveFrequency == TimeSpan.FromMinutes(5));

        Assert.Equal(180f, shell.Game.Save._periodToSave);
        Assert.Contains(shell.Log.All, l => l == "Start Auto Save");
    }

    [Fact]
    public void Another_device_that_took_the_session_closes_the_game_here_at_the_next_upload()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        shell.Game.Configs.DataSynchronizationConfig._startPeriodUpload = 0;
        shell.RunUntil(() => shell.Loaded);
        var backend = shell.Runtime.Online!.Client;
        // This device's own id went up at sign-in: an upload check now passes.
        Assert.True(Complete(shell.Game.Save.Cloud!.ValidatedSesionIDAsync(), shell));

        Complete(backend.ExecuteFunctionAsync("uploadInternalData", """{"Key":"SessionID","Value":"another-device"}"""), shell);
        Complete(shell.Game.Save.SaveAndValidateTaskAsync(true), shell);

        Assert.Equal(("MessagePopup", "Session ID old"), (shell.Screens.TopNotice?.Popup, shell.Screens.TopNotice?.Title));
        Assert.Contains("session id old", shell.Log.Errors);
    }

    [Fact]
    public void A_sign_in_that_reaches_another_account_deletes_the_old_local_data_and_reloads_home_with_the_new_one()
    {
        using var shell = new ShellHarness().StartHome();
        var player = shell.Game.Player;
        player.AddConsumables(ConsumableType.Soft, 777);
        Assert.True(shell.Game.Save.Save(true));
        var folder = shell.Runtime.Options.DataDirectory;
        Assert.True(File.Exists(Path.Combine(folder, SaveFileNames.PlayerData)));
        var oldSoft = player.GetConsumableByType(ConsumableType.Soft)!.Quantity;

        var client = shell.Runtime.Online!.Client;
        var other = Complete(client.LoginWithInstallIdAsync("another-install", new string('s', 43), createAccount: true), shell);
        Assert.True(other.IsSuccess, other.Error?.ToString());
        shell.RunUntilNextLoad(() => shell.Game.Api.OnSignedIn(other.Value));

        Assert.Contains(shell.Log.All, l => l == "Cant match device ID. Reload level");
        Assert.DoesNotContain("save", shell.Scene.UnloadTrace);
        Assert.False(File.Exists(Path.Combine(folder, SaveFileNames.PlayerData)));
        Assert.NotEqual(oldSoft, shell.Game.Player.GetConsumableByType(ConsumableType.Soft)!.Quantity);
        Assert.Equal(other.Value.PlayerId, shell.Game.Api.PlayfabID);
        Assert.False(shell.Game.Save.AccountChanging);
    }

    [Fact]
    public void The_load_runs_the_late_migration_phase_once_the_level_is_placed_and_moves_the_save_to_the_app_version()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        shell.Game.Player.Stats._statsVersion = "0.90";
        shell.Game.Player.QueList.RemoveAll(q => q.ID == "Butler");

        shell.RunUntil(() => shell.Level is not null);
        Assert.DoesNotContain(shell.Game.Player.QueList, q => q.ID == "Butler");
        // The level's start alone runs no migration step: the placement of its first batch runs the late phase once.
        shell.Game.Model.OnLevelInitialized();
        Assert.DoesNotContain(shell.Game.Player.QueList, q => q.ID == "Butler");
        // What the field does once its first batch is placed, before the load completes (this harness has no field to place it in).
        shell.Game.Migration.LateUpgradeData();
        shell.RunUntil(() => shell.Loaded);

        // The late step of 2.10 gives an older save its butler.
        Assert.Contains(shell.Game.Player.QueList, q => q.ID == "Butler");
        Assert.Equal(shell.Runtime.Options.AppVersion, shell.Game.Player.Stats._statsVersion);
    }

    internal static T Complete<T>(Task<T> task, ShellHarness shell)
    {
        shell.RunUntil(() => task.IsCompleted);
        return task.Result;
    }

    internal static void Complete(Task task, ShellHarness shell) => shell.RunUntil(() => task.IsCompleted);
}
