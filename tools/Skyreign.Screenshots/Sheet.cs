namespace Skyreign.Screenshots;

/// <summary>One or more pictures of something. Every subclass is found and drawn; an error in the log fails it.</summary>
public abstract class Sheet
{
    public abstract void Draw(Stage stage);
}
