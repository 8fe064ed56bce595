/*
 * Turns an existing button into a figure shop tab: Attach adds this component, binds its two
 * sprites and sound, and stores the tab type that Category returns.
 */
using QMR.DataManagement;
using Quillmoor.Engine.UI;

/// <summary>A tab button of the figure shop, naming the tab it shows.</summary>
public sealed class FigureShopCategoryButtonView : CategoryButton
{
    private FigureShopType _figureShopType;

    public FigureShopType Category => _figureShopType;

    public static FigureShopCategoryButtonView Attach(CustomButton button, UiLook look, FigureShopType type, SoundController? sound)
    {
        // Null when the button's target graphic is not an Image.
        var image = button.TargetGraphic as Image;
        var view = button.SceneObject.AddComponent<FigureShopCategoryButtonView>();
        view.Bind(button, image, look.Sprite("ui/Button_Green"), look.Sprite("ui/Button_Blue"), sound);
        view._figureShopType = type;
        return view;
    }
}
