namespace ZarnikLib;

/// <summary>The message box's labels, with markup. It shows no icon.</summary>
public class GenericMessageBoxView : Component, IMessageBoxView
{
    internal Label _caption = null!;
    internal Label _description = null!;
    internal Label _buttonLabelA = null!;
    internal Label _buttonLabelB = null!;
    internal SceneObject _buttonA = null!;
    internal SceneObject _buttonB = null!;

    // The buttons' own looks, taken before the first change.
    private (Sprite? Gold, Sprite? Plain, ButtonInk OnGold, ButtonInk OnPlain)? _looks;

    // A box without a caption shows no empty banner above it.
    public string Caption
    {
        set
        {
            _caption.Text = value;
            _caption.Object.Parent?.SetActive(!string.IsNullOrEmpty(value));
        }
    }

    public string Description { set => _description.Text = value; }

    public string Icon { get; set; } = "";

    public string ButtonA { set => _buttonLabelA.Text = value; }

    public string ButtonB
    {
        set
        {
            _buttonLabelB.Text = value;
            _buttonB.SetActive(!string.IsNullOrEmpty(value));
        }
    }

    public virtual void UpdateView()
    {
        _buttonA.SetActive(!_buttonLabelA.Characters.IsEmpty);
        _buttonB.SetActive(!_buttonLabelB.Characters.IsEmpty);
    }

    public void ShowDescription(bool show) => _description.Object.SetActive(show);

    /// <summary>Gold goes to button B, the choice to take, and red to button A, which ends something.</summary>
    public void HighlightButtonB(bool highlight)
    {
        Image a = _buttonA.Get<Image>()!;
        Image b = _buttonB.Get<Image>()!;
        _looks ??= (a.Sprite, b.Sprite, new ButtonInk(_buttonLabelA), new ButtonInk(_buttonLabelB));
        var (gold, plain, onGold, onPlain) = _looks.Value;
        (a.Sprite, b.Sprite) = highlight ? (Sprites.Get("kit_button_red"), gold) : (gold, plain);
        (highlight ? onPlain : onGold).Paint(_buttonLabelA);
        (highlight ? onGold : onPlain).Paint(_buttonLabelB);
    }

    private readonly record struct ButtonInk(Colour Colour, float Outline)
    {
        public ButtonInk(Label label)
            : this(label.Colour, label.Outline)
        {
        }

        public void Paint(Label label) => (label.Colour, label.Outline) = (Colour, Outline);
    }
}
