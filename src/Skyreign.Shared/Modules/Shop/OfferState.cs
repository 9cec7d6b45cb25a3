namespace S;

[Record]
public sealed class OfferState
{
    [Key(1)] public string OfferId = "";
    [Key(2)] public long AddTimestamp; // When it was added or last came back.
    [Key(3)] public bool Used;
    [Key(4)] public bool Expired;
    [Key(5)] public bool PopupShown;

    public bool IsActive => !Used && !Expired;

    public OfferState Copy() => (OfferState)MemberwiseClone();
}
