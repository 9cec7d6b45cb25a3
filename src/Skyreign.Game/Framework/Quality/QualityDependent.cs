/*
 * Works out one on-or-off answer from the quality level, the inversion and the excluded platforms,
 * and gives it to the listed components and objects. The base class calls OnChangeQuality at start
 * and on each change, which leads to UpdateState, the method a subclass replaces.
 */
namespace ZarnikLib;

[Flags]
public enum QualityPlatform
{
    Editor = 1,
    Standalone = 2,
    iOS = 4,
    Android = 8,
}

/// <summary>Switches objects and components on from a quality level upwards.</summary>
public class QualityDependent : QualityListener
{
    public SceneObject?[] dependentSceneObjects = [];
    public Component?[] dependentComponent = [];
    public bool invert;
    public int minQualityToEnable;
    public QualityPlatform ExcludedPlatforms;

    private static QualityPlatform RunningPlatform =>
        OperatingSystem.IsAndroid() ? QualityPlatform.Android : OperatingSystem.IsIOS() ? QualityPlatform.iOS : QualityPlatform.Standalone;

    public override void OnChangeQuality(int quality) => UpdateState();

    public bool IsExcludedPlatform() => ExcludedPlatforms.HasFlag(RunningPlatform);

    public virtual void UpdateState()
    {
        // The inversion touches only the level test: with a minimum of 2 and invert set, levels 0
        // and 1 are on and 2 is off, but an excluded platform is off either way.
        bool on = (CurrentQuality >= minQualityToEnable) != invert && !IsExcludedPlatform();
        foreach (Component? component in dependentComponent)
        {
            // An empty or destroyed entry is logged and the rest are still switched.
            if (component.IsAlive())
                component.Enabled = on;
            else
                Log.Error($"QualityDependent {Object.Name} has an empty element in components");
        }

        foreach (SceneObject? dependent in dependentSceneObjects)
        {
            if (dependent.IsAlive())
                dependent.SetActive(on);
            else
                Log.Error($"QualityDependent {Object.Name} has an empty element in scene objects");
        }
    }
}
