using System.Runtime.CompilerServices;
using QMR.DataManagement.Model;

namespace QMR.DataManagement;

/// <summary>The save records the JSON binder reads files as, registered before any file of the game is read.</summary>
internal static class SaveRecordTypes
{
    [ModuleInitializer]
    internal static void Register() =>
        RecordTypeBinder.AddRoots(
            typeof(PlayerData), typeof(PlayerCollections), typeof(SettingsData), typeof(PlayerModel), typeof(SharedData),
            typeof(VersionData), typeof(PlayerStats), typeof(QuestDataController), typeof(EventDataManager));
}
