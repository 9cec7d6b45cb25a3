/*
 * Registers the tavern scene and assembles it when Build runs. The models and particles hang under
 * "Set", which is the camera's subject, while the camera and the canvas with the picture hang
 * beside it under the root. The animator sits on the root, above all the objects that its clips
 * name. The meshes are cached in static properties and outlive a single build, whereas objects,
 * emitters and the canvas are made anew each time.
 */
namespace Skyreign.Content;

/// <summary>A candlelit table in the tavern, over which a drawn rider's card is turned.</summary>
internal sealed partial class TavernScene : IContentPack
{
    /// <summary>
    /// The screen's own card size in metres, so that the model keeps the proportions of the card in
    /// the interface.
    /// </summary>
    private const float CardWidth = TavernRewardScreen.CardWidth / TavernStage.UnitsPerMetre;
    private const float CardHeight = TavernRewardScreen.CardHeight / TavernStage.UnitsPerMetre;
    private const float TableTop = -4.2f;

    // Steps of sorting order: above the menu, but below the top dialog.
    private const int AboveMenu = 5;

    /// <summary>
    /// The card's parent position. Clips move the card relative to it, and the star bursts are
    /// centred on it.
    /// </summary>
    private static readonly Vector3 CardRest = new(0, TavernRewardScreen.CardRise / TavernStage.UnitsPerMetre, 0);
    /// <summary>
    /// Shared by the deck mesh and the first key of the deal, so that the card leaves from where
    /// the deck lies.
    /// </summary>
    private static readonly Vector3 Deck = new(6.2f, TableTop, 2.5f);

    // The expensive roll's card is purple and gold, the cheap one's blue and silver, as on the tavern's two offers.
    private static readonly CardLook Fine = new(Pigment.Gold, Colour.Hex(0x6A2A94));
    private static readonly CardLook Plain = new(Colour.Hex(0xD3DCE6), Colour.Hex(0x3F74C4));

    /// <summary>
    /// Built on first use rather than in a static initialiser, because the order of those across
    /// the parts of a partial class is not defined and the look must be set first.
    /// </summary>
    private static Mesh FineCardMesh => field ??= AddCard(new Mason { Mottle = 0 }, Fine).Build("Card");

    private static Mesh PlainCardMesh => field ??= AddCard(new Mason { Mottle = 0 }, Plain).Build("PlainCard");

    private static Mesh FineDeckMesh => field ??= AddDeck(new Mason(), Fine).Build("Deck");

    private static Mesh PlainDeckMesh => field ??= AddDeck(new Mason(), Plain).Build("PlainDeck");

    public void Register() => Scenes.Register(TavernCardsController._tavernRewardSceneName, Build);

    private static void Build()
    {
        // Far below the lobby, so that its camera sees none of this.
        var root = new SceneObject("Tavern") { LocalPosition = new Vector3(0, -500, 0) };
        SceneObject set = root.AddChild("Set");
        set.AddModel("Room", RoomMesh, Props.Rough);
        // Both card models are children of this object, so the clips move whichever is showing.
        SceneObject card = set.AddChild("Card", CardRest);
        var backs = new TavernCardBacks
        {
            _fine = [card.AddModel("Model", FineCardMesh).Object, set.AddModel("Deck", FineDeckMesh, Props.Rough).Object],
            _plain = [card.AddModel("Plain", PlainCardMesh).Object, set.AddModel("PlainDeck", PlainDeckMesh, Props.Rough).Object],
        };
        // Both looks are always built, and each array pairs a card with its deck so that they
        // switch together. The scene starts with the fine pair.
        root.Add(backs).Show(plain: false);
        set.AddChild("Coins", new Vector3(0, -1.4f, 0)).AddModel("Model", CoinsMesh);
        foreach (Vector3 candle in Candles)
            set.AddChild("Flame", candle + new Vector3(0, CandleHeight + 0.25f, 0)).Add(Flame());

        // The clips' events name these fields, so one left unset here would have no emitter to
        // play.
        root.Add(new TavernRewardAnimationEvents
        {
            _burstParticles = set.AddChild("Stars", CardRest).Add(Stars(Theme.Cream, 30, speed: 7)),
            _flipParticles = set.AddChild("Stars", CardRest).Add(Stars(Theme.Gold, 90, speed: 14)),
            _exchangeParticles = set.AddChild("Stars", CardRest).Add(Stars(Theme.Gold, 70, speed: 10)),
            _upgradeParticles = set.AddChild("Motes", new Vector3(0, -1, 1.5f)).Add(Motes()),
            _upgradeBurstParticles = set.AddChild("Stars", CardRest).Add(Stars(Theme.Cyan, 40, speed: 18)),
        });
        AddStage(root, set);
        // The inner Add runs first, so the animator is already on the root when the component that
        // drives it is added.
        root.Add(new TavernRewardsSceneAnimator { _animator = root.Add(new Animator { Graph = Graph }) });
    }

