/*
 * Pins down how a key is judged personal: case, blanks, dashes, dots and underscores are ignored,
 * and what remains must match a personal key as a whole. So "Player ID" counts, while "players"
 * and "id" do not.
 */
using Quillmoor.Platform.Analytics;

namespace Quillmoor.Platform.Tests;

public sealed class PersonalDataFilterTests
{
    [Theory]
    [InlineData("player_id", true)]
    [InlineData("PlayerId", true)]
    [InlineData("Player ID", true)]
    [InlineData("player-id", true)]
    [InlineData("e.mail", true)]
    [InlineData("__TOKEN__", true)]
    [InlineData("level", false)]
    [InlineData("current_location", false)]
    [InlineData("", false)]
    [InlineData("players", false)]
    [InlineData("id", false)]
    public void A_key_is_personal_by_its_letters_whatever_its_case_blanks_dashes_dots_and_underscores(string key, bool personal)
    {
        Assert.Equal(personal, PersonalDataFilter.IsPersonal(key));
    }

    [Fact]
    public void Long_keys_are_compared_whole()
    {
        // The 600 signs around the name drop out and leave "accesstoken". In the second key the
        // 300 letters count, so ending in "token" is not enough.
        Assert.True(PersonalDataFilter.IsPersonal(new string('_', 300) + "Access-Token" + new string('.', 300)));
        Assert.False(PersonalDataFilter.IsPersonal(new string('a', 300) + "token"));
    }

    [Fact]
    public void A_sign_that_lowers_to_a_letter_counts_as_that_letter()
    {
        // The Kelvin sign lowers to "k", as it did when the whole key was lowered as a string.
        Assert.True(PersonalDataFilter.IsPersonal("To\u212Aen"));
    }
}
