/*
 * Screen sizes are sorted into known aspect ratios, and layout elements are moved and scaled for
 * some of them. Classification works from width and height alone and reports unknown shapes
 * through the errors that World collects. AspectRationSettings needs SaveInitialValues before the
 * first Apply, since the saved values are what it returns to.
 */
namespace Skyreign.Tests;

public sealed class AspectTests : FrameworkTest
{
    [Theory]
    [InlineData(1920, 1080, AspectRatio.r169)]
    [InlineData(2340, 1080, AspectRatio.r1959)] // 2.1666 is cut to 2.16, not rounded up.
    [InlineData(2560, 1600, AspectRatio.r1610)]
    [InlineData(2048, 1536, AspectRatio.r43)]
    [InlineData(1280, 1024, AspectRatio.r54)]
    public void A_screen_is_classified_by_its_ratio_cut_to_two_decimals(int width, int height, AspectRatio aspect)
    {
        Assert.Equal(aspect, ResolutionDependentScaler.Classify(width, height));
        Assert.Empty(World.Errors);
    }

    [Fact]
    public void An_unknown_shape_is_reported_and_laid_out_as_18_by_9()
    {
        // 2400 / 1080 is 2.222, cut to 2.22, which matches no known shape. The fallback still
        // gives a usable layout, and the error names the ratio.
        Assert.Equal(AspectRatio.r189, ResolutionDependentScaler.Classify(2400, 1080));
        Assert.Contains("Aspect ratio 2.22 is not supported", Assert.Single(World.Errors).Message);
    }

    [Fact]
    public void An_element_takes_its_other_place_only_on_its_shapes_and_returns_to_its_own_elsewhere()
    {
        LayoutRect target = LayoutRect.Create("Target");
        target.Object.LocalPosition = new Vector3(10f, 20f, 0f);
        target.Object.LocalScale = Vector3.One;
        LayoutRect spot = LayoutRect.Create("Spot");
        spot.Object.LocalPosition = new Vector3(-40f, 5f, 0f);
        var settings = new AspectRationSettings
        {
            _target = target,
            _aspectRatios = [AspectRatio.r43],
            _rePosition = true,
            _targetTransform = spot,
            _reScale = true,
            _targetScale = new Vector2(0.8f, 0.8f),
        };
        // The element's own place and scale have to be recorded before Apply overwrites them.
        settings.SaveInitialValues();

        settings.Apply(AspectRatio.r43);
        Assert.Equal(spot.Object.LocalPosition, target.Object.LocalPosition);
        Assert.Equal(new Vector2(0.8f, 0.8f), target.Object.LocalScale.XY);

        settings.Apply(AspectRatio.r169);
        // Applying the same shape twice shows that the saved values are set outright and do not
        // add up.
        settings.Apply(AspectRatio.r169);
        Assert.Equal(new Vector3(10f, 20f, 0f), target.Object.LocalPosition);
        Assert.Equal(Vector2.One, target.Object.LocalScale.XY);
    }
}
