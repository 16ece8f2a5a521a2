using System.Collections.Frozen;
using Gondola.Service.Methods;

namespace Gondola.Service.Rpc;

/// <summary>
/// Every RPC method: its name, the <c>dados.tipo</c> of its success and its handler. Methods the app
/// checks by code use the codes it expects; the others have codes of their own.
/// </summary>
public static class MethodTable
{
    public static readonly FrozenDictionary<string, RpcMethod> Methods = new RpcMethod[]
    {
        // start-up
        new("carregamento_inicial", 1, Stores.InitialLoad),
        new("verifica_fic_ofertas", 57, (context, _) => Task.FromResult(Stores.DemoMode(context))),
        new("envia_acesso_app", 2, Account.RecordAccess),
        new("cadastro_ocioso", 3, Account.RegisterIdle),

        // store selection
        new("lista_cidades", 4, Stores.Cities),
        new("lojas_cidade_lista", 5, Stores.StoresOfCity),
        new("escolher_loja", 13, Stores.Choose),
        new("verifica_bundle", 30, Stores.Bundle),

        // offers
        new("tabs_sessao", 11, Offers.Tabs),
        new("minhas_ofertas", 12, Offers.Page),
        new("curtir_oferta", 6, Offers.Like),
        new("registrar_compartilhamento", 39, Offers.Share),

        // points
        new("meu_poupometro", 54, Points.SavingsMeter),

        // engagement
        new("avaliar_app", Engagement.RatingAccepted, Engagement.RateApp),
    }.ToFrozenDictionary(method => method.Name);
}
