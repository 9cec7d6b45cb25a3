/*
 * Builds each message box from a caption, a text, an icon and two buttons. Tell, Congratulate and
 * Ask fill in the usual buttons and end in Show, which passes one definition to
 * GenericMessageBoxScreen. Init must run first, since the other methods read the static services
 * it sets.
 */
namespace Skyreign.Menus;

/// <summary>The catalogue of the game's simple message boxes.</summary>
public static partial class DialogContainer
{
    private const string AlertIcon = "message_box_assert";

    private static ILocalization _loc = null!;
    private static DefinitionsContainer _defs = null!;
    private static UIController _uiController = null!;

    public static void Init()
    {
        _loc = Services.Get<ILocalization>();
        _defs = Services.Get<DefinitionsContainer>();
        _uiController = Services.Get<UIController>();
    }

    /// <summary>A price as its amount and the sprite of its resource.</summary>
    public static string FormatMoney(string priceId)
    {
        List<ResourceDef> rows = _defs.Defs.ResourceDefs.FindAll(row => row.Tag == priceId);
        // Exactly one row should carry the tag. With none, an error is logged and the price is an
        // empty string; with two or more, an error is logged and the first row is used.
        if (rows.Count != 1)
            Log.Error((rows.Count == 0 ? "Not found: " : "Multiple price defs are not supported: ") + priceId);
        return rows.Count == 0 ? "" : FormatResource(rows[0]);
    }

    /// <summary>Lets the next queued popup show.</summary>
    public static void Popup_OnHide(GenericMessageBoxScreen box)
    {
        // Removing itself makes the handler work once per subscription, so a later hide of the
        // same box does not release the queue again.
        box.OnHide -= Popup_OnHide;
        _uiController.canShowNext = true;
    }

    private static string FormatResource(ResourceDef def) => $"{def.Amount.ToStringFast()} <sprite name={def.Type}>";

    /// <summary>
    /// The button argument is a localization key, not a label. The empty second pair stands for no
    /// button B.
    /// </summary>
    private static GenericMessageBoxScreen? Tell(string caption, string text, string button = "common_ok", string icon = "") =>
        Show(caption, text, (_loc.Get(button), null), ("", null), icon);

    private static GenericMessageBoxScreen? Congratulate(string text) => Tell(_loc.Get("Congrats"), text, "Excellent");

    private static GenericMessageBoxScreen? Ask(string caption, string text, Action yes, Action? no = null, string icon = "") =>
        Show(caption, text, (_loc.Get("yes"), yes), (_loc.Get("no"), no), icon);

    private static GenericMessageBoxScreen? Show(
        string caption, string text, (string Label, Action? Action) a, (string Label, Action? Action) b, string icon = "") =>
        GenericMessageBoxScreen.Show(new GenericMessageBoxDef
        {
            Caption = caption,
            Description = text,
            Icon = icon,
            ButtonALabel = a.Label,
            ButtonAAction = a.Action,
            ButtonBLabel = b.Label,
            ButtonBAction = b.Action,
        });
}
