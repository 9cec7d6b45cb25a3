using Skyreign.Content;
using Skyreign.Screenshots;

namespace Skyreign.Desktop.Tests;

public sealed class ShrineLightTests
{
    // A super pickup's shaft of light on black, looked at level from its side: standing at its rim, from as far as a death camera
    // that stood before it, and from across the map. Its share of the view is the light it adds, a pixel of full colour counting
    // whole. Up close it must not wash the view; from afar it must still be seen.
    [Theory]
    [InlineData(40f, 0f, 0.01f)]
    [InlineData(90f, 0f, 0.05f)]
    [InlineData(420f, 0.01f, 1f)]
    public void A_shaft_of_light_fades_as_the_camera_comes_near_it(float distance, float leastShare, float mostShare)
    {
        const float SiteHeight = 36f, Ceiling = 150f, EyeHeight = 60f;
        using var stage = new Stage();
        Quality.Level = 0;
        var eye = new Vector3(distance, EyeHeight, 0);
        new SceneObject("Camera") { Position = eye, Forward = new Vector3(0, EyeHeight, 0) - eye }.Add(new Camera { Backdrop = Backdrop.Colour });
        var site = new SceneObject("Site") { Position = Vector3.Up * SiteHeight };
        TeamMap.AddShrineLight(site, Element.Life, SiteHeight, Ceiling).Show();
        stage.Run(2.5f);

        var picture = stage.Capture();
        float tint = 0;
        for (int x = 0; x < picture.Width; x++)
        {
            for (int y = 0; y < picture.Height; y++)
            {
                Colour colour = picture[x, y];
                tint += MathF.Max(colour.R, MathF.Max(colour.G, colour.B));
            }
        }

        float share = tint / (picture.Width * picture.Height);
        Assert.True(share >= leastShare && share <= mostShare, $"The shaft tints {share:P2} of the view from {distance} units.");
        Assert.Empty(stage.Errors);
    }
}
