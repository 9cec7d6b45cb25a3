namespace Skyreign.Content;

/// <summary>The one entry point by which a host starts the game.</summary>
public static class Launcher
{
    /// <summary>Runs once, before the host's first frame. An <see cref="InvalidDataException"/> stops the start with its message.</summary>
    public static void Start(string[] arguments)
    {
        // TODO: register the content and load the first scene.
        Clock.FrameCap = 30;
    }
}
