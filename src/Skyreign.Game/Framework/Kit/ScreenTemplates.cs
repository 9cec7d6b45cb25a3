/*
 * Registers factories under resource paths, so that the GUI and each screen are built when their
 * path is asked for, not at startup. Register finds the screens by reflection, which means that a
 * new IScreenLayout class needs no entry here.
 */
using System.Reflection;

namespace ZarnikLib;

public static class ScreenTemplates
{
    private const float DimSeconds = 0.15f;

    /// <summary>Registers the template of the screen manager and that of every <see cref="IScreenLayout"/> of the game.</summary>
    public static void Register()
    {
        Resources.Register("Singleton/Gui", BuildGui);
        foreach (Type screen in typeof(ScreenTemplates).Assembly.GetTypes())
        {
            // Interfaces count as abstract too, so this also leaves out IScreenLayout itself.
            if (screen.IsAbstract || !screen.IsAssignableTo(typeof(IScreenLayout)))
                continue;

            // One factory for each alias and one for the class name. Activator needs a public
            // parameterless constructor on the screen.
            foreach (string name in screen.GetCustomAttributes<ScreenNameAttribute>().Select(alias => alias.Name).Append(screen.Name))
                Resources.Register("Screens/" + name, () => Ui.Build((Component)Activator.CreateInstance(screen)!).Object);
        }
    }

    private static Gui BuildGui()
    {
        CanvasGroupFader dimming = PopUpBackgroundBuilder.MakePopUpBackground(new PopUpBackgroundSetup { Color = Theme.Shade });
        (dimming._smoothTime, dimming._useUnscaledDeltaTime) = (DimSeconds, true);
        var setup = new CanvasSetup { ScreenMatchMode = CanvasMatchMode.Fit };
        return new SceneObject(nameof(Gui))
            .Add(new Gui { _popUpBackground = dimming, _optionalCanvasSetup = setup, _forceCreateCanvas = true });
    }
}
