/*
 * Checks how configuration objects are filled from a folder of JSON files, one per sub-asset,
 * named after the member. Most tests write the files they need into a temporary folder, load it,
 * and look at the values, the captured log or the exception. Together they fix the rules: a
 * missing file or unknown key is logged and defaults stay, while malformed content throws an error
 * that names the file. The last tests need no files and check a default value and two look-ups.
 */
using System.Globalization;
using Microsoft.Xna.Framework;

namespace QMR.Tests.Shell;

public sealed class ConfigsLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance per test case, so each case has its own empty folder, and Dispose
    /// removes it with whatever the case wrote.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qmr-config-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void WriteFile(string name, string text) => File.WriteAllText(Path.Combine(_folder, name), text);

    [Fact]
    public void Every_sub_asset_ships_a_file_that_loads_cleanly()
    {
        using var log = new LogCapture();

        var configs = ConfigsLoader.Load(ConfigsLoader.DefaultFolder);

        Assert.All(ConfigsLoader.SubAssets(), f => Assert.True(File.Exists(Path.Combine(ConfigsLoader.DefaultFolder, f.Name + ".json")), f.Name));
        // A missing file and an unknown key each log a line, as the tests below show, so an empty
        // log means the shipped files have neither.
        Assert.Empty(log.All);
        Assert.Equal(400, configs.GlobalGameConfig.StartPlayerSoftCurrency);
    }

    [Fact]
    public void A_missing_file_keeps_the_defaults_and_says_so_once()
    {
        using var log = new LogCapture();
        // Each other sub-asset gets an empty object, so the one file left out is the only possible
        // cause of a log line.
        foreach (var asset in ConfigsLoader.SubAssets().Where(f => f.Name != nameof(Configs.GlobalGameConfig)))
        {
            WriteFile(asset.Name + ".json", "{}");
        }

        var configs = ConfigsLoader.Load(_folder);

        Assert.Equal((400, 5000, 20), (configs.GlobalGameConfig.StartPlayerSoftCurrency, configs.GlobalGameConfig.StartPlayerHardCurrency, configs.GlobalGameConfig.LevelUpEnergy));
        Assert.Equal([10], configs.GlobalGameConfig.EnergyPerLevel);
        Assert.Single(log.All, line => line.Contains("GlobalGameConfig.json"));
        // Together with the line above: one entry in all, and it is the one that names the file.
        Assert.Single(log.All);
    }

    /// <summary>
    /// Keys left out keep their defaults: only the save frequency and the downtime are stored, so
    /// the period to save stays at one minute and the hard currency at 5000. A stored list takes
    /// the place of the default one: [5, 7] over the default [10] gives [5, 7], not [10, 5, 7].
    /// </summary>
    [Fact]
    public void Stored_values_replace_defaults_and_the_time_spans_follow_the_stored_minutes()
    {
        WriteFile("DataSynchronizationConfig.json", """{ "_saveFrequencyMinutes": 10, "_timeStartDowntime": 7 }""");
        WriteFile("GlobalGameConfig.json", """{ "_energyPerLevel": [5, 7], "_startPlayerSoftCurrency": 250 }""");

        var configs = ConfigsLoader.Load(_folder);
        var sync = configs.DataSynchronizationConfig;

        Assert.Equal((TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(7)), (sync.SaveFrequency, sync.PeriodToSave, sync.TimeStartDowntime));
        Assert.Equal(TimeSpan.FromHours(1), sync.MandatorySynchronization);
        Assert.Equal([5, 7], configs.GlobalGameConfig.EnergyPerLevel);
        Assert.Equal((250, 5000), (configs.GlobalGameConfig.StartPlayerSoftCurrency, configs.GlobalGameConfig.StartPlayerHardCurrency));
        // A span set in code wins over the 10 minutes read from the file.
        sync.SaveFrequency = TimeSpan.FromMinutes(3);
        Assert.Equal(TimeSpan.FromMinutes(3), sync.SaveFrequency);
    }

    [Theory]
    [InlineData("{ \"_saveFrequencyMinutes\": 10,\n  \"_periodToSave\": ", 2)]
    [InlineData("{\n  \"_saveFrequencyMinutes\": \"ten\"\n}", 2)]
    [InlineData("[1, 2]", 1)]
    public void A_malformed_file_is_an_error_naming_the_file_and_the_line(string text, int line)
    {
        WriteFile("DataSynchronizationConfig.json", text);

        var error = Assert.Throws<ConfigurationFileException>(() => ConfigsLoader.Load(_folder));

        Assert.Equal("DataSynchronizationConfig.json", error.File);
        Assert.Contains("DataSynchronizationConfig.json", error.Message);
        Assert.Contains($"line {line}, position", error.Message);
    }

    [Fact]
    public void With_several_malformed_files_the_error_names_the_first_in_the_members_order()
    {
        var members = ConfigsLoader.SubAssets();
        // Every file broken, so that whichever is read first, the one reported is the first member's.
        foreach (var member in members)
        {
            WriteFile(member.Name + ".json", "{ \"broken\": ");
        }

        var error = Assert.Throws<ConfigurationFileException>(() => ConfigsLoader.Load(_folder));

        // The expected name comes from the list itself, so the test holds when members are
        // reordered.
        Assert.Equal(members[0].Name + ".json", error.File);
    }

    /// <summary>
    /// The key lacks its final "s", so NumberOfSlots stays 0, while the correctly spelled key after
    /// it is still read as 6.
    /// </summary>
    [Fact]
    public void An_unknown_key_is_a_warning_and_the_rest_is_read()
    {
        using var log = new LogCapture();
        WriteFile("QueSlotConfig.json", "{\n  \"NumberOfSlot\": 4,\n  \"MaxNumberOfSlots\": 6\n}");

        var configs = ConfigsLoader.Load(_folder);

        Assert.Equal((0, 6), (configs.QueSlotConfig.NumberOfSlots, configs.QueSlotConfig.MaxNumberOfSlots));
        Assert.Single(log.All, line => line.Contains("QueSlotConfig.json") && line.Contains("'NumberOfSlot'") && line.Contains("line 2"));
    }

    /// <summary>
    /// Json.NET can take "$type" as the name of the type to create; here the load has to fail on
    /// it.
    /// </summary>
    [Fact]
    public void A_configuration_file_cannot_name_a_foreign_type()
    {
        WriteFile("GlobalGameConfig.json", """{ "_leaderboardActions": { "$type": "System.IO.FileInfo, System.Private.CoreLib", "FullName": "x" } }""");

        Assert.Throws<ConfigurationFileException>(() => ConfigsLoader.Load(_folder));
    }

    /// <summary>
    /// Colours and vectors are written as objects of their components, and enum keys by name:
    /// "OpenSector" becomes PlayerActions.OpenSector. A key such as "16:9" stays plain text.
    /// </summary>
    [Fact]
    public void Engine_values_and_keyed_tables_read_from_files()
    {
        WriteFile("LoadingScreensConfig.json", """
            { "LoadingScreenDatas": { "Home": { "LoadingScreenSpritePath": "Loading/Home", "TextColor": { "R": 10, "G": 20, "B": 30, "A": 255 },
              "TextPositions": { "16:9": { "X": 1.0, "Y": 2.0, "Z": 0.0 } } } } }
            """);
        WriteFile("PlayerExperienceConfig.json", """{ "ExperienceToNextLevel": [10, 25], "PlayerActionsReward": { "OpenSector": 5 } }""");

        var configs = ConfigsLoader.Load(_folder);
        var screen = configs.LoadingScreensConfig.LoadingScreenDatas["Home"];

        Assert.Equal(new Color(10, 20, 30, 255), screen.TextColor);
        Assert.Equal(new Vector3(1, 2, 0), screen.TextPositions["16:9"]);
        Assert.Equal(5, configs.PlayerExperienceConfig.PlayerActionsReward[PlayerActions.OpenSector]);
    }

    /// <summary>
    /// The default is kept as text, so a badly written one would show only when parsed; the
    /// invariant culture keeps the result the same on every machine.
    /// </summary>
    [Fact]
    public void The_daily_reroll_default_parses_as_one_day()
    {
        Assert.Equal(TimeSpan.FromDays(1), TimeSpan.Parse(new GlobalGameConfig().DailyQuestReroll!, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The wanted shop stands second, so answering simply the first would fail. The look-ups differ
    /// on a miss: an absent shop type throws an error naming it, an absent branch gives null.
    /// </summary>
    [Fact]
    public void Look_ups_of_shops_and_auto_sale_branches()
    {
        var shop = new CurrencyShopBase { _shopType = ShopType.SoftForHard };
        var shops = new CurrencyShopsConfig { _simpleShops = { new CurrencyShopBase { _shopType = ShopType.EnergyForSoft }, shop } };
        var autoSell = new AutoSellConfig { _branchData = { ["Cups"] = new AutoSellBranchData { _iconPath = "Icons/Cups" } } };

        Assert.Same(shop, shops.GetShopByType(ShopType.SoftForHard));
        Assert.Contains("WaterForHard", Assert.Throws<InvalidOperationException>(() => shops.GetShopByType(ShopType.WaterForHard)).Message);
        Assert.Equal("Icons/Cups", autoSell.GetAutoSellBranchData("Cups")!._iconPath);
        Assert.Null(autoSell.GetAutoSellBranchData("Unknown"));
    }
}
