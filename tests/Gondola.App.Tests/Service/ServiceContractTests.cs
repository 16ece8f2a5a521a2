using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Tests.Shell;
using Gondola.Service.Data;
using Gondola.Service.Data.Seed;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.App.Tests.Service;

/// <summary>
/// The app's catalogue against the reference service: every method is served, and a valid call built by the
/// catalogue, sent by <see cref="WS_Class"/> with the app's envelope, gets the catalogue's success code. The
/// service runs strict: a parameter text off its method's template (member names and order, JSON types, blanks)
/// is refused with the reason. A session is opened for the entries that need an account, and only for them.
/// </summary>
public sealed class ServiceContractTests(StrictServiceFixture service) : IClassFixture<StrictServiceFixture>
{
    /// <summary>Cases the service does not answer yet as the app expects; the features that serve them take them off.</summary>
    private static readonly string[] NotServedYet = [];

    private const string NewPassword = "segredo-1";

    /// <summary>One valid call per case, named after its method (and its variant, after a blank); the caller is set up first.</summary>
    private static readonly Dictionary<string, (Func<Caller, WS_Class> Call, Func<WS_Class, bool>? Check)> Cases = new()
    {
        ["carregamento_inicial"] = (c => c.Run(ServiceCalls.carregamento_inicial, (0, -1, "")), null),
        ["verifica_fic_ofertas"] = (c => c.Run(ServiceCalls.verifica_fic_ofertas), null),
        ["envia_acesso_app"] = (c => c.Run(ServiceCalls.envia_acesso_app, (false, 1)), null),
        ["cadastro_ocioso"] = (c => c.Run(ServiceCalls.cadastro_ocioso, ("contract-device", "2", settings.ID_GRUPO, DemoSeed.FirstStoreId)), null),
        ["lista_cidades"] = (c => c.Run(ServiceCalls.lista_cidades), null),
        ["lojas_cidade_lista"] = (c => c.Run(ServiceCalls.lojas_cidade_lista,
            c.Run(ServiceCalls.lista_cidades).result["retorno"]["cidades"].Elements.First().Text), null),
        ["escolher_loja"] = (c => c.Idle().Run(ServiceCalls.escolher_loja, ("contract-device", DemoSeed.FirstStoreId + 1)), null),
        ["verifica_bundle"] = (c => c.Run(ServiceCalls.verifica_bundle), null),
        ["tabs_sessao"] = (c => c.Run(ServiceCalls.tabs_sessao, 0), null),
        ["minhas_ofertas"] = (c => c.Run(ServiceCalls.minhas_ofertas, (0, 0, "", 0)), null),
        ["curtir_oferta"] = (c => c.Idle().Run(ServiceCalls.curtir_oferta, (c.FirstOffer()["qorv_iso"].Text, "")), null),
        ["registrar_compartilhamento"] = (c => c.Idle().Run(ServiceCalls.registrar_compartilhamento, (c.FirstOffer()["qorv_iso"].Text, "1")), null),
        ["pegar_desconto"] = (c => c.Run(ServiceCalls.pegar_desconto, c.DiscountFamily()), null),
        ["meus_brindes"] = (c =>
        {
            c.Idle().WonVoucher();
            return c.Run(ServiceCalls.meus_brindes);
        }, ws => ws.result["retorno"]["vouchers"].Elements.Any()),
        ["meu_voucher"] = (c => c.Idle().Run(ServiceCalls.meu_voucher, c.WonVoucher()), null),
        ["obter_codigo_voucher"] = (c => c.Idle().Run(ServiceCalls.obter_codigo_voucher, c.WonVoucher()), null),
        ["minha_lista_compras"] = (c => c.Idle().Run(ServiceCalls.minha_lista_compras, (2, 0)), null),
        ["add_item_listacompra"] = (c => c.Idle().Run(ServiceCalls.add_item_listacompra, ("", "Pão caseiro", "4.50", false, true, false)), null),
        ["add_item_listacompra digitado"] = (c => c.Idle().Run(ServiceCalls.add_item_listacompra, ("0", "Pão caseiro", "0.00", true, true, true)), null),
        ["add_item_listacompra oferta"] = (c => c.Idle().Run(ServiceCalls.add_item_listacompra, (c.FirstOffer()["qorv_iso"].Text, "", "0.00", false, false, false)), null),
        ["add_item_listacompra família"] = (c => c.Idle().Run(ServiceCalls.add_item_listacompra, (c.DiscountOffer(), "", "0.00", false, false, true)), null),
        ["renomear_item_lista_compras"] = (c => c.Idle().Run(ServiceCalls.renomear_item_lista_compras, (c.ManualItem(), "Pão de forma")), null),
        ["alterar_valor_item_avulso_listacompras"] = (c => c.Idle().Run(ServiceCalls.alterar_valor_item_avulso_listacompras, (c.ManualItem(), 6.9m)), null),
        ["alterar_qtd_item_listacompras"] = (c => c.Idle().Run(ServiceCalls.alterar_qtd_item_listacompras, ("0", c.ManualItem(), 2m)), null),
        ["alterar_qtd_item_listacompras oferta"] = (c => c.Idle().Run(ServiceCalls.alterar_qtd_item_listacompras, (c.OfferItem(), "0", 3m)), null),
        ["toggle_item_cesta_lista_compras"] = (c => c.Idle().Run(ServiceCalls.toggle_item_cesta_lista_compras, ("0", c.ManualItem())), null),
        ["toggle_item_cesta_lista_compras oferta"] = (c => c.Idle().Run(ServiceCalls.toggle_item_cesta_lista_compras, (c.OfferItem(), "0")), null),
        ["remover_item_lista_compras"] = (c => c.Idle().Run(ServiceCalls.remover_item_lista_compras, ("0", c.ManualItem())), null),
        ["remover_item_lista_compras oferta"] = (c => c.Idle().Run(ServiceCalls.remover_item_lista_compras, (c.OfferItem(), "0")), null),
        ["limpar_lista_compras"] = (c => c.Idle().Run(ServiceCalls.limpar_lista_compras), null),
        ["listar_tabloides"] = (c => c.Idle().Run(ServiceCalls.listar_tabloides), null),
        ["visualiza_tabloide"] = (c => c.Idle().Run(ServiceCalls.visualiza_tabloide,
            c.Run(ServiceCalls.listar_tabloides).result["retorno"]["tabloides"].Elements.First()["id_tabloide"].Text), null),
        ["meus_lembretes"] = (c => c.Idle().Run(ServiceCalls.meus_lembretes), null),
        ["visualiza_lembrete"] = (c => c.Idle().Run(ServiceCalls.visualiza_lembrete,
            c.Run(ServiceCalls.meus_lembretes).result["retorno"]["lembretes"].Elements.First()["id"].Text), null),
        ["registrar_token_notificacao"] = (c => c.Idle().Run(ServiceCalls.registrar_token_notificacao, ("", "contract-token-" + Guid.NewGuid().ToString("N"))), null),
        ["atualiza_prefs_notificacoes"] = (c => c.Run(ServiceCalls.atualiza_prefs_notificacoes, (false, true)), null),
        ["programa_pontos"] = (c => c.Run(ServiceCalls.programa_pontos), null),
        ["meu_poupometro"] = (c => c.Run(ServiceCalls.meu_poupometro), null),
        ["verifica_cadastro_cpf"] = (c => c.Run(ServiceCalls.verifica_cadastro_cpf, (NewCpf(), "", false)), null),
        ["cadastrar_usuario"] = (c => c.Run(ServiceCalls.cadastrar_usuario, Registration(NewCpf())), null),
        ["logar_usuario"] = (c =>
        {
            var cpf = NewCpf();
            c.Run(ServiceCalls.cadastrar_usuario, Registration(cpf));
            return c.Run(ServiceCalls.logar_usuario, ("contract-device", "", "", cpf, NewPassword, ""));
        }, null),
        ["obter_endereco"] = (c => c.Run(ServiceCalls.obter_endereco, "80420090"), null),
        ["obter_info_facebook"] = (c => c.Run(ServiceCalls.obter_info_facebook, c.SignIn(Person.DemoCustomer).Token), null),
        ["validar_cadastro_esquecisenha"] = (c => c.Run(ServiceCalls.validar_cadastro_esquecisenha, (1, DemoSeed.DemoCustomerCpf, "cliente@exemplo.com.br", false)), null),
        ["verifica_conta_validada"] = (c => c.Run(ServiceCalls.verifica_conta_validada, DemoSeed.DemoCustomerCpf), null),
        ["obtem_dados_usuario"] = (c => c.Run(ServiceCalls.obtem_dados_usuario, false), null),
        ["obtem_dados_usuario completo"] = (c => c.Run(ServiceCalls.obtem_dados_usuario, true),
            ws => ws.result["retorno"]["dados_completos"].Text.Length > 0 && ws.result["retorno"]["tem_senha"].Text is "0" or "1"),
        ["mudar_senha"] = (c => c.Registered().Run(ServiceCalls.mudar_senha, (NewPassword, NewPassword + "-2")), null),
        ["sair_da_conta"] = (c => c.Run(ServiceCalls.sair_da_conta, c.Prefs.GetString(PrefKeys.IdDispositivo)), null),
        ["vincular_facebook"] = (c => c.Registered().Run(ServiceCalls.vincular_facebook, c.SignIn(Person.Unlinked)), null),
        ["desvincular_facebook"] = (c => c.Registered().Linked(Person.WithoutEmail).Run(ServiceCalls.desvincular_facebook, c.SignIn(Person.WithoutEmail).Id), null),
        ["atualiza_info_fb"] = (c => c.Run(ServiceCalls.atualiza_info_fb, c.SignIn(Person.DemoCustomer).Token), null),
        ["obter_img_avatar"] = (c => c.Run(ServiceCalls.obter_img_avatar), null),
        ["avaliar_app"] = (c => c.Run(ServiceCalls.avaliar_app, (5, "Muito \"bom\",\nrápido")), null),
        ["meus_dados"] = (c => c.Run(ServiceCalls.meus_dados), ws => ws.result["retorno"]["sessoes"].Elements.Any(s => s["atual"].Text == "true")),
        ["atualiza_newsletter"] = (c => c.Registered().Run(ServiceCalls.atualiza_newsletter, true), null),
        ["encerrar_sessao"] = (c => c.Run(ServiceCalls.encerrar_sessao, c.OtherSession()), null),
        ["excluir_conta"] = (c => c.Registered().Run(ServiceCalls.excluir_conta, (NewPassword, "", "")), null),
    };

