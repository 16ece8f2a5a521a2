namespace Gondola.Service.Accounts;

/// <summary>The address of a postal code, in the members <c>obter_endereco</c> answers with.</summary>
public sealed record CepAddress(string Street, string Complement, string District, string City, string State);
