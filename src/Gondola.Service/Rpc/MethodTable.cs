/*
 * Maps the method name of an envelope to the handler that runs it, the code of its success and its
 * rate limit. RpcEndpoint.RunAsync looks the name up here, asks the WriteLimiter first when the
 * entry is marked Writes, then calls the handler. The entry's code reaches the app as dados.tipo
 * only when the handler's Answer carries no code of its own. ParameterTemplates keeps a second
 * table under the same names, so a method added here also needs a template there, or it is refused
 * while StrictParameters is on.
 */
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
    /// <summary>
    /// The table is built once, when the type is first used, and is read-only afterwards. Two
    /// entries with the same name make ToFrozenDictionary throw, so a duplicate stops every lookup
    /// instead of hiding one method. Names are compared exactly, case included. The fourth argument
    /// defaults to RateLimit.None: "meu_voucher" runs without asking the limiter and answers 23 on
    /// success, while "curtir_oferta" spends a permit before Offers.Like runs and answers 6. A
    /// handler that writes rows is held to the limits only if its entry says Writes.
    /// </summary>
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

        // discounts and vouchers
        new("pegar_desconto", 70, Discounts.Activate, Writes),
        new("meu_voucher", 23, Vouchers.One),
        new("obter_codigo_voucher", 19, Vouchers.HandOutCode, Writes),
        new("meus_brindes", 18, Vouchers.List),

        // store communication
        new("listar_tabloides", 14, Flyers.List),
        new("visualiza_tabloide", 71, Flyers.View, Writes),
        new("meus_lembretes", 16, Reminders.List),
        new("visualiza_lembrete", 17, Reminders.View, Writes),
        new("registrar_token_notificacao", 73, Notifications.RegisterToken, Writes),
        new("atualiza_prefs_notificacoes", 31, Notifications.SavePreferences, Writes),

        // shopping list
        new("minha_lista_compras", 47, Lists.Items),
        new("add_item_listacompra", 46, Lists.Add, Writes),
        new("renomear_item_lista_compras", 52, Lists.Rename, Writes),
        new("alterar_valor_item_avulso_listacompras", 48, Lists.Price, Writes),
        new("alterar_qtd_item_listacompras", 49, Lists.Quantity, Writes),
        new("toggle_item_cesta_lista_compras", 51, Lists.ToggleBasket, Writes),
        new("remover_item_lista_compras", 50, Lists.Remove, Writes),
        new("limpar_lista_compras", 53, Lists.Clear, Writes),

        // account
        new("verifica_cadastro_cpf", 7, Account.CheckCpf),
        new("logar_usuario", 10, Account.LogIn),
        new("cadastrar_usuario", 9, Account.Register, Writes),
        new("obter_endereco", 20, Account.AddressOfCep),
        new("obter_info_facebook", 21, Account.IdentityData),
        new("obtem_dados_usuario", 27, Account.Profile),
        new("mudar_senha", 28, Account.ChangePassword, Writes),
        new("sair_da_conta", 34, Account.LogOut, Writes),
        new("vincular_facebook", 35, AccountLinks.Link, Writes),
        new("desvincular_facebook", 36, AccountLinks.Unlink, Writes),
        new("atualiza_info_fb", AccountLinks.InfoRefreshed, AccountLinks.RefreshInfo, Writes),
        new("obter_img_avatar", 24, AccountLinks.Avatar),

        // password recovery and contact validation
        new("verifica_conta_validada", Recovery.NeedsValidation, Recovery.CheckValidated, Writes),
        new("validar_cadastro_esquecisenha", Recovery.LinkRequested, Recovery.RequestLink, Writes),

        // points
        new("programa_pontos", 64, Points.Programme),
        new("meu_poupometro", 54, Points.SavingsMeter),

        // engagement
        new("avaliar_app", Engagement.RatingAccepted, Engagement.RateApp, Writes),

        // privacy centre (extensions)
        new("meus_dados", 80, Privacy.MyData),
        new("atualiza_newsletter", 81, Privacy.SaveNewsletter, Writes),
        new("encerrar_sessao", 82, Privacy.EndSession, Writes),
        new("excluir_conta", 83, Privacy.DeleteAccount, Writes),
    }.ToFrozenDictionary(method => method.Name);
}
