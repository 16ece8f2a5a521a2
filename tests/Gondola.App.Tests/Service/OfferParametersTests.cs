/*
 * Pins the JSON texts of the offer methods character by character, with numbers sent as quoted
 * strings.
 */
using Gondola.App.Service;

namespace Gondola.App.Tests.Service;

public class OfferParametersTests
{
    [Fact]
    public void Parameter_texts_keep_their_exact_shape()
    {
        Assert.Equal("{ \"organizar\": \"3\" }", OfferParameters.tabs_sessao(3));
        // The two blanks after "organizar": and the missing one before the closing brace are part
        // of the expected text.
        Assert.Equal("{ \"pagina\": \"30\", \"sessao\": \"2\", \"pesquisar\": \"café \\\"forte\\\"\", \"organizar\":  \"0\"}",
            OfferParameters.minhas_ofertas(30, 2, "café \"forte\"", 0));
        Assert.Equal("{ \"qorv_iso\": \"123\", \"data\": \"\" }", OfferParameters.curtir_oferta("123", ""));
        Assert.Equal("{ \"qorv_iso\": \"123\", \"origem\": \"1\"}", OfferParameters.registrar_compartilhamento("123", "1"));
    }
}
