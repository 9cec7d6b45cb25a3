/*
 * Offers sprites by name, photographing dragons and riders from their models and reading the
 * splashes from picture files. Register fills a dictionary with sprites whose textures come from
 * callbacks, then hands its lookup to Sprites. A callback picks a pose and a view, and Photograph
 * builds the model, takes the picture, destroys the model and fades the edges.
 */
namespace Skyreign.Content;

/// <summary>The sprites that show dragons and riders. Each is photographed from its model when it is first drawn.</summary>
public sealed class FigureSprites : IContentPack
{
    private const int SmallSide = 192;
    private const int LargeSide = 384;
    /// <summary>
    /// Must be an id that DragonModels knows: a wrong one throws when an offer's picture is taken,
    /// not in Register.
    /// </summary>
    private const string OfferedDragon = "red_01";

    // These are drawn ahead of time by the screenshot tool's SplashSheet, since the first frame cannot wait for a landscape.
    private static readonly string[] Splashes = ["splash_0", "splash_1"];
    private static readonly Vector2 SplashSize = new(1920, 1080);

    public void Register()
    {
        Dictionary<string, Sprite> sprites = [];
        // Just the name and size are fixed here; portrait and model wait for the callback. A name
        // added twice keeps the later sprite.
        void Add(string name, int width, int height, Func<Portrait, Texture> take) =>
            sprites[name] = Sprite.FromTexture(name, new Vector2(width, height), () => take(new Portrait(width, height)));

        foreach (string id in DragonModels.Ids)
        {
            Add(id, LargeSide, LargeSide, portrait => WholeDragon(id, portrait));
            Add(id + "_small", SmallSide, SmallSide, portrait => DragonHead(id, portrait, roaring: false));
            Add(id + "_cutout", SmallSide, SmallSide, portrait => DragonHead(id, portrait, roaring: true));
        }

        foreach (string id in RiderModels.Ids)
        {
            Add(id, LargeSide, LargeSide, portrait => Rider(id, portrait, from: 1.1f, to: 3.1f, armed: true));
            Add(id + "_small", SmallSide, SmallSide, portrait => Rider(id, portrait, from: 1.85f, to: 2.95f));
            Add(id + "_reward", LargeSide, LargeSide, portrait => Rider(id, portrait, from: 1.55f, to: 3.05f));
        }

        Add($"offer_{OfferedDragon}_banner", 960, 640, portrait => WholeDragon(OfferedDragon, portrait));
        Add($"offer_{OfferedDragon}_icon", SmallSide, SmallSide, portrait => DragonHead(OfferedDragon, portrait, roaring: true));
        foreach (string name in Splashes)
            sprites[name] = Sprite.FromTexture(name, SplashSize, () => TextureRequest.Decode(ContentFiles.PathOf($"pictures/{name}.jpg")));
        // A name that is not in the dictionary yields null.
        Sprites.AddSource(sprites.GetValueOrDefault);
    }

    private static SceneObject Facing(string id, bool roaring) =>
        roaring ? DragonModels.Flying(id).After(0.4f, ("Firebreath", 1)) : DragonModels.Perched(id).After(0.01f);

    /// <summary>Shrinks limbs away whose tips would stray into a close-up.</summary>
    private static SceneObject Without(IEnumerable<Joint> limbs, SceneObject model)
    {
        // Scaling a limb's bone also shrinks the bones under it, so a whole wing goes with its
        // arm. The model must have each named bone.
        foreach (Joint limb in limbs)
            model.FindDescendant(limb.Bone.Name)!.LocalScale = new Vector3(0.01f);
        return model;
    }

    /// <summary>
    /// Yaw, Pitch and FieldOfView are set before Fitted, which reads them to work out focus and
    /// zoom.
    /// </summary>
    private static Texture WholeDragon(string id, Portrait portrait) => Photograph(
        () => DragonModels.Flying(id).After(0.01f),
        dragon => (portrait with { Yaw = 58, Pitch = 2, FieldOfView = 50 }).Fitted(dragon));

    private static Texture DragonHead(string id, Portrait portrait, bool roaring) => Photograph(
        () => Without(DragonSkeleton.Wings.Select(wing => wing.Arm), Facing(id, roaring)),
        dragon => portrait with { Yaw = roaring ? 50 : 43, Pitch = 6, Focus = RoundHead(DragonModels.LookOf(id), dragon) });

    private static Bounds RoundHead(DragonLook look, SceneObject dragon)
    {
        // The box follows both sizes: a Size of 1.5 and a HeadSize of 1.2 give 1.8, so it is 4.68
        // along each axis and its centre lies 0.36 above the head's bone.
        float scale = look.Size * look.HeadSize;
        Vector3 head = dragon.FindDescendant(DragonSkeleton.Head.Bone.Name)!.Position;
        return new Bounds(head + new Vector3(0, 0.2f, 0.35f) * scale, new Vector3(2.6f * scale));
    }

    /// <summary>
    /// The two heights bound what is shown: 1.1 and 3.1 give a focus 2 tall, centred at 2.1. Hands
    /// are shrunk away unless the rider is armed.
    /// </summary>
    private static Texture Rider(string id, Portrait portrait, float from, float to, bool armed = false) => Photograph(
        () => Without(armed ? [] : RiderSkeleton.Hands, RiderModels.Standing(id).After(0.01f)),
        _ => portrait with
        {
            Yaw = armed ? 22 : -12,
            Pitch = 3,
            Focus = new Bounds(new Vector3(armed ? 0.12f : 0, (from + to) / 2, 0), Vector3.Up * (to - from)),
        });

    private static Texture Photograph(Func<SceneObject> build, Func<SceneObject, Portrait> aim)
    {
        SceneObject model = Scenes.BuildTemplate(build);
        using RenderTexture photograph = aim(model).Take(model);
        // The model has to last until Take is done, and the pixels are read before the render
        // texture is disposed on return.
        model.DestroyNow();
        return FadeAtEdges(Gpu.Read(photograph));
    }

    // Whatever the frame cuts through fades out, so that a portrait also looks whole without a frame round it.
    private static Texture FadeAtEdges(Picture picture)
    {
        // About 27 pixels for a picture 384 high, and 13 for one of 192.
        float reach = picture.Height * 0.07f;
        return new Texture(picture.Width, picture.Height).Paint(uv =>
        {
            var (x, y) = ((int)(uv.X * picture.Width), (int)(uv.Y * picture.Height));
            Colour pixel = picture[x, y];
            int inset = Math.Min(Math.Min(x, picture.Width - 1 - x), Math.Min(y, picture.Height - 1 - y));
            // Dividing the colour by its alpha undoes an earlier multiplication by it; clear
            // pixels are passed through, as they would divide by zero. The outermost pixels have
            // an inset of 0 and so become clear.
            return pixel.A == 0 ? pixel : pixel.Shaded(1 / pixel.A).WithAlpha(pixel.A * Maths.SmoothStep(0, 1, inset / reach));
        });
    }
}
