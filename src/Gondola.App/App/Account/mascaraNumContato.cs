namespace Gondola.App.Account;

/// <summary>The display form of a phone number with its area code.</summary>
public static class mascaraNumContato
{
    /// <summary>(11) 3333-4444 for 10 characters, (11) 9 8765-4321 for 11, the empty text for any other length.</summary>
    public static string getMaskNumeroContato(string valor) => valor.Length switch
    {
        10 => $"({valor[..2]}) {valor[2..6]}-{valor[6..]}",
        11 => $"({valor[..2]}) {valor[2]} {valor[3..7]}-{valor[7..]}",
        _ => "",
    };
}
