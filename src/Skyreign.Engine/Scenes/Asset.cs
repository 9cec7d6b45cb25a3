namespace Skyreign.Engine;

/// <summary>Data that lives outside the scenes, such as a mesh or a preset. Clones of an object share its assets.</summary>
public abstract class Asset
{
    public string Name { get; set; } = "";
}
