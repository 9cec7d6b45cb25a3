/*
 * Keeps a list whose last entry is the live camera. Push and Pop switch the old top off before
 * changing the list and the new top on afterwards, since the switching acts on whichever camera is
 * last.
 */
namespace ZarnikLib;

/// <summary>Cameras of which only the top one is enabled. The bottom one is never popped.</summary>
public sealed class CameraStack : Component
{
    public List<Camera> Cameras = [];

    public event Action<Camera, bool> OnCameraChanged = (_, _) => { };

    public Camera? TopCamera => Cameras.Count > 0 ? Cameras[^1] : null;

    public void Push(Camera? cam)
    {
        if (!cam.IsAlive())
        {
            Log.Error("Can't push null to camera stack");
            return;
        }

        // Pushing a camera already in the list moves it to the top instead of duplicating it.
        Cameras.Remove(cam);
        SetActiveCameraState(false);
        Cameras.Add(cam);
        SetActiveCameraState(true);
    }

    public void Pop()
    {
        if (Cameras.Count <= 1)
            return;

        SetActiveCameraState(false);
        Cameras.RemoveAt(Cameras.Count - 1);
        SetActiveCameraState(true);
    }

    public void RemoveCamera(Camera cam)
    {
        if (cam == TopCamera)
            Pop();
        else
            Cameras.Remove(cam);
    }

    public void SetActiveCameraState(bool state)
    {
        if (TopCamera.IfAlive() is not { } top)
            return;

        // Listeners run before the camera's own state changes.
        OnCameraChanged(top, state);
        top.Enabled = state;
        top.Object.Get<AudioListener>()?.Enabled = state;
    }
}
