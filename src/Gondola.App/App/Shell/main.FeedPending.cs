namespace Gondola.App;

// Until the offer feed is built the main screen has no sections and no cards. The feed's own files replace
// this one.
public sealed partial class main
{
    public partial Task carregaTabsSessoes(bool is_first) => Task.CompletedTask;

    public partial Task carregaPrimeiraPagina()
    {
        isLoadAppComplete = true;
        wsInicializacao = null;
        return Task.CompletedTask;
    }

    public partial Task ieForcaExibicaoOfertasCorrente() => Task.CompletedTask;

    public partial Task ie_AjustaScrollOfertas() => Task.CompletedTask;

    public partial bool feedPodeSerExibido() => true;
}
