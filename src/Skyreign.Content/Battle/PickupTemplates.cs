/*
 * Builds a pickup for each type except Custom, using the type's name both as its resource path and
 * as the effect it applies, so renaming an enum member changes both.
 */
namespace Skyreign.Content;

/// <summary>"Pickups/" and the name of each type.</summary>
public sealed class PickupTemplates : IContentPack
{
    private const float PullRadius = 24;
    /// <summary>
    /// Half the trigger's radius: whatever approaches is inside the trigger for 12 units before it
    /// comes within pickupRadius.
    /// </summary>
    private const float TakeRadius = 12;

    public void Register()
    {
        foreach (PickupType type in Enum.GetValues<PickupType>().Where(type => type != PickupType.Custom))
            Resources.Register($"Pickups/{type}", () => Build(type));
    }

    private static Pickup Build(PickupType type)
    {
        SceneObject model = PickupModels.Build(type);
        model.Layer = Layers.IndexOf(BattleLayers.Pickup);
        model.Add(new InTheWayFader());
        return model.Add(new Pickup
        {
            type = type,
            effectToApply = type.ToString(),
            pickupRadius = TakeRadius,
            animation = model.Require<ClipPlayer>(),
            trigger = model.Add(new SphereCollider { Radius = PullRadius, IsTrigger = true }),
        });
    }
}
