using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>The view of a flying reward: its picture, hidden until it has loaded.</summary>
public class FlyingRewardView : Component
{
    public const string PoolEntry = "FlyingRewardView";

    private int _loads;

    /// <summary>The pictures of flying rewards in a world: its field's pictures of their kind.</summary>
    public static Func<string, Task<Sprite?>> WorldPictures(GameContext game) =>
        key => WorldViewSprites.Load(game, key, Root.Extensions.FlyingOnFieldExtensions.EntityTypeName);

    public SpriteRenderer? Picture => SceneObject.GetComponent<SpriteRenderer>();

    /// <summary>Registers the pool entry of flying rewards: an object with a picture and this view.</summary>
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Contains(PoolEntry))
        {
            templates.Register(PoolEntry, view =>
            {
                view.AddComponent(new SpriteRenderer { SortingLayer = "FlyingFieldObjects" });
                view.AddComponent(new FlyingRewardView());
            });
        }
    }

    /// <summary>Hides the picture and shows it again once the picture of <paramref name="pathToTexture"/> has loaded from <paramref name="pictures"/>.</summary>
    public void Init(Func<string, Task<Sprite?>> pictures, string pathToTexture)
    {
        var renderer = Picture;
        if (renderer == null)
        {
            return;
        }
        renderer.Enabled = false;
        _ = LoadAsync(pictures, renderer, pathToTexture, ++_loads);
    }

    private async Task LoadAsync(Func<string, Task<Sprite?>> pictures, SpriteRenderer renderer, string pathToTexture, int load)
    {
        try
        {
            var sprite = await pictures(pathToTexture).ConfigureAwait(true);
            // The pooled view may have been destroyed or handed to another reward while the picture loaded.
            if (load != _loads || IsDestroyed || SceneObject.IsDestroyed || sprite == null)
            {
                return;
            }
            renderer.Sprite = sprite;
            renderer.Enabled = true;
        }
        catch (Exception exception)
        {
            Log.Error("The picture of a flying reward could not be loaded: " + pathToTexture, exception);
        }
    }
}
