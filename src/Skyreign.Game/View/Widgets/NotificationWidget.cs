using System.Text;

namespace Skyreign.View;

/// <summary>A line of text that pops in, stays and fades. Its owner animates it.</summary>
public sealed class NotificationWidget : Component
{
    /// <summary>Any negative time shows a line for one second after its pop.</summary>
    public const float DefaultTime = -1f;

    public Label message = null!;

    private CanvasGroup canvasGroup = null!;
    private Colour _defaultColor;
    private float _timer;
    private float _displayTimer;
    private float _pop = 1f;
    private float _fit = 1f;

    public enum States
    {
        Hidden,
        FadeIn,
        Display,
        FadeOut,
    }

    public States State { get; private set; }

    public float Alpha => canvasGroup.Alpha;

    /// <summary>The share of its size that the line is drawn at, besides its pop, where the HUD leaves it too little room.</summary>
    public float Fit
    {
        get => _fit;
        set => (_fit, message.Object.LocalScale) = (value, new Vector3(_pop * value));
    }

    /// <param name="text">A label or a localization key.</param>
    /// <param name="anchor">The point of the line that stays in place.</param>
    public static Node Build(Node text, Vector2 anchor, out NotificationWidget widget)
    {
        widget = new NotificationWidget();
        text.Bold().Outlined().OneLine().At(anchor).Out(out widget.message);
        widget._defaultColor = widget.message.Colour;
        return Ui.Stack(text).Size(0f).Centred().Faded(out widget.canvasGroup).Add(widget).Named(nameof(NotificationWidget));
    }

    public void ShowMessage(string text, float seconds = DefaultTime)
    {
        message.Text = text;
        FadeIn(seconds);
    }

    public void ShowMessage(StringBuilder text, float seconds = DefaultTime)
    {
        message.SetText(text);
        FadeIn(seconds);
    }

    public void ShowMessage(float seconds = DefaultTime) => FadeIn(seconds);

    public void FadeIn(float seconds) =>
        (_displayTimer, canvasGroup.Alpha, State, _timer) = (seconds < 0f ? 1f : seconds, 1f, States.FadeIn, 1f);

    public void EndPop()
    {
        if (State != States.FadeIn)
            return;

        State = States.Display;
        SetPop(1f);
    }

    public void FadeOut() => (_timer, State) = (Alpha, States.FadeOut);

    public void Hide() => (canvasGroup.Alpha, State) = (0f, States.Hidden);

    public void SetColor(Colour colour) => message.Colour = colour;

    public void ResetColor() => message.Colour = _defaultColor;

    private void SetPop(float pop) => (_pop, message.Object.LocalScale) = (pop, new Vector3(pop * _fit));

    public void Animate()
    {
        switch (State)
        {
            case States.FadeIn:
                SetPop(1f + (0.4f * _timer * _timer));
                _timer -= 2f * Clock.Delta;
                if (_timer < 0f)
                {
                    State = States.Display;
                    SetPop(1f);
                }

                break;
            case States.Display:
                _displayTimer -= Clock.Delta;
                if (_displayTimer < 0f)
                    FadeOut();
                break;
            case States.FadeOut:
                canvasGroup.Alpha = _timer;
                _timer -= 4f * Clock.Delta;
                if (_timer < 0f)
                    Hide();
                break;
        }
    }
}
