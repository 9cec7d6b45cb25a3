/*
 * Remembers when a collider on a layer in the mask was last reported inside the trigger, and
 * counts it as a collision until two fixed steps have gone by.
 */
namespace Skyreign.Battle;

/// <summary>Tells whether anything of some layers is touching its trigger.</summary>
public sealed class Sensor : Component, ITriggerListener
{
    public CapsuleCollider? Collider;
    public int Mask;
    public float LastContactTime = float.NegativeInfinity;

    public static bool Has(int layerMask, int layer) => Layers.Includes(layerMask, layer);

    public bool HasCollision() => Clock.Time - LastContactTime < 2f * Clock.FixedStep;

    public void OnTriggerStayed(Collider other)
    {
        if (Has(Mask, other.Object.Layer))
            LastContactTime = Clock.Time;
    }
}
