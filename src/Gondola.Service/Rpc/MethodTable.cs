using System.Collections.Frozen;
using Gondola.Service.Methods;
using static Gondola.Service.Rpc.RateLimit;

namespace Gondola.Service.Rpc;

/// <summary>
/// Every RPC method: its name, the <c>dados.tipo</c> of its success, its handler and, for a method that
/// writes rows, <c>Writes</c>. Methods the app checks by code use the codes it expects; the others have
/// codes of their own.
/// </summary>
public static class MethodTable
{
    public static readonly FrozenDictionary<string, RpcMethod> Methods = new RpcMethod[]
    {
        // start-up
        new("carregamento_inicial", 1, Stores.InitialLoad),
        new("verifica_fic_ofertas", 57, (context, _) => Task.FromResult(Stores.DemoMode(context))),
        new("envia_acesso_app", 2, Account.RecordAccess),
        new("cadastro_ocioso", 3, Account.RegisterIdle, Writes),

        // store selection
        new("lista_cidades", 4, Stores.Cities),
        new("lojas_cidade_lista", 5, Stores.StoresOfCity),
        new("escolher_loja", 13, Stores.Choose, Writes),
        new("verifica_bundle", 30, Stores.Bundle),

        // offers
        new("tabs_sessao", 11, Offers.Tabs),
        new("minhas_ofertas", 12, Offers.Page),
        new("curtir_oferta", 6, Offers.Like, Writes),
        new("registrar_compartilhamento", 39, Offers.Share, Writes),

        // points
        new("meu_poupometro", 54, Points.SavingsMeter),
    }.ToFrozenDictionary(method => method.Name);
}
