namespace ZarnikLib;

/// <summary>Coarsens the simulation at the lowest quality.</summary>
public sealed class QualityDependentPhysics : QualityListener
{
    public override void OnChangeQuality(int quality)
    {
        bool isLowest = CurrentQuality == 0;
        Physics.SolverIterations = isLowest ? 3 : 6;
        Clock.FixedStep = isLowest ? 1f / 30f : 1f / 60f;
    }
}
