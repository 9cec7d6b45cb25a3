using System.Security.Cryptography;

namespace Skyreign.Store;

/// <summary>Stands in for a platform's account with a random id, which is kept with the saved game.</summary>
public sealed class LocalAccount : IGameServices
{
    public const string IdKey = "LocalAccountId";

    private const int IdLength = 64;

    public StorePlatform Platform => StorePlatform.Desktop;

    public bool IsAuthenticated { get; private set; }

    public string UserId { get; private set; } = "";

    // The name of the computer's user is not for other players to see.
    public string UserName => Services.Get<PlayerIdentityModule>().PlayerName;

    public void Authenticate(Action<bool, string> onAnswer)
    {
        var storage = Services.Get<IStorage>();
        UserId = storage.GetString(IdKey, "");
        if (UserId.Length == 0)
            storage.SetString(IdKey, UserId = RandomNumberGenerator.GetHexString(IdLength));
        IsAuthenticated = true;
        onAnswer(true, "");
    }

    public void SignOut() => IsAuthenticated = false;
}
