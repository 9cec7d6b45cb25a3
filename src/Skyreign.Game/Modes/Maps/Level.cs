namespace Skyreign.Modes;

// TODO: only what dragons need so far.
public sealed class Level : Component
{
    public static Level? Current;

    public List<Castle> alphaCastles = [];
    public List<Castle> betaCastles = [];
    public float maxHeight;
}
