using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>
/// A customer account. <see cref="PublicId"/> is its opaque account code (iuc); the app names the
/// account by the isu of a <see cref="Device"/> session.
/// </summary>
[Index(nameof(PublicId), IsUnique = true)]
[Index(nameof(GroupId), nameof(Cpf), IsUnique = true)]
[Index(nameof(GroupId), nameof(FacebookId), IsUnique = true)]
public sealed class User
{
    public int Id { get; set; }
    public required string PublicId { get; set; }
    public int GroupId { get; set; }
    /// <summary>CPF or identification number, digits only.</summary>
    public required string Cpf { get; set; }
    public required string Name { get; set; }
    public string Email { get; set; } = "";
    /// <summary>Salted password hash (<see cref="Accounts.PasswordHasher"/>); empty for an account entered only through Facebook.</summary>
    public string PasswordHash { get; set; } = "";
    /// <summary>One of <see cref="Accounts.RegistrationForm.Genders"/>, or empty.</summary>
    public string Gender { get; set; } = "";
    public DateOnly? BirthDate { get; set; }
    public string Mobile { get; set; } = "";
    public string Cep { get; set; } = "";
    public string Street { get; set; } = "";
    public string Number { get; set; } = "";
    public string Complement { get; set; } = "";
    public string District { get; set; } = "";
    public string CityName { get; set; } = "";
    public string State { get; set; } = "";
    public bool WantsNewsletter { get; set; }
    /// <summary>Id of the identity of <see cref="Accounts.IIdentityProvider"/> linked to the account.</summary>
    public string? FacebookId { get; set; }
    /// <summary>The linked identity's picture as its provider last gave it (<see cref="Accounts.Identity.AvatarUrl"/>); empty without a link.</summary>
    public string FacebookAvatarUrl { get; set; } = "";
    /// <summary>When the last validation or reset link went to one of the account's contacts.</summary>
    public DateTime? LastLinkSentAt { get; set; }
    public bool EmailValidated { get; set; }
    public bool WhatsappValidated { get; set; }
    public bool NotifyOffers { get; set; } = true;
    public bool NotifyReminders { get; set; } = true;
    public DateTime CreatedAt { get; set; }
}
