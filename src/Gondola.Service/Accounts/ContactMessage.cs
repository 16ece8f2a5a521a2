namespace Gondola.Service.Accounts;

/// <summary>A message to an account's contact: the text, and the link inside it on its own for a reader that shows links as buttons.</summary>
public sealed record ContactMessage(ContactChannel Channel, string Address, string Text, string Link, DateTime At);
