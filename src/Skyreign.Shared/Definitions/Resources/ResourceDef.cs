namespace S;

/// <summary>One typed amount. The rows that share a tag form a price or a reward.</summary>
[Record]
public sealed class ResourceDef
{
    [Key(0)] public string Tag = "";
    [Key(1)] public InGameResources Type;
    [Key(2)] public int Amount;
    [Key(3)] public string ItemId = ""; // By type: a rider, a token type, an item or a chest.

    public ResourceDef Copy() => (ResourceDef)MemberwiseClone();
}
