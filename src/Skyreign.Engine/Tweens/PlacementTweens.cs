/*
 * Binds Tween.To to one placement property of a scene object. The object is also passed as the
 * tween's target, so the tween ends once the object is no longer alive, and Tween.KillAll can find
 * it. The start is read at the first step, not at the call.
 */
namespace Skyreign.Engine;

/// <summary>Tweens of a scene object's placement.</summary>
public static class PlacementTweens
{
    public static Tween TweenPosition(this SceneObject target, Vector3 end, float seconds) =>
        Tween.To(target, () => target.Position, value => target.Position = value, end, seconds);

    public static Tween TweenLocalPosition(this SceneObject target, Vector3 end, float seconds) =>
        Tween.To(target, () => target.LocalPosition, value => target.LocalPosition = value, end, seconds);

    /// <param name="snap">Rounds to whole units on the way.</param>
    public static Tween TweenLocalX(this SceneObject target, float end, float seconds, bool snap = false) => Tween.To(
        target,
        () => target.LocalPosition.X,
        x => target.LocalPosition = target.LocalPosition with { X = snap ? MathF.Round(x) : x },
        end,
        seconds);

    /// <summary>
    /// The Quaternion overload takes the shortest way, so a turn of 270 degrees runs as 90 the
    /// other way.
    /// </summary>
    public static Tween TweenRotation(this SceneObject target, Quaternion end, float seconds) =>
        Tween.To(target, () => target.Rotation, value => target.Rotation = value, end, seconds);

    public static Tween TweenLocalRotation(this SceneObject target, Quaternion end, float seconds) =>
        Tween.To(target, () => target.LocalRotation, value => target.LocalRotation = value, end, seconds);
}
