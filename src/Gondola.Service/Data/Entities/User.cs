using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A customer account. <see cref="PublicId"/> is the opaque id (isu) the app sends back.</summary>
[Index(nameof(PublicId), IsUnique = true)]
[Index(nameof(GroupId), nameof(Cpf), IsUnique = true)]
public sealed class User
{
    public int Id { get; set; }
    public required string PublicId { get; set; }
    public int GroupId { get; set; }
    /// <summary>CPF or identification number, digits only.</summary>
    public required string Cpf { get; set; }
    public required string Name { get; set; }
    public string Email { get; set; } = "";
    /// <summary>Salted password hash; never the password.</summary>
    public string PasswordHash { get; set; } = "";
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
    public string? FacebookId { get; set; }
    public bool EmailValidated { get; set; }
    public bool WhatsappValidated { get; set; }
    public bool NotifyOffers { get; set; } = true;
    public bool NotifyReminders { get; set; } = true;
    public DateTime CreatedAt { get; set; }
}
