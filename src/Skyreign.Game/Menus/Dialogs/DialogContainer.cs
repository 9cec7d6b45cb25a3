namespace Skyreign.Menus;

// TODO: only what the HUD needs so far. ShowSpendTalents should set its box's OnBack too.
public static class DialogContainer
{
    public static void ConfirmLeaveBattle(Action yes, Action? no = null)
    {
        var loc = Services.Get<ILocalization>();
        GenericMessageBoxScreen? box = GenericMessageBoxScreen.Show(
            loc.Get("Attention"), loc.Get("do_you_want_to_leave"), "", loc.Get("yes"), loc.Get("no"), yes, no ?? (() => { }));
        box?.OnBack = box.OnPressB;
    }
}
