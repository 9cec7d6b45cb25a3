namespace Skyreign.Battle;

public enum AnimationId : byte
{
    Idle,
    Run,
    Attack,
    Death1,
    Death2,
}

public enum WrapMode : byte
{
    Once,
    Loop,
}

/// <summary>One clip's row of the animation table.</summary>
public readonly record struct AnimationInfo(
    float speed, float length, ushort frameCount, ushort pixelOffset, ushort fps, int pixelsPerFrame, WrapMode wrapMode)
{
    public float PixelAt(float time) => pixelOffset + (pixelsPerFrame * (int)(time * fps));
}

/// <summary>The clip that a soldier or ballista plays, and the one that it is fading to.</summary>
public struct AnimationData
{
    public const float UsualFade = 0.25f;

    public AnimationId current;
    public AnimationId next;
    public float time;
    public float nextTime;

    /// <summary>From 1 at the start of a fade down to 0.</summary>
    public float crossFadeNormalizedTime;
    public float crossFadeDuration;
    public bool finishCurrent;

    /// <summary>Which block of rows of the animation table is this model's.</summary>
    public byte unitId;

    /// <summary>Does nothing when it is already heading for that clip.</summary>
    public void Crossfade(AnimationId next, float nextTime = 0f, float crossFadeDuration = UsualFade, bool finishCurrent = false)
    {
        if (next == this.next)
            return;

        (this.next, this.nextTime, this.crossFadeDuration, this.finishCurrent) = (next, nextTime, crossFadeDuration, finishCurrent);
        crossFadeNormalizedTime = crossFadeDuration == 0f ? 0f : 1f;
    }

    /// <summary>Goes idle once a running attack has played out.</summary>
    public void Rest(float nextTime = 0f) => Crossfade(AnimationId.Idle, nextTime, finishCurrent: current == AnimationId.Attack);
}