    public static TheoryData<string> Served => new(Cases.Keys.Where(c => !NotServedYet.Contains(c)));

    [Fact]
    public void Every_method_of_the_catalogue_has_a_case_and_is_served_or_listed_as_not_yet()
    {
        var catalogue = ServiceCallsTests.Entries().Select(e => e.Method.Name).ToHashSet();
        var withoutCase = catalogue.Where(m => !Cases.ContainsKey(m));
        var unknown = catalogue.Where(m => !MethodTable.Methods.ContainsKey(m) && !NotServedYet.Contains(m));
        var servedButListed = NotServedYet.Where(MethodTable.Methods.ContainsKey).Where(m => !m.Contains(' '));
        var neverCalled = MethodTable.Methods.Keys.Where(m => !catalogue.Contains(m));

        Assert.Equal("", string.Join(", ", withoutCase));
        Assert.Equal("", string.Join(", ", unknown));
        Assert.Equal("", string.Join(", ", servedButListed));
        Assert.Equal("", string.Join(", ", neverCalled));
    }

    [Theory]
    [MemberData(nameof(Served))]
    public void A_valid_call_gets_the_catalogue_s_success_code(string @case)
    {
        var (method, ws, answered) = Send(@case);

        Assert.True(answered, $"{@case} answered {ws.Tipo}: {ws.result["dados"]["msg"].Text} {ws.rawResult}");
        Assert.Equal(method.Success, MethodTable.Methods[method.Name].SuccessCode);
    }

