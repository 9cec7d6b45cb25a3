namespace Skyreign.Battle;

/// <summary>Ties a dragon's model to its root, and passes the animator's movement on to it.</summary>
public sealed class DragonView : Component, IRootMotionListener
{
    public RiderView? Rider;

    private Dragon? _root;

    public void Init(Dragon root, out Animator animator)
    {
        _root = root;
        root.View = this;
        animator = Object.Require<Animator>();
    }

    public void OnRootMotion(Animator animator) => _root?.ApplyRootMotion();
}

/// <summary>Marks the rider's model.</summary>
public sealed class RiderView : Component
{
    public Animator? Animator => Object.Get<Animator>();
}

/// <summary>Where the rider sits, and how the saddle lies on the dragon's spine.</summary>
public sealed class SaddleView : Component
{
    public SceneObject RiderPivot = null!;
    public Vector3 DeltaPos;
    public Vector3 DeltaRot;
}
