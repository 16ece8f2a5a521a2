namespace Gondola.Service.Accounts;

/// <summary>Where a message to an account goes; the values are the <c>tipo</c> the app sends.</summary>
public enum ContactChannel
{
    WhatsApp = 0,
    Email = 1,
}
