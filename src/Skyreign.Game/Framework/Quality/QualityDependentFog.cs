namespace ZarnikLib;

public sealed class QualityDependentFog : QualityDependent
{
    public override void UpdateState()
    {
        Fog.Enabled = CurrentQuality >= minQualityToEnable;
        if (Object.IsActive)
            StartRoutine(ForceApplyFogSettings(Fog.Enabled));
    }

    // The scene's own set-up may still overwrite the switch in this frame.
    private static IEnumerator<Wait> ForceApplyFogSettings(bool fogEnabled)
    {
        yield return Wait.NextFrame;
        Fog.Enabled = fogEnabled;
    }
}
