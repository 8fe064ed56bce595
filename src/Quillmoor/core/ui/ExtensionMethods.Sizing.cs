using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.UI;

/// <summary>Fitting item pictures into their slots.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// Fits the whole texture of the image's sprite, keeping its aspect, into the parent's rectangle less the padding
    /// share; no sprite or texture gives 0 × 0, no parent leaves the size as it is.
    /// </summary>
    public static Vector2 SizeToParent(this Image image, RectTransform? parent, float padding)
    {
        var rect = image.RectTransform;
        if (image.Sprite?.Texture is not { } texture)
        {
            rect.SetSize(Vector2.Zero);
            return rect.Size;
        }
        if (parent is null)
        {
            return rect.Size;
        }
        return Fit(rect, texture.Width / (float)texture.Height, parent.Size, 1f - padding);
    }

    /// <summary>Scales the image within its own rectangle by <paramref name="padding"/>, keeping its aspect; no sprite gives 0 × 0.</summary>
    public static Vector2 SizeToParent(this Image image, float padding)
    {
        var rect = image.RectTransform;
        if (image.Sprite is null)
        {
            rect.SetSize(Vector2.Zero);
            return rect.Size;
        }
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0)
        {
            // An element without area has no aspect to keep; it stays without area rather than becoming not-a-number.
            rect.SetSize(Vector2.Zero);
            return rect.Size;
        }
        return Fit(rect, size.X / size.Y, size, padding);
    }

    /// <summary>Sizes the image to just fit <paramref name="size"/>, keeping the sprite's aspect.</summary>
    public static void ChangeSize(this Image image, Vector2 size)
    {
        image.SetNativeSize();
        var native = image.RectTransform.Size;
        var (width, height) = ScaleToFit(native.X, native.Y, size.X, size.Y);
        image.RectTransform.SetSize(new Vector2(width, height));
    }

    /// <summary>Places the element at the rectangle's corner with its size.</summary>
    public static void ChangeRect(this RectTransform rectTransform, Rect rect)
    {
        rectTransform.LocalPosition = new Vector2(rect.X, rect.Y);
        rectTransform.SetSize(new Vector2(rect.Width, rect.Height));
    }

    /// <summary>A figure lot of the season-pass rewards: "x{n}" above one, the picture enlarged but kept within the slot's height.</summary>
    public static void SetFigureLot(Label quantityText, int quantity, Vector2 size, Image image)
    {
        quantityText.SceneObject.SetActive(quantity > 1);
        quantityText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", quantity);
        image.SetNativeSize();
        image.SizeToParent(1.8f);
        var limit = size.Y - 15f;
        var current = image.RectTransform.Size;
        if (current.X > limit || current.Y > limit)
        {
            image.ChangeSize(new Vector2(limit, limit));
        }
    }

    private static Vector2 Fit(RectTransform rect, float aspect, Vector2 bounds, float scale)
    {
        var (width, height) = FitToBounds(aspect, bounds.X, bounds.Y, scale, rect.LocalRotation);
        rect.SetSize(new Vector2(width, height));
        return rect.Size;
    }
}
