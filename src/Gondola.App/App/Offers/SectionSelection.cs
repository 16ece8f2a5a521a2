namespace Gondola.App.Offers;

/// <summary>The section selection of the controller that a tab build reads and may change.</summary>
public sealed record SectionSelection(int sessaoSelecionada, int arraySessaoSelecionada, int totalOfertasSessao,
    int sessaoNotificacaoIniciada = -1);
