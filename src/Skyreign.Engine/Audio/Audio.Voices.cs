/*
 * Starts, places and fades sound effects on the mixer's fixed set of voices. Start works out a
 * gain, has ChooseVoice pick a voice and sets it going; PlaceVoices, run in the frame's effects
 * phase, then keeps the gains in step with moving sources and the ear. Voices are touched under
 * the mixer's Gate, since the host may pull samples on another thread.
 */
namespace Skyreign.Engine;

public static partial class Audio
{
    private const float StopSeconds = 0.15f;
    private const float Inaudible = 0.003f;
    private const float StereoWidth = 0.7f;

    // Its own generator, so that the game's dice roll the same with and without a device.
    private static readonly Random Chance = new();

    /// <summary>Fades out the instances of a sound that follow an object, or all of them when none is given.</summary>
    public static void FadeOut(string? id, SceneObject? source, float seconds)
    {
        if (Mixer is null)
            return;

        lock (Mixer.Gate)
        {
            foreach (Voice voice in Mixer.Sounds)
            {
                if (voice.Clip is not null && voice.Group!.Id == id && (source is null || voice.Source == source))
                    voice.FadeOut(seconds);
            }
        }
    }

    private static void Start(string? id, SceneObject? source, Vector3? position, float volume)
    {
        // Find comes first, so that Played is raised and an unknown id warned of even without a
        // mixer.
        if (Find(id) is not { } group || Mixer is null || Clock.RealTime - group.LastPlayed < group.MinInterval)
            return;

        Vector2 gain = GainAt(group, position, AudioListener.Ear) * volume;
        // A loop starts even when too faint to hear, because PlaceVoices can raise its gain later.
        if (gain.X + gain.Y < Inaudible && !group.Loops)
            return;

        lock (Mixer.Gate)
        {
            if (ChooseVoice(Mixer.Sounds, group, source, gain) is not { } voice)
                return;

            int count = group.Variations.Count;
            // A step of 1 to count - 1 cannot land on the last variation: of 3, after 2 comes 0 or
            // 1.
            group.LastVariation = count > 1 ? (group.LastVariation + Chance.Next(1, count)) % count : 0;
            group.LastPlayed = Clock.RealTime;
            (voice.Group, voice.Source, voice.Position, voice.Volume, voice.Gain) = (group, source, position, volume, gain);
            float pitch = 1 + group.PitchSpread * (2 * Chance.NextSingle() - 1);
            voice.Start(group.Variations[group.LastVariation], pitch, group.Loops, group.Loops ? StopSeconds : 0);
        }
    }

    private static Voice? ChooseVoice(Voice[] voices, SoundGroup group, SceneObject? source, Vector2 gain)
    {
        Voice faintest = voices[0];
        Voice? faintestOfGroup = null;
        int ofGroup = 0;
        foreach (Voice voice in voices)
        {
            if (faintest.Clip is not null && (voice.Clip is null || voice.Importance < faintest.Importance))
                faintest = voice;
            if (voice.Clip is null || voice.Group != group)
                continue;
            // A loop without a place runs once, one with a place once per source; an instance that
            // is fading out does not block a new one.
            if (group.Loops && !voice.IsFadingOut && (group.Far == 0 || voice.Source == source))
                return null;

            ofGroup++;
            if (faintestOfGroup is null || voice.Importance < faintestOfGroup.Importance)
                faintestOfGroup = voice;
        }

        Voice chosen = ofGroup >= group.MaxVoices ? faintestOfGroup ?? faintest : faintest;
        // A free voice has importance 0; a busy one yields only if its importance does not exceed
        // the new gain, else the play is dropped.
        return chosen.Importance <= gain.X + gain.Y ? chosen : null;
    }

    private static void PlaceVoices()
    {
        if (Mixer is null)
            return;

        SceneObject? ear = AudioListener.Ear;
        lock (Mixer.Gate)
        {
            foreach (Voice voice in Mixer.Sounds)
            {
                if (voice.Clip is null || voice.Group!.Far == 0)
                    continue;

                // A one-shot whose source is gone keeps its last position, while a loop fades out;
                // repeating that call each frame does not restart the fade.
                if (voice.Source is { IsActive: true })
                    voice.Position = voice.Source.Position;
                else if (voice.Source is not null && voice.Group.Loops)
                    voice.FadeOut(StopSeconds);
                voice.Gain = GainAt(voice.Group, voice.Position, ear) * voice.Volume;
            }
        }
    }

    private static Vector2 GainAt(SoundGroup group, Vector3? position, SceneObject? ear)
    {
        if (group.Far == 0 || position is null || ear is null)
            return new Vector2(group.Volume);

        Vector3 offset = ear.ToLocalDirection(position.Value - ear.Position);
        if (!offset.IsAllFinite)
            return Vector2.Zero;

        // The inverse of the distance, bent down so that it reaches silence at the far end.
        float distance = Math.Max(offset.Length(), group.Near);
        // With Near 20 and Far 100, a distance of 60 gives 20 / 60 * (1 - 0.5), about 0.17 of the
        // group's volume.
        float loudness = group.Volume * group.Near / distance * (1 - Maths.InverseLerp(group.Near, group.Far, distance));
        // The distance is at least as long as offset.X, so pan stays within 0.7 either way and
        // both roots are real.
        float pan = StereoWidth * offset.X / distance;
        return loudness * new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));
    }
}
