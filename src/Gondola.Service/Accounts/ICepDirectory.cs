namespace Gondola.Service.Accounts;

/// <summary>Finds the address of a CEP (8 digits). Replace its registration to use a real postal directory.</summary>
public interface ICepDirectory
{
    Task<CepAddress?> FindAsync(string cep, CancellationToken cancellation);
}
