using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A tab of a popup: a click on the selected tab does nothing, on another one clicks and selects it.</summary>
public class CategoryButton : Component
{
    private Sprite? _selectedButtonSprite;
    private Sprite? _idleStateSprite;
    private Image? _image;
    private CustomButton _button = null!;
    private int _siblingIndex;
    private bool _isSelected;
    private Action<CategoryButton>? _onClickAction;
    private SoundController? _sound;

    public CustomButton Button => _button;

    public bool IsSelected => _isSelected;

    public static CategoryButton Attach(CustomButton button, Image? image, Sprite? selected, Sprite? idle, SoundController? sound)
    {
        var tab = button.SceneObject.AddComponent<CategoryButton>();
        tab.Bind(button, image, selected, idle, sound);
        return tab;
    }

    /// <summary>Hands the tab its button and looks; a tab kind of its own calls it from its own attach.</summary>
    protected void Bind(CustomButton button, Image? image, Sprite? selected, Sprite? idle, SoundController? sound)
    {
        _button = button;
        _image = image;
        _selectedButtonSprite = selected;
        _idleStateSprite = idle;
        _sound = sound;
        _siblingIndex = button.Transform.GetSiblingIndex();
        button.Clicked += OnButtonClick;
    }

    public void Init(Action<CategoryButton>? onClickAction) => _onClickAction = onClickAction;

    /// <summary>A tab built with its popup's template, before the interface's sound exists, gets its click sound here.</summary>
    public void UseSound(SoundController? sound) => _sound = sound;

    public void OnButtonClick()
    {
        if (_isSelected)
        {
            return;
        }
        _sound?.PlayAudioClip(SoundType.UIClick);
        _onClickAction?.Invoke(this);
    }

    /// <summary>Runs the tab's action without a sound, even when it is selected.</summary>
    public void InitClickAction() => _onClickAction?.Invoke(this);

    public void SetActiveState(bool isActive, bool siblingSwap)
    {
        _isSelected = isActive;
        if (_image is not null)
        {
            _image.Sprite = isActive ? _selectedButtonSprite : _idleStateSprite;
        }
        if (!siblingSwap)
        {
            return;
        }
        if (isActive)
        {
            Transform.SetAsLastSibling();
        }
        else
        {
            Transform.SetSiblingIndex(_siblingIndex);
        }
    }
}
