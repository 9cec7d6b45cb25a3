namespace Skyreign.Multiplayer;

/// <summary>Lets other clients call this method by name through the <see cref="RoomView"/> on the component's object.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute;
