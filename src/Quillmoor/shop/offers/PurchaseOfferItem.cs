using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// One thing an offer purchase gave, in its purchase popup: the figure's or the currency's picture with its amount,
/// pulsing until the popup is collected.
/// </summary>
public sealed class PurchaseOfferItem : ItemView
{
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.8f;

    private Tween? _sequence;

    public int Amount { get; private set; }

    public string? FigureID { get; private set; }

    public bool IsPulsing => _sequence is { IsActive: true };

    public static PurchaseOfferItem Create(UiLook look, Transform parent) => Build<PurchaseOfferItem>(look, parent, new Vector2(DefaultFit * 130f));

    /// <summary>
    /// Shows <paramref name="itemId"/>: a figure's picture from its definition when <paramref name="fromData"/>, else the
    /// picture at that path; the amount is left out when zero. Then the picture starts to pulse.
    /// </summary>
    public void Init(GameContext game, string itemId, int amount, bool fromData)
    {
        var icon = fromData ? game.GetEntityData(itemId)?.TextureLocation ?? "ui/Icon_Gift" : itemId;
        if (amount > 0)
        {
            base.Init(icon, amount.ToString(CultureInfo.InvariantCulture), text => text);
        }
        else
        {
            base.Init(icon, 0);
        }
        FigureID = itemId;
        Amount = amount;
        _sequence?.Kill();
        _sequence = Picture.Transform.TweenScale(new Vector2(PulseScale), PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    public Sprite? GetOfferItemSprite() => ItemSprite;

    /// <summary>The pulse stops, the picture back at its own size.</summary>
    public void OnPopupClose()
    {
        _sequence?.Kill();
        if (!IsDestroyed)
        {
            Picture.Transform.LocalScale = Vector2.One;
        }
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
