namespace Skyreign.Content;

// Sized for a chest rather than a dragon.
public static partial class Effects
{
    private static Mesh Coin => field ??=
        new Mason().Paint(Pigment.Gold, new Finish(Glow: 0.5f, Gloss: 1)).Lathe(8, (0, -0.08f), (0.5f, -0.08f), (0.5f, 0.08f)).Build("Coin");

    /// <summary>The ring of dust that something heavy throws up.</summary>
    public static ParticleEmitter Dust(float radius) => Once(
        "Dust", 1.2f, Puffs(Colour.Hex(0xB8B4C8, 0.4f), radius * 0.7f, 1).From(EmitterShape.Ring, radius * 0.7f, (3, 7)).Burst(22));

    /// <summary>A flash and a fountain of coins, after which light and stars keep rising.</summary>
    public static ParticleEmitter Treasure(Element element, int coins)
    {
        ParticleEmitter fountain = Debris(0.75f, 17).Burst(coins).Burst(coins / 2, 0.2f);
        (fountain.Mesh, fountain.ConeAngle, fountain.Radius, fountain.Gravity) = (Coin, 30, 1, 20);
        return Lasting(
            $"{element.Name} treasure",
            fountain,
            Glow(element.Core, 20, 0.5f).Burst(1),
            Wave(element.Body, 24, 0.6f).Burst(1),
            Sparks(element, 0.4f, 1.1f).From(EmitterShape.Fountain, 1, (10, 26)).Burst(50),
            Glow(element.Body.WithAlpha(0.4f), 8, 1).Stream(3),
            Motes(ParticleSprite.Star, element, 1, 1.8f).From(EmitterShape.Fountain, 1.8f, (3, 8)).Rising(2).Stream(20));
    }
}