    /// <summary>
    /// Sends the case from a fresh device, in a session of the demo customer when its entry needs an account;
    /// answered when the exchange worked, with the success code and what the app reads.
    /// </summary>
    private (ServiceMethod Method, WS_Class Answer, bool Answered) Send(string @case)
    {
        using var caller = new Caller(service);
        var method = ServiceCallsTests.Entries().Single(e => e.Field == @case.Split(' ')[0]).Method;
        if (method.NeedsAccount) caller.SignedIn();
        var ws = Cases[@case].Call(caller);
        Assert.False(ws.isError, ws.errorText);
        Assert.True(method.NeedsAccount || caller.Prefs.GetString(PrefKeys.isu).Length == 0, $"{@case} ran in a session its entry does not need");
        return (method, ws, ws.Succeeded(method) && (Cases[@case].Check?.Invoke(ws) ?? true));
    }

    private static RegistrationFields Registration(string cpf) => new("contract-device", "", "", "", "Cliente do Contrato", NewPassword,
        cpf, $"c{cpf}@exemplo.com.br", "Feminino", "14031985", "41988887777", "80420090", "", "Avenida do Batel", "7", "Batel",
        "Curitiba", "PR", receber_newsletter: false, is_atualizacao: false);

    /// <summary>A CPF with valid check digits that no one has registered.</summary>
    private static string NewCpf()
    {
        var digits = Random.Shared.GetItems("0123456789".ToCharArray(), 9).Select(d => d - '0').ToList();
        if (digits.Distinct().Count() == 1) digits[0] = (digits[0] + 1) % 10;
        for (var length = 9; length <= 10; length++)
        {
            var sum = digits.Select((d, i) => d * (length + 1 - i)).Sum();
            digits.Add(sum % 11 < 2 ? 0 : 11 - sum % 11);
        }
        return string.Concat(digits);
    }

