/*
 * Carries one purchase's receipt, which FromString reads from JSON text and
 * PremiumShopModule.ClaimItem checks before granting a product.
 */
using System.Text.Json;

namespace S;

/// <summary>The store's proof of one purchase.</summary>
[Record]
public sealed class StorePurchaseReceipt
{
    public const string IOS = "AppleAppStore";
    public const string ANDROID = "GooglePlay";
    public const string FAKE = "fake";

    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, and the receipt's data are all
    /// fields.
    /// </summary>
    internal static readonly JsonSerializerOptions StoreJson = new() { IncludeFields = true };

    [Key(0)] public string? Store;
    [Key(1)] public string? TransactionID;
    [Key(2)] public string? Payload;
    [Key(3)] public string? DeveloperPayload;

    public static StorePurchaseReceipt FromString(string text)
    {
        // The JSON text "null" deserializes to null without an error, hence the explicit throw.
        var read = JsonSerializer.Deserialize<StorePurchaseReceipt>(text, StoreJson) ?? throw new JsonException("The receipt is empty.");
        // DeveloperPayload isn't copied, because ClaimItem refuses a receipt that carries one.
        return new StorePurchaseReceipt { Store = read.Store, TransactionID = read.TransactionID, Payload = read.Payload };
    }
}
