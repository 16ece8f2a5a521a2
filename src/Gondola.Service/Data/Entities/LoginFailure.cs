using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A refused password login, counted per CPF and client address for the lock-out.</summary>
[Index(nameof(GroupId), nameof(Cpf), nameof(ClientAddress), nameof(At))]
public sealed class LoginFailure
{
    public int Id { get; set; }
    public int GroupId { get; set; }
    public required string Cpf { get; set; }
    public required string ClientAddress { get; set; }
    public DateTime At { get; set; }
}
