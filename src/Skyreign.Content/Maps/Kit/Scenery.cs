namespace Skyreign.Content;

public sealed partial class Scenery
{
    /// <summary>What never moves lies in this layer, whose shadows are drawn only once.</summary>
    public static int Layer => Layers.IndexOf("Scenery");
}
