/*
 * Builds the widgets that hold a choice or a value: tabs, checkboxes, sliders and text fields.
 * Each method puts together a node tree from the kit's pictures and rows, adds the component that
 * carries the state, and hands that component out so that the caller can read it or listen to it.
 * Tabs and checkboxes share Toggle, whose mark is a node within the widget, and exclude each other
 * only under a ToggleGroup.
 */
namespace ZarnikLib;

public static partial class Ui
{
    private const float FieldHeight = 72f;
    private const float KnobSize = 48f;

    /// <summary>A row of tabs of which one is on, at first the first.</summary>
    public static Node Tabs(params ReadOnlySpan<Node> tabs)
    {
        Node row = Row(tabs).Gap(8f).Add(new ToggleGroup()).Named("Tabs").SameTextSize();
        // Switches on the first toggle found among the children, once the group is in place.
        // Without tabs there is none, and the assignment is skipped.
        row.Object.GetInChildren<Toggle>()?.IsOn = true;
        return row;
    }

    /// <summary>For a column of tabs, add a <see cref="ToggleGroup"/> to the column.</summary>
    public static Node Tab(Node content, out Toggle toggle) => Row()
        .Over(Image("kit_tab_on").Out(out SceneObject mark)).With(content.Bold().Outlined().OneLine())
        .Background("kit_tab").Pad(24f, 0f).MinSize(200f, FieldHeight)
        .Add(toggle = new Toggle { Mark = mark }).Add(new ButtonSound { SoundType = ButtonSoundType.Tab }).Named("Tab");

    /// <summary>Those whose parent has a <see cref="ToggleGroup"/> exclude each other.</summary>
    public static Node Checkbox(Node content, out Toggle toggle) => Row(
            Image("kit_well").Out(out Image box).Size(56f).With(Picture("kit_check").Fill(4f).Out(out SceneObject mark)),
            content.Left())
        .Left().Add(new Image { Colour = Colour.Clear })
        .Add(toggle = new Toggle { Mark = mark, Target = box })
        .Add(new ButtonSound { SoundType = ButtonSoundType.RadioButton }).Named("Checkbox");

    /// <summary>
    /// The insets follow from the knob's size of 48: the bar stops 12 short of each side, and the
    /// knob's lane 24, half a knob.
    /// </summary>
    public static Node Slider(out Slider slider) => Box(Colour.Clear).Over(
            Bar(out Image fill, Theme.Gold).Fill(new Insets(KnobSize / 4f, 12f)),
            Stack(Icon("kit_knob", KnobSize).Out(out Image knob)).Fill(new Insets(KnobSize / 2f, 0f)))
        .Height(KnobSize).MinSize(240f, KnobSize)
        .Add(slider = new Slider { Fill = fill, Handle = knob.LayoutRect, Target = knob }).Named("Slider");

    /// <summary>A text field, which shows the placeholder's key while it is empty.</summary>
    public static Node Field(string placeholder, out TextInput input, bool multiline = false)
    {
        var padding = new Insets(20f, multiline ? Theme.Gap : 4f);
        Node field = Stack().Background("kit_well").MinSize(320f, multiline ? 3f * FieldHeight : FieldHeight).Named("Field");
        // The input comes before the hint, because the hint copies the alignment of the input's
        // label and shares its padding.
        input = TextInput.AddTo(field.Object, padding, multiline);
        (input.Label.FontSize, input.Label.Colour) = (Theme.TextSize, Colour.White);
        field.Over(Text(placeholder).Tint(Theme.Muted.WithAlpha(0.6f)).Align(input.Label.Align).Fill(padding).Out(out SceneObject hint));
        input.Placeholder = hint;
        // A multiline field is only given a least height, 3 x 72 = 216, so it may be taller; a
        // single line is fixed at 72.
        return multiline ? field : field.Height(FieldHeight);
    }
}
