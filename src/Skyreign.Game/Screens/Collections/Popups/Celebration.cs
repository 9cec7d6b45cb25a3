namespace Skyreign.Screens;

/// <summary>A picture before turning rays, which jumps in a shower of stars when it is played.</summary>
public sealed class Celebration : Component
{
    private static readonly Clip Jump = new Clip("Jump", 0.9f)
        .Scale("Subject", (0f, 0.88f), (0.18f, 1.16f, Ease.OutQuad), (0.6f, 1f, Ease.OutBack))
        .Scale("Light", (0f, 0.7f), (0.3f, 1.25f, Ease.OutQuad), (0.9f, 1f))
        .Scale("New level", (0f, 0f), (0.15f, 0f), (0.5f, 1f, Ease.OutBack))
        .Activate("Stars", (0f, false), (0.05f, true));

    private ClipPlayer _player = null!;

    /// <summary>Shows a clip's first frame at once, and plays it after a delay unless its object is gone by then.</summary>
    public static void Animate(ClipPlayer player, float delay)
    {
        player.Rewind();
        Tween.After(player.Object, delay, player.Play);
    }

    public void Play(float delay) => Animate(_player, delay);

    internal static Node Of(Node subject, out Celebration celebration, params ReadOnlySpan<Node> below)
    {
        Node stage = Ui.Stack(Light(Theme.Gold, 520f), Stars().Hidden(), subject.Size(230f).Named("Subject")).Height(280f);
        Node block = Ui.Column(stage).With(below).Gap(0f).Add(out ClipPlayer player);
        return block.Add(celebration = new Celebration { _player = player.Add(Jump) });
    }

    internal static Node LevelChange(out Label before, out Label after) => Ui.Row(
        Ui.Text("level_word").Tint(Theme.Muted),
        Ui.Number(out before).FontSize(44f),
        Ui.Row(Ui.Icon("kit_next", 36f), Ui.Number(out after).FontSize(60f).Tint(Theme.Good)).Named("New level"));

    /// <summary>A glow and slowly turning rays, which take no room.</summary>
    internal static Node Light(Colour colour, float size) => Ui.Stack(
            Ui.Glow(colour.WithAlpha(0.45f)),
            Ui.Image("kit_rays").Tint(colour.WithAlpha(0.55f)).Add(new Spinner { Speed = 0.08f }))
        .Size(size).At(Anchor.Centre).Named("Light");

    /// <summary>A burst that goes off whenever it is switched on.</summary>
    internal static Node Stars(float speed = 1300f) => Ui.Space(0f).Add(new ParticleEmitter
    {
        Sprite = ParticleSprite.Star,
        Shape = EmitterShape.Sphere,
        Radius = 120f,
        Loops = false,
        Bursts = [new Burst(0f, 60)],
        Speed = (speed / 3f, speed),
        Size = (24f, 64f),
        Lifetime = (0.5f, 1.1f),
        Spin = (-200f, 200f),
        Drag = 2f,
        Gravity = 200f,
        Colour = Theme.Gold,
        OtherColour = Theme.Cream,
    }).Add(new CanvasParticles()).At(Anchor.Centre).Named("Stars");
}