    private static void AddStage(SceneObject root, SceneObject set)
    {
        // Starts disabled and is handed to TavernStage below, together with the picture.
        Camera camera = root.AddChild("Camera", new Vector3(0, 0, -TavernStage.CardDistance)).Add(new Camera
        {
            Enabled = false,
            Subject = set,
            Backdrop = Backdrop.Colour,
            BackgroundColour = Colour.Hex(0x1C0F0A),
            Studio = Candlelight(),
        });
        // Relative to the interface's own order: a menu at 10 puts the picture at 15.
        Canvas canvas = Canvas.Create("Picture", Services.Get<Gui>().Canvas.SortingOrder + AboveMenu);
        canvas.Object.SetParent(root, keepLocal: true);
        // Must start at 0, because the fade in only ever raises the alpha; from 1 there would be
        // nothing to see of it.
        canvas.Object.Add(new CanvasGroup { Alpha = 0 });
        Ui.Box(Colour.White).Out(out Image picture).Add(new TapListener()).Object.SetParent(canvas.Object, keepLocal: true);
        root.Add(new TavernStage { _camera = camera, _picture = picture });
    }

    private static ShaderValues Candlelight()
    {
        var light = new ShaderValues();
        // The copy comes first, since it would otherwise overwrite the two values set below.
        light.CopyFrom(ShaderGlobals.Defaults);
        // The vector as written is about 0.99 long, so it is normalised to serve as a direction.
        light.Set("_KeyLightDirection", Vector3.Normalize(new Vector3(-0.35f, 0.6f, -0.7f)));
        light.Set("_Vignette", 0.7f);
        return light;
    }

    /// <summary>
    /// One burst at time 0 that waits for a clip's event. Speeds spread from a third of the given
    /// one, so 18 gives 6 to 18, and the last star is gone after 1.4 seconds.
    /// </summary>
    private static ParticleEmitter Stars(Colour colour, int count, float speed) => new()
    {
        Sprite = ParticleSprite.Star,
        Shape = EmitterShape.Sphere,
        Radius = 2,
        Loops = false,
        PlaysWhenEnabled = false,
        Bursts = [new Burst(0, count)],
        Speed = (speed / 3, speed),
        Size = (0.3f, 0.8f),
        Lifetime = (0.6f, 1.4f),
        Drag = 2,
        Colour = colour,
    };

    /// <summary>
    /// At 25 a second and lives of 1.5 to 2.5 seconds, about 50 motes are in the air once it has
    /// settled.
    /// </summary>
    private static ParticleEmitter Motes() => new()
    {
        Shape = EmitterShape.Sphere,
        Radius = 5,
        PlaysWhenEnabled = false,
        Rate = 25,
        Speed = 0.4f,
        Gravity = -0.8f,
        Size = (0.15f, 0.4f),
        Lifetime = (1.5f, 2.5f),
        Colour = Pigment.Lamplight,
    };

    /// <summary>
    /// No event starts it, so unlike the others it leaves PlaysWhenEnabled alone. Eight a second
    /// living 0.7 seconds keep five or six alive, enough to overlap into one glow.
    /// </summary>
    private static ParticleEmitter Flame() =>
        new() { Rate = 8, Speed = 0, Gravity = -1, Size = (1.2f, 2f), Lifetime = 0.7f, Colour = Pigment.Lamplight.WithAlpha(0.5f) };
}
