namespace Skyreign.Menus;

/// <summary>Shows one key on a label with markup. Every label reads markup, so it adds nothing to its base.</summary>
public sealed class LocalizeRichText : LocalizeText;
