using Skyreign.Battle;
using Skyreign.Harness;
using Skyreign.Playthroughs;
using Skyreign.Screenshots;
using Xunit.Abstractions;

namespace Skyreign.Desktop.Tests;

public sealed class BreathOverTheDragonTests(ITestOutputHelper output)
{
    // An enemy ahead, level, above or below, breathes at the player's dragon from near and from as far as its stream reaches, and the
    // stream comes on past the dragon toward the lens. Of the contrast that the dragon and its rider make against what lies behind
    // them, at least so much still shows through the stream: the dragon reads through the flames. Judged on the drawn pictures alone,
    // with and without the dragon, with the stream drawn or not. (The stream is only kept from being drawn: an emitter switched off
    // lets go of its flames, and one switched on again starts them anew from the mouth, short of the dragon.) As little as 50 % showed
    // through a stream whose flames were thinned only within half the body's length of its middle and to 0.3 of their alpha.
    [Fact]
    public void An_enemy_stream_poured_over_the_players_dragon_leaves_it_readable() => output.WriteLine((string)Isolated.Run(static () =>
    {
        const float LeastShown = 0.7f;
        using var stage = new Stage();
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        stage.Resize(1280, 720);
        Dragon player = game.FlyLevelInTeamBattle(ahead: 100f);
        Dragon enemy = Breathing.TakeEnemy();
        ParticleEmitter[] stream = [.. enemy.fire.Object.GetAllInChildren<ParticleEmitter>(includeInactive: true)];
        var shares = new List<string>();
        float least = 1f;
        foreach (float up in (ReadOnlySpan<float>)[0f, 8f, -8f])
        {
            foreach (float ahead in (ReadOnlySpan<float>)[14f, 20f, 26f])
            {
                for (int frame = 0; frame < 40; frame++)
                {
                    Breathing.PourFrom(enemy, player, ahead, up);
                    InputFeed.Press(Key.W);
                    stage.Step();
                    if (frame < 10 || frame % 3 != 0)
                        continue;

                    float shown = Shown(DragonContrast(stage, player, stream, withStream: true), DragonContrast(stage, player, stream, withStream: false));
                    least = MathF.Min(least, shown);
                    shares.Add($"{up:0} up {ahead:0} ahead {shown:P0}");
                }
            }
        }

        InputFeed.ReleaseAll();
        string summary = $"Of the contrast of the dragon, shown through the stream: {string.Join(", ", shares)}.";
        Assert.True(least >= LeastShown, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    // How much the player's dragon and its rider change the picture, summed over its pixels, with the enemy's stream drawn or not:
    // each pixel's largest change in a channel between the picture with them and without them.
    private static float[] DragonContrast(Stage stage, Dragon player, ParticleEmitter[] stream, bool withStream)
    {
        Renderer[] dragon = [.. DrawnDragon.Parts(player).Select(part => part.Part)];
        foreach (ParticleEmitter part in stream)
            part.IsDrawn = withStream;
        Picture drawn = stage.Capture();
        foreach (Renderer part in dragon)
            part.Enabled = false;
        Picture without = stage.Capture();
        foreach (Renderer part in dragon)
            part.Enabled = true;
        foreach (ParticleEmitter part in stream)
            part.IsDrawn = true;

        var contrast = new float[drawn.Width * drawn.Height];
        for (int y = 0; y < drawn.Height; y++)
        {
            for (int x = 0; x < drawn.Width; x++)
            {
                Colour one = drawn[x, y], other = without[x, y];
                contrast[(y * drawn.Width) + x] = MathF.Max(MathF.Abs(one.R - other.R), MathF.Max(MathF.Abs(one.G - other.G), MathF.Abs(one.B - other.B)));
            }
        }

        return contrast;
    }

    // The share of the dragon's contrast against what lies behind it that still shows with the stream drawn, no pixel counting more
    // than it shows without the stream. A dragon that changes no pixel even without the stream is not shown at all.
    private static float Shown(float[] withStream, float[] withoutStream)
    {
        var (shown, whole) = (0f, 0f);
        for (int i = 0; i < withoutStream.Length; i++)
            (shown, whole) = (shown + MathF.Min(withStream[i], withoutStream[i]), whole + withoutStream[i]);
        return whole > 0f ? shown / whole : 0f;
    }
}
