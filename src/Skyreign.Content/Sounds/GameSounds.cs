namespace Skyreign.Content;

/// <summary>Every sound group and playlist of the game. Registering only notes the recipes; the audio layer renders them later.</summary>
public sealed partial class GameSounds : IContentPack
{
    private const float EffectPeak = 0.9f;
    private const float Rumble = 25;

    // How far sounds carry, in world units. The battle camera is some 15 behind the player's dragon.
    private static readonly (float Near, float Far) Close = (20, 110);
    private static readonly (float Near, float Far) Loud = (30, 260);
    private static readonly (float Near, float Far) Huge = (110, 900);

    private delegate Signal Recipe(Random random);

    public void Register()
    {
        RegisterInterface();
        RegisterBattleSignals();
        RegisterRewards();
        RegisterDragons();
        RegisterAbilities();
        RegisterCombat();
        RegisterAmbience();
        RegisterMusic();
    }

    /// <summary>A sound without a place.</summary>
    private static void Flat(string id, float volume, Recipe recipe, float minInterval = 0.05f) =>
        Audio.Register(new SoundGroup(id, Effect(id, 0, recipe)) { Volume = volume, MaxVoices = 3, MinInterval = minInterval });

    private static void Placed(string id, float volume, (float Near, float Far) range, Recipe recipe, int variations = 2) =>
        Audio.Register(new SoundGroup(id, [.. Enumerable.Range(0, variations).Select(variation => Effect(id, variation, recipe))])
        {
            Volume = volume,
            Near = range.Near,
            Far = range.Far,
            PitchSpread = variations > 1 ? 0.07f : 0,
        });

    private static SoundClip Effect(string id, int variation, Recipe recipe) =>
        new(() => recipe(Seeded(id, variation)).HighPass(Rumble).Trimmed().Normalised(EffectPeak).Samples) { Name = id };

    // A string's own hash differs from run to run.
    private static Random Seeded(string id, int variation) => new(id.Aggregate(variation, (seed, letter) => unchecked(seed * 31 + letter)));
}