    /// <summary>The demo sign-in provider's people, in the order it lists them.</summary>
    private enum Person { DemoCustomer, Unlinked, WithoutEmail }

    /// <summary>An app device on store 101: its preferences, its calls through the catalogue, its ids.</summary>
    private sealed class Caller(ReferenceServiceFixture service) : IDisposable
    {
        private readonly CallHarness harness = Started();
        private readonly HttpClient http = PlatformHttp.CreateClient();

        public BD_Prefs Prefs => harness.Prefs;

        private static CallHarness Started()
        {
            var harness = new CallHarness();
            harness.Prefs.SetInt(PrefKeys.LojaSelecionada, DemoSeed.FirstStoreId);
            return harness;
        }

        public WS_Class Run(ParameterlessMethod method) => Ended(ws => ws.Run(method));

        public WS_Class Run<TArgs>(ParameterizedMethod<TArgs> method, TArgs args) => Ended(ws => ws.Run(method, args));

        private WS_Class Ended(Func<WS_Class, Task> call)
        {
            var ws = new WS_Class(harness.Context(service.Url, http, debug: false));
            harness.RunToEnd(call(ws));
            return ws;
        }

        /// <summary>A device without an account, registered as the app registers it.</summary>
        public Caller Idle()
        {
            if (Prefs.GetString(PrefKeys.temp_isu).Length > 0) return this;
            var ws = Run(ServiceCalls.cadastro_ocioso, ("contract-device", "2", settings.ID_GRUPO, DemoSeed.FirstStoreId));
            Prefs.SetString(PrefKeys.temp_isu, ws.result["retorno"]["id_cadastro_ocioso"].Text);
            return this;
        }

