namespace Skyreign.Screenshots;

/// <summary>A scene that uses every part of the renderer at about the load of a battle.</summary>
public static class DemoScene
{
    /// <summary>Returns the camera, which follows the bird.</summary>
    public static Camera Build()
    {
        DemoIsland.Build();
        new SceneObject("Army").Add<DemoArmy>();
        var bird = DemoBird.Build();
        bird.SetPose(new Vector3(-38, 30, -175), Quaternion.FromAngles(0, 42, 0));

        var eye = new SceneObject("Camera", bird) { LocalPosition = new Vector3(6, 8, -20), LocalAngles = new Vector3(11, -18, 0) };
        return eye.Add<Camera>();
    }
}
