/*
 * Plays the baked clips of soldiers and ballistas by turning clip times into pixel positions of
 * the animation table. Each frame AnimationJob visits each AnimationData, finds the rows of its
 * current and next clip, completes a fade that has run out, and advances the times. Nothing
 * happens until animationInfos is set.
 */
namespace Skyreign.Battle;

/// <summary>Advances every soldier's clips and writes the frames to show into the spare entries of its matrix, for the shader.</summary>
public sealed class AnimationSystem : EntitySystem
{
    /// <summary>
    /// The stride between models in the table, so it must match the members of AnimationId and the
    /// rows of BakedNpc.AnimationRows. Attack of model 2 is row 2 * 5 + 2 = 12.
    /// </summary>
    public const int AnimationCount = 5;

    /// <summary>Row <c>unitId * AnimationCount + clip</c>. It exists while a map with an army spawner is loaded.</summary>
    public static AnimationInfo[]? animationInfos { get; set; }

    protected override void OnUpdate()
    {
        if (animationInfos != null)
            new AnimationJob(World, animationInfos, Clock.Delta).Execute();
    }

    private readonly struct AnimationJob(EntityWorld world, AnimationInfo[] table, float deltaTime) : IJob
    {
        public void Execute()
        {
            ComponentStore<AnimationData> animations = world.Store<AnimationData>();
            ComponentStore<LocalToWorld> matrices = world.Store<LocalToWorld>();
            for (int i = 0; i < animations.Count; i++)
                Advance(ref animations.Values[i], ref matrices[animations.Entities[i]].Matrix);
        }

        private void Advance(ref AnimationData animation, ref Matrix4x4 matrix)
        {
            AnimationInfo clip = table[(animation.unitId * AnimationCount) + (int)animation.current];
            AnimationInfo nextClip = table[(animation.unitId * AnimationCount) + (int)animation.next];
            bool mayLeave = !animation.finishCurrent || clip.length < animation.time + deltaTime;
            // The new clip goes on from the time it reached during the fade, so the pose does not
            // jump.
            if (animation.current != animation.next && animation.crossFadeNormalizedTime <= 0f && mayLeave)
                (animation.current, animation.time, clip) = (animation.next, animation.nextTime, nextClip);

            animation.time += clip.speed * deltaTime;
            // A clip that plays once holds its last frame: 1 s at 10 frames per second stops at
            // 0.9, frame 9, and does not run into the next clip's pixels.
            animation.time = clip.wrapMode == WrapMode.Loop
                ? animation.time % clip.length
                : MathF.Max(MathF.Min(animation.time, clip.length - (1f / clip.fps)), 0f);
            matrix.M14 = clip.PixelAt(animation.time);
            if (animation.current == animation.next)
                return;

            animation.nextTime = (animation.nextTime + (nextClip.speed * deltaTime)) % nextClip.length;
            if (animation.crossFadeDuration > 0f)
                animation.crossFadeNormalizedTime -= deltaTime / animation.crossFadeDuration;
            matrix.M24 = nextClip.PixelAt(animation.nextTime);
            // The weight of the next clip, from 0 at the start of the fade to 1.
            matrix.M34 = 1f - Maths.Clamp01(animation.crossFadeNormalizedTime);
        }
    }
}
