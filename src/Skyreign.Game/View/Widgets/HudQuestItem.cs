using System.Globalization;

namespace Skyreign.View;

/// <summary>One quest of a raid, whose bar blinks before it takes in new progress.</summary>
public sealed class HudQuestItem : Component, IHasLayout
{
    private const float _blinkDuration = 0.75f;

    public Label questName = null!;
    public Label questCount = null!;

    private readonly Colour completeColor = Theme.Good;
    private readonly Colour baseColor = Theme.Cream;

    private DividedProgressBar progressBar = null!;
    private Image blinkImage = null!;
    private RaidQuestDef? _def;
    private float _blinkTimer;
    private int _currentCount;

    public RaidQuestDef? Def => _def;

    private float Share => (float)_currentCount / _def!.Amount;

    public Node Layout() => Ui.Column(
        Ui.Row(Ui.Number(out questName).FontSize(22f).Left().Grow(), Ui.Number(out questCount).FontSize(22f)),
        Ui.Stack(Ui.Of(out progressBar).Height(16f), Ui.Image("kit_bar_fill").Filled(ImageFill.FromLeft, 0f).Fill(3f).Out(out blinkImage))
            .Height(16f)).Gap(2f);

    public void Init(RaidQuestDef def)
    {
        (_def, _blinkTimer, blinkImage.FillAmount) = (def, 0f, 0f);
        questName.Text = string.Format(CultureInfo.InvariantCulture, Services.Get<ILocalization>().Get(def.Name), def.Amount);
        progressBar.SetSegments(def.Amount);
        SetCount(0, blink: false);
        Paint(baseColor);
    }

    public void SetCount(int count, bool blink)
    {
        _currentCount = count;
        questCount.SetFormattedText("{0}/{1}", count, _def!.Amount);
        if (blink)
        {
            (_blinkTimer, blinkImage.FillAmount, blinkImage.Colour) = (_blinkDuration, Share, completeColor);
            return;
        }

        progressBar.SetProgressFloat(Share);
        if (count == _def.Amount)
            progressBar.SetColor(completeColor);
    }

    protected override void OnUpdate()
    {
#if DEVELOPMENT
        if (_def != null && Input.WasPressed(Key.H))
            SetCount(_currentCount + 1, blink: true);
#endif
        if (_blinkTimer <= 0f)
            return;

        blinkImage.Colour = Colour.Lerp(completeColor, baseColor, 4f * Maths.Bounce(_blinkDuration - _blinkTimer, 0.25f));
        _blinkTimer -= Clock.Delta;
        if (_blinkTimer > 0f)
            return;

        blinkImage.FillAmount = 0f;
        progressBar.SetProgressFloat(Share);
        if (_currentCount == _def!.Amount)
            Paint(completeColor);
    }

    private void Paint(Colour colour)
    {
        progressBar.SetColor(colour);
        questCount.Colour = questName.Colour = colour;
    }
}
