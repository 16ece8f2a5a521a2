namespace Gondola.App.Offers;

/// <summary>The section tabs' state: the sections of the store and the selected one.</summary>
internal sealed class TabsState
{
    public tabSessao[] TabsSessoes = [];
    public int sessaoSelecionada = -1;
    public int arraySessaoSelecionada = -1;
    public bool sessaoSelecionadaCarregada;
    public int totalOfertasSessao;
    public int QtdTotalOfertasSessoes;
}
