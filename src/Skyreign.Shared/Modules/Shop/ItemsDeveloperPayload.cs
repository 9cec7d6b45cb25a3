namespace S;

/// <summary>A developer payload that lists further products to grant with a purchase.</summary>
public sealed class ItemsDeveloperPayload
{
    public List<string>? itemSkues;
}
