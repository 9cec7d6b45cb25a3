namespace ZarnikLib;

/// <summary>What a message box shows. The texts are already localized, and an empty one hides its part.</summary>
public sealed class GenericMessageBoxDef
{
    public const string DefaultPrefabName = "GenericMessageBoxScreen";

    public string Caption = "";
    public string Description = "";
    public string Icon = "";
    public string ButtonALabel = "";
    public string ButtonBLabel = "";
    public Action? ButtonAAction = () => { };
    public Action? ButtonBAction = () => { };
    public Action? TapAnywhereAction;
    public string Prefab = DefaultPrefabName;

    /// <summary>Whether a press hides the box by itself.</summary>
    public bool AutoHide = true;

    /// <summary>Adds a line with the player's id, for boxes that may be quoted to support.</summary>
    public bool ShowIdentity;

    /// <summary>See <see cref="GenericMessageBoxScreen.OutlivesBattle"/>.</summary>
    public bool OutlivesBattle;
}