        /// <summary>A new session of the demo customer, opened as a login opens it.</summary>
        public Caller SignedIn()
        {
            if (Prefs.GetString(PrefKeys.isu).Length > 0) return this;
            var (isu, deviceId) = ServiceSessions.DemoCustomerSession(service.DataDir);
            Prefs.SetString(PrefKeys.isu, isu);
            Prefs.SetString(PrefKeys.IdDispositivo, deviceId);
            return this;
        }

        public Json FirstOffer() => Run(ServiceCalls.minhas_ofertas, (0, 0, "", 0)).result["retorno"]["ofertas"].Elements.First();

        public string DiscountFamily() => DiscountedOffer()["qorv_familia"].Text;

        /// <summary>An offer with a personal discount, whose family the discounts screen adds to the list.</summary>
        public string DiscountOffer() => DiscountedOffer()["qorv_iso"].Text;

        private Json DiscountedOffer() => Run(ServiceCalls.minhas_ofertas, (0, 0, "", 0)).result["retorno"]["ofertas"].Elements
            .First(o => o["preco_desconto_num"].Text.Length > 0);

        /// <summary>A token of the demo sign-in provider for one of its people, as the app's sign-in sheet gets it.</summary>
        public (string Token, string Id) SignIn(Person person)
        {
            var people = Json.Parse(http.GetStringAsync(new Uri(service.Url, "demo-identity/identities")).Result);
            var id = people[(int)person]["id"].Text;
            using var answer = http.PostAsync(new Uri(service.Url, "demo-identity/token"), new FormUrlEncodedContent([new("id", id)])).Result;
            return (Json.Parse(answer.Content.ReadAsStringAsync().Result)["access_token"].Text, id);
        }

        /// <summary>The device id of another new session of the demo customer, as its other phone would hold it.</summary>
        public string OtherSession() => ServiceSessions.DemoCustomerSession(service.DataDir).DeviceId;

        /// <summary>A new account with a password, registered and signed in as the app does it, in place of any session before.</summary>
        public Caller Registered()
        {
            var ws = Run(ServiceCalls.cadastrar_usuario, Registration(NewCpf()));
            Prefs.SetString(PrefKeys.isu, ws.result["retorno"]["isu"].Text);
            Prefs.SetString(PrefKeys.IdDispositivo, ws.result["retorno"]["id_dispositivo"].Text);
            return this;
        }

        /// <summary>The account linked to one of the demo provider's people.</summary>
        public Caller Linked(Person person)
        {
            var ws = Run(ServiceCalls.vincular_facebook, SignIn(person));
            Assert.True(ws.Succeeded(ServiceCalls.vincular_facebook), ws.rawResult);
            return this;
        }

        /// <summary>A voucher won by liking the offers of the first page in turn, as a device without an account wins one.</summary>
        public string WonVoucher()
        {
            foreach (var offer in Run(ServiceCalls.minhas_ofertas, (0, 0, "", 0)).result["retorno"]["ofertas"].Elements)
            {
                var id = Run(ServiceCalls.curtir_oferta, (offer["qorv_iso"].Text, "")).result["retorno"]["voucher"]["id"].Text;
                if (id.Length > 0) return id;
            }
            throw new InvalidOperationException("no offer of the first page gives a voucher");
        }

        /// <summary>A typed-in item added to the default list; its id.</summary>
        public string ManualItem() =>
            Run(ServiceCalls.add_item_listacompra, ("", "Pão caseiro", "4.50", false, true, false)).result["retorno"]["id_avulso"].Text;

        /// <summary>The first offer added to the default list as its card adds it; its id.</summary>
        public string OfferItem() =>
            Run(ServiceCalls.add_item_listacompra, (FirstOffer()["qorv_iso"].Text, "", "0.00", false, false, false)).result["retorno"]["iso"].Text;

        public void Dispose()
        {
            http.Dispose();
            harness.Dispose();
        }
    }
}
