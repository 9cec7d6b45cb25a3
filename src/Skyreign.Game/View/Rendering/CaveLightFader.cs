namespace Skyreign.View;

/// <summary>Darkens a dragon in its trigger volume, the more the nearer it flies to the cave's axis.</summary>
public sealed class CaveLightFader : Component, ITriggerListener
{
    private const float SuperPickupLight = 0.4f;

    /// <summary>The axis runs from the mouth to a point within.</summary>
    public SceneObject outside = null!;
    public SceneObject inside = null!;

    public void OnTriggerStayed(Collider other)
    {
        if (other.Object.GetInParents<Dragon>() is { } dragon)
            dragon.SetShadowFactor(ShadowAt(dragon.Object.Position));
    }

    internal float ShadowAt(Vector3 position)
    {
        float cosine = Vector3.Dot((inside.Position - outside.Position).Normalized, (position - outside.Position).Normalized);
        return Maths.Clamp01(Level.Current is { SuperPickupsSpawned: true } ? cosine - SuperPickupLight : cosine);
    }
}
