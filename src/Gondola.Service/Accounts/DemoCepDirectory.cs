/*
 * Answers postal code lookups from a fixed table in memory, so a lookup does no I/O and its task
 * is already complete when returned.
 */
using System.Collections.Frozen;

namespace Gondola.Service.Accounts;

/// <summary>A few postal codes of the demo chain's cities, enough to fill a registration.</summary>
public sealed class DemoCepDirectory : ICepDirectory
{
    /// <summary>
    /// Keys are eight digits without a hyphen and must match exactly: "80420090" is found,
    /// "80420-090" is not.
    /// </summary>
    public static readonly FrozenDictionary<string, CepAddress> Addresses = new Dictionary<string, CepAddress>
    {
        ["80420090"] = new("Avenida do Batel", "", "Batel", "Curitiba", "PR"),
        ["80240210"] = new("Avenida República Argentina", "até 1999/2000", "Água Verde", "Curitiba", "PR"),
        ["81070000"] = new("Rua João Bettega", "até 1499/1500", "Portão", "Curitiba", "PR"),
        ["80010000"] = new("Praça Tiradentes", "", "Centro", "Curitiba", "PR"),
        ["84010270"] = new("Rua Balduíno Taques", "", "Centro", "Ponta Grossa", "PR"),
        ["89201400"] = new("Rua Blumenau", "", "América", "Joinville", "SC"),
        ["86050460"] = new("Avenida Ayrton Senna da Silva", "", "Gleba Palhano", "Londrina", "PR"),
    }.ToFrozenDictionary();

    /// <summary>
    /// An unknown code gives null, not an exception. The token is not read, since there is nothing
    /// to wait for.
    /// </summary>
    public Task<CepAddress?> FindAsync(string cep, CancellationToken cancellation) =>
        Task.FromResult(Addresses.GetValueOrDefault(cep));
}
