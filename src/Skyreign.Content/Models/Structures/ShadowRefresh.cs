namespace Skyreign.Content;

/// <summary>Has the scenery's shadow map drawn again once the building that this ruin replaces has gone.</summary>
public sealed class ShadowRefresh : Component
{
    private const float CollapseSeconds = 2.5f;

    protected override void OnEnabled() => StartRoutine(Refresh());

    private static IEnumerator<Wait> Refresh()
    {
        yield return Wait.Seconds(CollapseSeconds);
        RenderManager.StaticShadowsIsDirty = true;
    }
}
