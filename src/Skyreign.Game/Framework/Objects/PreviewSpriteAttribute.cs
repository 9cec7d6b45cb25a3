namespace ZarnikLib;

/// <summary>Marks a preset's field as the name of a sprite, for tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PreviewSpriteAttribute : Attribute;
