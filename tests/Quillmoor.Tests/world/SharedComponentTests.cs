/*
 * Checks that one interface over entities of different contexts reaches the same component,
 * although each context keeps it under its own index. The entities are created by their contexts,
 * used through the interface and cast back only to look at the index.
 */
namespace QMR.Tests.World;

public class SharedComponentTests
{
    [Fact]
    public void Through_the_shared_interface_each_entity_uses_its_own_context_index()
    {
        var world = new Contexts();
        IWorldPopupTypeEntity popupRequest = world.worldPopup.CreateEntity();
        IWorldPopupTypeEntity figure = world.game.CreateEntity();

        popupRequest.AddWorldPopupType(PopupType.Pedestal);
        figure.AddWorldPopupType(PopupType.Queue);

        // The same component sits at 6 in one context and 158 in the other, so an index is valid
        // only for its own entity class; renumbering either lookup breaks these literals.
        Assert.True(((WorldPopupEntity)popupRequest).HasComponent(6));
        Assert.True(((GameEntity)figure).HasComponent(158));
        Assert.Equal(PopupType.Queue, figure.worldPopupType.PopupType);
    }

    [Fact]
    public void The_shared_flag_is_set_through_its_interface_on_either_context()
    {
        var world = new Contexts();
        IOnShelfEntity[] entities = { world.game.CreateEntity(), world.shelf.CreateEntity() };

        foreach (var entity in entities)
        {
            entity.isOnShelf = true;
        }

        Assert.True(((GameEntity)entities[0]).HasComponent(GameComponentsLookup.OnShelf));
        Assert.True(((ShelfEntity)entities[1]).HasComponent(ShelfComponentsLookup.OnShelf));
    }

    [Fact]
    public void Game_and_world_popup_entities_both_offer_the_popup_view()
    {
        var world = new Contexts();
        var scene = new Quillmoor.Engine.Scene.SceneRuntime().Scenes.CreateLoaded("World");
        OpenWorldPopupEntities[] entities = { world.game.CreateEntity(), world.worldPopup.CreateEntity() };

        foreach (var entity in entities)
        {
            entity.AddEntityView(new Quillmoor.Engine.Scene.SceneObject("View", scene), null);
            Assert.True(entity.hasEntityView);
            // Offering a component through the interface does not add it: only the view was added,
            // so the assembled data stays absent.
            Assert.False(entity.hasAssembledData);
        }
    }
}
