namespace Gondola.Service.Accounts;

public enum RecoveryLinkKind
{
    /// <summary>Opening it validates the contact it was sent to.</summary>
    Validation,
    /// <summary>Its page sets a new password.</summary>
    PasswordReset,
}
