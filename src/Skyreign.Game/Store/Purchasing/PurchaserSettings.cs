namespace Skyreign.Store;

/// <summary>Which store the purchaser talks to.</summary>
public sealed class PurchaserSettings : Component
{
    public IStore Store { get; set; } = new LocalStore();
}
