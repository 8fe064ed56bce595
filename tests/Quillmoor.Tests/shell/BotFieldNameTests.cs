namespace QMR.Tests.Shell;

/// <summary>
/// The bot names what a press on the field takes in its reports: a figure, and also a sleeping member of the family,
/// whom a press takes before the figures and who has no figure parameters.
/// </summary>
public sealed class BotFieldNameTests
{
    [Theory]
    [InlineData("figure", "cup_2")]
    [InlineData("sleeping member", "Grandma")]
    [InlineData("nothing", "none")]
    public void A_press_is_named_by_what_it_takes(string pressed, string name)
    {
        var game = new Contexts().game;
        GameEntity? entity = null;
        if (pressed == "figure")
        {
            entity = game.CreateEntity();
            entity.AddFigureParameters("Cup", "cup_2", "Cups", 2, false);
            entity.AddEntityName("Cup");
        }
        else if (pressed == "sleeping member")
        {
            entity = game.CreateEntity();
            entity.AddCharacterParameters(new CharacterData { EntityID = "Grandma" });
            entity.AddEntityName("Grandma");
            entity.isSleeping = true;
        }

        Assert.Equal(name, BotField.NameOf(entity));
    }
}
