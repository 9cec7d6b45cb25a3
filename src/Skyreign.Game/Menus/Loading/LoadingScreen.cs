namespace Skyreign.Menus;

/// <summary>Covers the start-up and every change of scene.</summary>
public sealed partial class LoadingScreen : Component
{
    // TODO: the splash pictures, spinner and labels.
}
