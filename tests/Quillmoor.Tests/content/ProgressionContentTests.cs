/*
 * Checks the shipped content for mistakes that would compile unnoticed: gaps between the
 * experience table and the level rewards, story notes without a figure, place, picture or text,
 * and timed settings that give nothing. Each test joins data from several content files by ID, so
 * renaming an ID in one of them fails here. Definitions, level, text tables and configs come from
 * one read of the Home content, while level rewards and notes come through game calls that are
 * given no folder.
 */
using QMR.Root.Controller;

namespace QMR.Tests.Content;

/// <summary>
/// The progression's shipped content as the game reads it: the experience table and what each level gives, the
/// story notes with their figures, pictures and texts in both languages, and the timed settings.
/// </summary>
public sealed class ProgressionContentTests : IDisposable
{
    private readonly IDisposable _content;
    private readonly ShippedContent _home = ShippedContent.Read(ShippedContentFolder.Shipped, "Home");

    /// <summary>
    /// Keeps the shipped folder in use for the whole test, until Dispose ends it.
    /// </summary>
    public ProgressionContentTests() => _content = ContentResources.UseInThisFlow(ShippedContentFolder.Shipped);

    public void Dispose() => _content.Dispose();

    private Dictionary<string, EntityData> Definitions => _home.Definitions!.EntityData!;

    [Fact]
    public void Every_level_of_the_experience_table_gives_coins_and_a_figure_the_home_knows()
    {
        var table = _home.Configs.PlayerExperienceConfig.ExperienceToNextLevel;
        Assert.True(table.Count >= 10, $"{table.Count} levels");
        // Pairs each entry with the next one, so equal neighbours pass and only a drop fails.
        Assert.True(table.Zip(table.Skip(1)).All(p => p.Second >= p.First), "each level asks for at least as much as the one before");

        var records = LevelRewards.Records(null);
        // The first entry leads to level 2, so a table of 10 entries needs records for levels 2 to
        // 11, in order, with no gap or duplicate.
        Assert.Equal(Enumerable.Range(2, table.Count), records.Select(r => r.playerLevel));
        foreach (var record in records)
        {
            Assert.Contains(record.rewards, r => r.consumableType == ConsumableType.Soft && r.count > 0);
            foreach (var figure in record.rewards.Where(r => !string.IsNullOrEmpty(r.figureID)))
            {
                Assert.True(Definitions.ContainsKey(figure.figureID!), $"level {record.playerLevel}: '{figure.figureID}' is no figure");
            }
        }
        Assert.Contains(records, r => r.rewards.Any(x => x.figureID == EndlessEnergyTapHandler.YogaMarathonId));
    }

    [Fact]
    public void Every_story_note_lies_on_the_home_as_a_figure_with_its_own_picture_and_reads_in_english_and_german()
    {
        var notes = NotesController.Shipped();
        var figures = Definitions.Values.OfType<FigureData>().Where(f => f.Note).ToList();
        var placed = _home.Level!.EntityData!.Select(e => e.EntityID).ToHashSet();

        Assert.InRange(notes.Notes.Count, 3, 10);
        Assert.False(string.IsNullOrEmpty(notes.RewardTrackId));
        foreach (var note in notes.Notes)
        {
            // Exactly one figure may carry a note's ID; none or two both fail.
            var figure = Assert.Single(figures, f => f.NoteData?.NoteId == note.ID);
            Assert.Contains(figure.EntityID, placed);
            Assert.True(File.Exists(Path.Combine(ShippedContentFolder.Shipped, "sprites", figure.TextureLocation + ".png")), figure.TextureLocation);
            Assert.True(figure is { Clickable: true, DontShowInJournal: true }, figure.EntityID);
            foreach (var language in new[] { "EN", "DE" })
            {
                Assert.True(_home.Tables[language].TryGetValue(note.NoteText!, out var text) && text.Length > 40, $"{note.ID} in {language}");
            }
        }
        // Counts pictures over all note figures: with 5 notes, two figures sharing a picture give
        // 4 and fail.
        Assert.Equal(notes.Notes.Count, figures.Select(f => f.TextureLocation).Distinct().Count());
    }

    [Fact]
    public void The_timed_settings_read_as_times_and_give_something()
    {
        var global = _home.Configs.GlobalGameConfig;
        foreach (var text in new[] { global._waterCooldown, global.EndlessEnergyTime })
        {
            // A time that parses but is zero fails too.
            Assert.True(TimerDelay.TryParse(text, out var delay) && delay > TimeSpan.Zero, text);
        }
        Assert.True(global.LevelUpEnergy > 0 && global._startMaxWaterCurrency > 0 && global.TimeToReset > 0 && global.ResetEnergyPerTime > 0);
        Assert.True(_home.Configs.JournalRewardConfig.JournalReward.Count > 0);
        Assert.Equal(nameof(ConsumableType.Water), ConsumableController.WaterTimerId);
    }
}
