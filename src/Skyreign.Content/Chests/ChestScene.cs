/*
 * Registers the scene in which a chest is opened and the ChestAnimator that holds a plinth and a
 * box for every chest type. BuildScene leaves the Base and Box objects empty and hands them to
 * Chest as parents for a chosen pair. The animator on the vault's root plays the graph from
 * ChestClips, so the children it moves take their names from that class.
 */
namespace Skyreign.Content;

/// <summary>The vault in which chests are opened, and the chest animator's template with a model for every type.</summary>
internal sealed class ChestScene : IContentPack
{
    private const int CurtainOrder = 5; // Over the menu and under its dialogs.

    // The lobby stays loaded, so the vault lies where no camera sees both.
    private static readonly Vector3 Site = new(0, 2000, 0);

    /// <summary>
    /// Indexed by the chest type's number, so the order must follow the enum, and a type numbered 6
    /// or more would throw in Box.
    /// </summary>
    private static readonly Element[] Lights = [Element.Gold, Element.Gold, Element.Life, Element.Frost, Element.Arcane, Element.Fire];

    public void Register()
    {
        Scenes.Register(ChestAnimator.ChestSceneName, BuildScene);
        Resources.Register("Singleton/" + nameof(ChestAnimator), BuildAnimator);
    }

    private static SceneObject BuildAnimator()
    {
        var root = new SceneObject(nameof(ChestAnimator));
        CanvasGroupFader curtain = PopUpBackgroundBuilder.MakePopUpBackground(new PopUpBackgroundSetup { Color = Theme.Ink });
        curtain.Object.SetParent(AddCanvas(root).Object, keepLocal: true);
        // The curtain starts hidden at once, without a fade, so creating the animator doesn't
        // darken the screen.
        curtain.SetActiveNow(false);
        root.Add(new ChestAnimator
        {
            _curtain = curtain,
            _chests =
                [.. Enum.GetValues<ChestType>().Select(type => new ChestTemplateHolder(type, ChestModels.Plinth((int)type), Box(type)))],
        });
        return root;
    }

    private static Canvas AddCanvas(SceneObject parent) =>
        LayoutRect.Create("Canvas", parent).Object.Add(new Canvas { SortingOrder = CurtainOrder, ReceivesPointer = false });

    /// <summary>
    /// Richer types get more of everything: type 0 has a shimmer of 1.6 and 24 coins, type 5 has
    /// 2.6 and 74.
    /// </summary>
    private static SceneObject Box(ChestType type)
    {
        Element light = Lights[(int)type];
        SceneObject box = ChestModels.Chest((int)type);
        box.AddEffect(Effects.Shimmer(light, 1.6f + 0.2f * (int)type), Vector3.Up * 1.5f).Object.LocalScale = new Vector3(0.6f);

        SceneObject treasure = box.AddChild(ChestClips.Treasure);
        treasure.LocalPosition = Vector3.Up * 1.8f;
        Material glow = Effects.Light(light.Body.WithAlpha(0.5f));
        treasure.AddModel(ChestClips.Beam, Effects.Shaft(1.3f, 11, flare: 3.4f), glow).CastsShadows = false;
        treasure.AddEffect(Effects.Treasure(light, coins: 24 + 10 * (int)type));
        // The "open" clip activates the treasure when the lid bursts; left active, its beam and
        // coins would show from the start.
        treasure.SetActive(false);
        return box;
    }

    private static void BuildScene()
    {
        var root = new SceneObject("Vault") { Position = Site };
        VaultModel.AddTo(root);
        root.AddEffect(Effects.Dust(3.2f)).Object.Name = ChestClips.Dust;
        // Stays off until the "start_chest" clip turns it on as the box lands.
        root.FindChild(ChestClips.Dust)!.SetActive(false);

        SceneObject eye = root.AddChild(ChestClips.Camera);
        // The camera stands in front at +z, turned round to face the chest and tilted 13 degrees
        // down. Over 17 units the line of sight sinks by about 3.9, so it passes some 2.5 above
        // the origin.
        eye.LocalPosition = new Vector3(0, 6.4f, 17);
        eye.LocalAngles = new Vector3(13, 180, 0);
        Camera camera = eye.Add(new Camera
        {
            FieldOfView = 42,
            Far = 90,
            ShadowDistance = 34,
            Backdrop = Backdrop.Colour,
            BackgroundColour = Theme.Ink,
            Studio = Lighting(),
        });

        // Built hidden and handed to Chest below. It hangs on a canvas of its own, outside the
        // vault's root.
        SceneObject hint = Ui.Banner(Ui.Title("chest_click_to_open")).Shine().At(Anchor.Bottom, 0, 60).Hidden().Object;
        hint.SetParent(AddCanvas(new SceneObject("Hint")).Object, keepLocal: true);

        SceneObject boxParent = root.AddChild(ChestClips.Box);
        boxParent.LocalAngles = new Vector3(0, -18, 0);
        root.Add(new Animator { Graph = ChestClips.Graph });
        root.Add(new Chest { camera = camera, baseParent = root.AddChild(ChestClips.Base), boxParent = boxParent, hint = hint });
    }

    private static ShaderValues Lighting()
    {
        var studio = new ShaderValues();
        // The defaults must be copied first, or they would overwrite the values set below. What
        // isn't set here keeps its default.
        studio.CopyFrom(ShaderGlobals.Defaults);
        studio.Set("_KeyLightDirection", Vector3.Normalize(new Vector3(0.4f, 0.75f, 0.55f)));
        studio.Set("_KeyLightColor", new Vector3(1.15f, 0.95f, 0.7f));
        studio.Set("_GIColor", new Vector3(0.2f, 0.26f, 0.5f));
        studio.Set("_CloudCover", 0);
        studio.Set("_Vignette", 2.2f);
        return studio;
    }
}
