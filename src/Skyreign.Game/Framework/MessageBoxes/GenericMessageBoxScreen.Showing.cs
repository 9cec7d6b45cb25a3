/*
 * Opens message boxes, from a definition or from separate arguments. The overloads form a chain:
 * the definition is unpacked into the long one, which shows the template through the screen
 * manager and then calls Setup with the texts and actions. Each returns null when no screen came
 * up, so callers must check before they use the box.
 */
namespace ZarnikLib;

public partial class GenericMessageBoxScreen
{
    /// <summary>When set, replaces the default template's name.</summary>
    public static string DefaultTemplateOverride { get; set; } = "";

    /// <summary>The template that callers name for boxes with the identity line.</summary>
    public static string DefaultTemplatePlayerIdOverride { get; set; } = "";

    /// <summary>
    /// The override replaces only the default name; a template that a caller names itself is kept.
    /// </summary>
    public static string GetPrefabName(string prefab) =>
        prefab == GenericMessageBoxDef.DefaultPrefabName && DefaultTemplateOverride.Length > 0 ? DefaultTemplateOverride : prefab;

    public static GenericMessageBoxScreen? Show(GenericMessageBoxDef def)
    {
        GenericMessageBoxScreen? box = Show(
            def.Caption, def.Description, def.Icon, def.ButtonALabel, def.ButtonBLabel,
            def.ButtonAAction, def.ButtonBAction, def.TapAnywhereAction, def.Prefab, def.ShowIdentity);
        // These two are not among the long overload's parameters, so they are set once the box is
        // up, and skipped when there is none.
        box?._isAutoHide = def.AutoHide;
        box?.OutlivesBattle = def.OutlivesBattle;
        return box;
    }

    public static GenericMessageBoxScreen? Show(
        string caption, string description, string icon = "", string buttonALabel = "", string buttonBLabel = "",
        Action? buttonAAction = null, Action? buttonBAction = null, Action? tapAnywhereAction = null,
        string prefab = GenericMessageBoxDef.DefaultPrefabName, bool showIdentity = false)
    {
        GenericMessageBoxScreen? box = Show(prefab);
        // A failure to show is logged and passed on as null, not thrown, so none of the actions is
        // wired up.
        if (box == null)
            Log.Error("Screen is null!!!");
        box?.Setup(caption, description, icon, buttonALabel, buttonBLabel, buttonAAction, buttonBAction, tapAnywhereAction, showIdentity);
        return box;
    }

    /// <summary>A box that stays up after a press unless the action removes it through the screen manager.</summary>
    public static GenericMessageBoxScreen? ShowError(
        string caption, string description, string icon = "", string buttonALabel = "", string buttonBLabel = "",
        Action? buttonAAction = null, Action? buttonBAction = null, Action? tapAnywhereAction = null,
        string prefab = GenericMessageBoxDef.DefaultPrefabName)
    {
        GenericMessageBoxScreen? box =
            Show(caption, description, icon, buttonALabel, buttonBLabel, buttonAAction, buttonBAction, tapAnywhereAction, prefab);
        // Set after Show, which has no parameter for it.
        box?._isAutoHide = false;
        return box;
    }

    /// <summary>Shows a template as it is, without any set-up.</summary>
    public static GenericMessageBoxScreen? Show(string prefab) =>
        Gui.Show<GenericMessageBoxScreen>(GetPrefabName(prefab), GuiScreenType.Dialog);
}
