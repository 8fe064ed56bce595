using QMR.DataManagement;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>A player whose local save files are gone gets the game back from the backend at the next start.</summary>
public class BackendRestoreTests
{
    [Fact]
    public void The_coins_the_level_and_the_field_come_back_from_the_backend_when_the_local_files_are_deleted()
    {
        var folder = Directory.CreateTempSubdirectory("qm-restore").FullName;
        try
        {
            int soft;
            List<string> sectors;
            using (var first = new ShellHarness(dataFolder: folder))
            {
                first.Root.Start();
                first.Game.Configs.DataSynchronizationConfig._startPeriodUpload = 0;
                first.RunUntil(() => first.Loaded);
                var player = first.Game.Player;
                player.AddConsumables(ConsumableType.Soft, 1234);
                player.Stats.CurrentLevel = 4;
                // What the player opened on the field is kept in the location's collections, one of the large files.
                player.OpenedSectors.Add("Kitchen_Sector_2");
                soft = player.GetConsumableByType(ConsumableType.Soft)!.Quantity;
                // The next save at home uploads the statistics, the shelves and the large files.
                var upload = first.Game.Save.SaveAndValidateTaskAsync(true);
                first.RunUntil(() => upload.IsCompleted && !first.Game.Api.IsUploadingFiles);
                sectors = player.OpenedSectors.Order().ToList();
            }

            foreach (var file in Directory.GetFiles(folder))
            {
                var name = Path.GetFileName(file);
                if (name.EndsWith(".json", StringComparison.Ordinal) || name.EndsWith(".bak", StringComparison.Ordinal) || name == "save.key")
                {
                    File.Delete(file);
                }
            }
            Assert.False(File.Exists(Path.Combine(folder, SaveFileNames.PlayerData)));

            using var second = new ShellHarness(dataFolder: folder).StartHome();

            var restored = second.Game.Player;
            Assert.Equal(soft, restored.GetConsumableByType(ConsumableType.Soft)!.Quantity);
            Assert.Equal(4, restored.Stats.CurrentLevel);
            Assert.Equal(sectors, restored.OpenedSectors.Order().ToList());
        }
        finally
        {
            ShellHarness.DeleteFolder(folder);
        }
    }
}
