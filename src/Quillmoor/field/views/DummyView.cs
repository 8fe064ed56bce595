using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The clothes a mannequin wears, drawn over its field object: one picture for each of the head, the torso and the
/// legs. A part's picture is off while the mannequin wears nothing there.
/// </summary>
public class DummyView : Component
{
    public static readonly Vector2 Offset = new(0f, 0.2f);

    /// <summary>Where each part's cloth sits on the mannequin's form, and how large the cloth is drawn.</summary>
    public static readonly IReadOnlyDictionary<DummyParts, (Vector2 Position, float Scale)> Layout = new Dictionary<DummyParts, (Vector2, float)>
    {
        [DummyParts.Head] = (new Vector2(0f, 0.36f), 0.55f),
        [DummyParts.Torso] = (new Vector2(0f, 0.12f), 0.9f),
        [DummyParts.Legs] = (new Vector2(0f, -0.3f), 0.5f),
    };

    private SpriteRenderer? _head;
    private SpriteRenderer? _torso;
    private SpriteRenderer? _legs;

    public SpriteRenderer? Head => _head;

    public SpriteRenderer? Torso => _torso;

    public SpriteRenderer? Legs => _legs;

    /// <summary>Makes the three part pictures under this view, drawn in front of the mannequin; all start off.</summary>
    public void Build(string sortingLayer, int order)
    {
        _head = Part(DummyParts.Head, sortingLayer, order);
        _torso = Part(DummyParts.Torso, sortingLayer, order);
        _legs = Part(DummyParts.Legs, sortingLayer, order + 1);
    }

    /// <summary>Shows the sprite on the named part; a name that is no part changes nothing.</summary>
    public void CreateView(string? part, Sprite? sprite)
    {
        if (RendererOf(part) is not { } renderer)
        {
            return;
        }
        renderer.Sprite = sprite;
        renderer.Enabled = true;
    }

    /// <summary>Takes the picture off the named part.</summary>
    public void ResetView(string? part)
    {
        if (RendererOf(part) is not { } renderer)
        {
            return;
        }
        renderer.Sprite = null;
        renderer.Enabled = false;
    }

    public void ResetAllViews()
    {
        foreach (var renderer in new[] { _head, _torso, _legs })
        {
            if (renderer != null)
            {
                renderer.Sprite = null;
            }
        }
        foreach (var renderer in new[] { _head, _torso, _legs })
        {
            if (renderer != null)
            {
                renderer.Enabled = false;
            }
        }
    }

    /// <summary>The picture of a part named exactly as the part is ("Head", "Torso", "Legs").</summary>
    public SpriteRenderer? RendererOf(string? part) => part switch
    {
        nameof(DummyParts.Head) => _head,
        nameof(DummyParts.Torso) => _torso,
        nameof(DummyParts.Legs) => _legs,
        _ => null,
    };

    private SpriteRenderer Part(DummyParts part, string sortingLayer, int order)
    {
        var node = new SceneObject(part.ToString(), Transform);
        var (position, scale) = Layout[part];
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = new Vector2(scale);
        return node.AddComponent(new SpriteRenderer { SortingLayer = sortingLayer, OrderInLayer = order, Enabled = false });
    }
}
