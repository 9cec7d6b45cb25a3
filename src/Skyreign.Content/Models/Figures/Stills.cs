namespace Skyreign.Content;

/// <summary>Sets models up as stills, for portraits and contact sheets.</summary>
public static class Stills
{
    private const float Step = 1 / 30f;

    /// <summary>A flying dragon with a saddle and a rider.</summary>
    public static SceneObject Mounted(string dragonId, string riderId)
    {
        SceneObject dragon = DragonModels.Flying(dragonId);
        SceneObject saddle = RiderModels.Saddle();
        saddle.SetParent(dragon.FindDescendant("Spine2"), keepLocal: true);
        RiderModels.Seated(riderId).SetParent(saddle.FindChild("RiderPivot"), keepLocal: true);
        return dragon;
    }

    /// <summary>Sets parameters of a model's animators and runs them for a while.</summary>
    public static SceneObject After(this SceneObject model, float seconds, params (string Name, float Value)[] parameters)
    {
        foreach (Animator animator in model.GetAllInChildren<Animator>())
        {
            foreach (var (name, value) in parameters)
                animator.SetFloat(name, value);
            for (float left = seconds; left > 0; left -= Step)
                animator.Advance(MathF.Min(left, Step));
        }

        return model;
    }
}
