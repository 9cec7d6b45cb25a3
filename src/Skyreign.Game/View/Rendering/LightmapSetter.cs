/*
 * Finds the entry in the global lightmap list whose colour map is this texture, or appends one,
 * and points the object's renderer at it with a scale and offset of its own.
 */
namespace Skyreign.View;

/// <summary>Gives the renderer on its object a lightmap chosen at run time. Setters of one texture share one entry.</summary>
public sealed class LightmapSetter : Component
{
    public Texture? lightmap;
    public bool directionality;
    public Vector2 ligtmapScale = Vector2.One;
    public Vector2 ligtmapOffset;

    public int currentLightmapIndex { get; private set; } = -1;

    protected override void OnStarted()
    {
        if (lightmap == null)
        {
            Log.Error("Lightmap is not set");
            // Without a texture nothing is registered, and the index stays at -1.
            Enabled = false;
            return;
        }

        var entry = new Lightmap(lightmap, directionality ? lightmap : null);
        currentLightmapIndex = IndexOfOwnEntry();
        if (currentLightmapIndex < 0)
        {
            // Counted before the add, so it is the new entry's index: with three entries present,
            // 3.
            currentLightmapIndex = Lightmap.All.Count;
            Lightmap.All.Add(entry);
        }

        // Replaces a found entry too, so the last setter to start decides the entry's second
        // texture.
        Lightmap.All[currentLightmapIndex] = entry;
        Renderer renderer = Object.Require<Renderer>();
        renderer.LightmapIndex = currentLightmapIndex;
        renderer.LightmapTransform = new Vector4(ligtmapScale, ligtmapOffset.X, ligtmapOffset.Y);
    }

    protected override void OnDestroyed()
    {
        if (IndexOfOwnEntry() is >= 0 and var index)
            Lightmap.All.RemoveAt(index);
    }

    private int IndexOfOwnEntry() => Lightmap.All.FindIndex(entry => entry.ColourMap == lightmap);
}
