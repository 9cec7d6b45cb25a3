/*
 * Builds the dialog's nodes and hands them to the paging code through fields, most of which are
 * filled by out arguments. Both sets of slides go into one stack, and which slide is seen is
 * decided later by the alpha of its CanvasGroup. Layout must therefore have run before InitSlides
 * or TurnTo, which use these fields without a check.
 */
namespace Skyreign.Modes;

public partial class TutorialSlidesScreen : IScreenLayout
{
    private Button _nextButton = null!;
    private Button _prevButton = null!;
    private Button _doneButton = null!;
    private Image _nextButtonGlow = null!;
    private Image _closeButtonGlow = null!;
    private Label _counter = null!;
    private CanvasGroup[] _zaruzidOzadModeSlides = [];
    private CanvasGroup[] _raidGameModeSlides = [];

    protected virtual Slide[] TeamBattleSlides =>
        [Slide.Fly, Slide.Shoot, Slide.Breath, Slide.Abilities, Slide.Pickups, Slide.Armies, Slide.Points];

    public Node Layout()
    {
        Node slides = Ui.Stack().Height(660f);
        _zaruzidOzadModeSlides = AddSlides(slides, TeamBattleSlides);
        _raidGameModeSlides = AddSlides(slides, [Slide.Islands, Slide.Capture, Slide.Talents, Slide.Boss]);
        return Ui.Dialog(
            "tutorial_title",
            slides,
            Ui.Stack(
                Ui.Button("tutorial_back", Prev, out _prevButton).Width(260f).At(Anchor.Left),
                Ui.Caption(out _counter),
                Glow(out _nextButtonGlow),
                Glow(out _closeButtonGlow),
                Ui.Button("tutorial_next", Next, out _nextButton).Width(260f).At(Anchor.Right),
                Ui.PrimaryButton("tutorial_done", Close, out _doneButton).Width(260f).At(Anchor.Right)).Height(84f))
            .Width(1100f).Closable(Close);
    }

    private static Node Glow(out Image glow) => Ui.Glow(Theme.Gold).Out(out glow).Size(400f, 190f).At(Anchor.Right, -70f);

    /// <summary>
    /// ConvertAll keeps the order of its input, so a group's index in the result is its place in
    /// the slide show and, plus one, the number on the counter.
    /// </summary>
    private static CanvasGroup[] AddSlides(Node parent, Slide[] slides) => Array.ConvertAll(slides, slide =>
    {
        parent.With(slide.Layout().Add(out CanvasGroup group));
        return group;
    });
}
