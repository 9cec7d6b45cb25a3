/*
 * Reduces the screen size to a known shape and lets each entry of _aspectSettings place its
 * element for it. Initial values are saved on creation, before enabling applies any change,
 * because Apply returns to them when a shape does not match.
 */
namespace Skyreign.Menus;

/// <summary>
/// Rearranges elements by the shape of the screen. It knows only exact shapes, so it does not suit a freely sized window.
/// </summary>
public sealed class ResolutionDependentScaler : Component
{
    /// <summary>
    /// Keys are cut to two decimals, not rounded: 15:9 is 1.666 and stands as 1.66.
    /// </summary>
    private static readonly Dictionary<decimal, AspectRatio> Ratios = new()
    {
        [1.25m] = AspectRatio.r54,
        [1.33m] = AspectRatio.r43,
        [1.50m] = AspectRatio.r32,
        [1.60m] = AspectRatio.r1610,
        [1.66m] = AspectRatio.r159,
        [1.77m] = AspectRatio.r169,
        [2.00m] = AspectRatio.r189,
        [2.05m] = AspectRatio.r1859,
        [2.11m] = AspectRatio.r199,
        [2.16m] = AspectRatio.r1959,
        [2.37m] = AspectRatio.r219,
    };

    public List<AspectRationSettings> _aspectSettings = [];

    public static AspectRatio Classify(int width, int height)
    {
        // 1920 by 1080 gives 177.7, cut to 177, so 1.77 and r169. Decimal keeps the lookup exact.
        decimal ratio = decimal.Truncate(100m * width / height) / 100m;
        if (Ratios.TryGetValue(ratio, out AspectRatio aspect))
            return aspect;

        Log.Error(FormattableString.Invariant(
            $"Aspect ratio {ratio} is not supported. Supported ratios: 5:4, 4:3, 3:2, 16:10, 15:9, 16:9, 18:9, 18.5:9, 19:9, 19.5:9, 21:9"));
        return AspectRatio.r189;
    }

    public void UpdatePositions()
    {
        if (Camera.Main == null)
            return;

        AspectRatio aspect = Classify(Display.Width, Display.Height);
        _aspectSettings.ForEach(settings => settings.Apply(aspect));
    }

    protected override void OnCreated() => _aspectSettings.ForEach(settings => settings.SaveInitialValues());

    protected override void OnEnabled() => UpdatePositions();
}
