namespace Firestep.Game.Account.Identity;

/// <summary>A refusal by the identity service, or no answer from it.</summary>
public class IdentityException(int errorCode, string message) : Exception(message)
{
    /// <summary>The HTTP status; 0 without an answer.</summary>
    public int ErrorCode => errorCode;
}

/// <summary>The account to be linked already belongs to another identity.</summary>
public sealed class AccountLinkException(int errorCode, string message) : IdentityException(errorCode, message);
