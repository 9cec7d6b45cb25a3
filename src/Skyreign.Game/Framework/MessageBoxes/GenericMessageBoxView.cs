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
}
