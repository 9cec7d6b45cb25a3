namespace Skyreign.Rooms;

/// <summary>A message that no correct peer sends. The service answers it by closing the connection.</summary>
public sealed class MalformedMessageException(string message, Exception? cause = null) : Exception(message, cause);
