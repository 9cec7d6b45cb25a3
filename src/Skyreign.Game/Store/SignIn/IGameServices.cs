namespace Skyreign.Store;

/// <summary>A platform's account service. It answers on the main thread.</summary>
public interface IGameServices
{
    StorePlatform Platform { get; }

    bool IsAuthenticated { get; }

    /// <summary>A secret: whoever knows it can claim the profile bound to it. Never log or show it.</summary>
    string UserId { get; }

    string UserName { get; }

    /// <param name="onAnswer">Receives whether it succeeded, and on a failure the text key of the reason, such as
    /// "sign_in_no_connection", which the player reads in the game's language.</param>
    void Authenticate(Action<bool, string> onAnswer);

    void SignOut();
}
