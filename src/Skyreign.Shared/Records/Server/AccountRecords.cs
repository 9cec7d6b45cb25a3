/*
 * Carries the bodies of account sub-requests, each in a slot of its own in Request.
 * DeleteUserRequest and ResetRequest have no fields, so a non-null instance is the whole message.
 */
namespace S;

[Record]
public sealed class DeleteUserRequest;

[Record]
public sealed class ResetRequest;

[Record]
public sealed class ReplaceStateRequest
{
    [Key(1)] public byte[]? State;
}

[Record]
public sealed class SendFeedback
{
    [Key(1)] public string? email;
    [Key(2)] public string? caption;
    [Key(3)] public string? description;
}

[Record]
public sealed class RegisterPayment
{
    [Key(2)] public string? userName;
    [Key(3)] public float paymentAmountOut;
    [Key(4)] public float paymentAmountLocal;
    [Key(5)] public string? paymentCurrency;
}
