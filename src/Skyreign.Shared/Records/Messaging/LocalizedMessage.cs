namespace ServerShared.Messaging;

/// <summary>An inbox message in several languages. It travels as JSON under these field names, and is identified by its id alone.</summary>
public sealed class LocalizedMessage
{
    public long Id;
    public DateTime DeliveryDate;
    public bool WelcomeMessage;
    public LocalizedMessageText[]? Message;
    public string[]? ChestRewards;
    public LocalizedMessageCustomReward[]? CustomRewards;

    public override bool Equals(object? obj) => obj is LocalizedMessage other && other.Id == Id;

    public override int GetHashCode() => Id.GetHashCode();
}

public sealed record LocalizedMessageText(MessageLanguage Locale, string? Title, string? Text);

public sealed record LocalizedMessageCustomReward(string? Id, int Amount);

public sealed record LocalizedMessageReward(string? IdType, string? Id, int Amount);
