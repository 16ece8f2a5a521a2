using Gondola.App.Config;
using Gondola.App.Platform.Integrations;
using Gondola.App.Service;

namespace Gondola.App.Account;

// Links of the account: Facebook link and unlink, the refresh of the Facebook data, and logout.
internal sealed partial class AccountController
{
    /// <summary>The Facebook button of the profile: unlink a Facebook account, link any other.</summary>
    private void bFacebookPerfil()
    {
        if (isFacebookAccount)
            Panels.exibirPanDialogo("Tem certeza que deseja desvincular sua conta do Facebook?", true, "Não", "Sim",
                () => context.Start("ie_DesvinculandoContaFB", ie_DesvinculandoContaFB));
        else context.Platform.Facebook.LogInWithReadPermissions(FacebookPermissions, HR_VincularFB);
    }

    internal void HR_VincularFB(FacebookLoginResult result)
    {
        if (result.Cancelled)
        {
            Panels.exibirPanDialogo("Para que sua conta seja vinculada com Facebook, é necessário aceitar as permissões para continuar.", false, "", "Ok", null);
            return;
        }
        var token = result.Text("access_token");
        if (result.Error.Length > 0 || token.Length == 0)
        {
            if (result.Error.Length > 0) context.Log("FACEBOOK: " + result.Error);
            Panels.exibirPanDialogo("Ocorreu um erro ao tentar vincular sua conta do Facebook.", false, "", "Ok", null);
            return;
        }
        context.Start("ie_VinculandoContaFB", () => ie_VinculandoContaFB(token, result.Text("user_id")));
    }

    internal async Task ie_VinculandoContaFB(string token, string id)
    {
        await context.Wait(0.1);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.vincular_facebook, (token, id));
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.vincular_facebook))
        {
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            return;
        }
        State.isLoggedFB = true;
        Prefs.SetString(PrefKeys.LogadoFB, "ok");
        Prefs.SetString(PrefKeys.IDFB, id);
        // The reload closes the profile; closing it first resets the title as a back navigation does.
        Scene.SubTelas.esconder();
        context.Start(() => StartUp.carregamentoInicialApp(1));
        carregandoImgsAvatar(true);
        Panels.exibirPanDialogo("Conta vinculada com sucesso!", false, "", "Ok", null);
    }

    internal async Task ie_DesvinculandoContaFB()
    {
        await context.Wait(0.1);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.desvincular_facebook, Prefs.GetString(PrefKeys.IDFB));
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.desvincular_facebook))
        {
            // The link stays; the service says why (an account without a password must create one first).
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            return;
        }
        State.isLoggedFB = false;
        Tasks.Stop(AvatarTaskName);
        Prefs.DeleteKey(PrefKeys.LogadoFB);
        Prefs.DeleteKey(PrefKeys.IDFB);
        Scene.SubTelas.esconder();
        context.Start(() => StartUp.carregamentoInicialApp(1));
        carregandoImgsAvatar(true);
        Scene.barraTopoApp.ShowAvatar(null);
        Panels.exibirPanDialogo("Conta do Facebook desvinculada com sucesso!", false, "", "Ok", null);
        context.Platform.Facebook.LogOut();
    }

    /// <summary>The silent Facebook login of a Facebook account at start: the service's copy of the Facebook data is refreshed.</summary>
    private void HR_AtualizaInfoFB(FacebookLoginResult result)
    {
        if (result.Cancelled)
            Panels.exibirPanDialogo("Você optou por cancelar o login do Facebook. Clique em continuar com o Facebook para manter seus dados atualizados.", false, "", "Ok", null);
        else if (result.Error.Length > 0)
        {
            context.Log("FACEBOOK: " + result.Error);
            Panels.exibirPanDialogo("Ocorreu um erro ao tentar conectar com o Facebook. Por favor, tente novamente.", false, "", "Ok", null);
        }
        else if (result.RawResult.Length > 0)
        {
            var token = result.Text("access_token");
            context.Start(() => ieAtualizaInfoFacebook(token));
            Prefs.SetString(PrefKeys.IDFB, result.Text("user_id"));
            State.isLoggedFB = true;
        }
        Panels.esconderPanCarregando();
    }

    /// <summary>Sends the Facebook token so the service refreshes the account's Facebook data; the answer is not read.</summary>
    internal async Task ieAtualizaInfoFacebook(string token_fb) => await context.NewCall(true).Run(ServiceCalls.atualiza_info_fb, token_fb);

    /// <summary>
    /// Logout. Nothing on the device changes until the service has ended the session (34): badges, list marks,
    /// the local default list, the Facebook login, the account keys and its picture are cleared only then, so a
    /// failed logout loses nothing; the saved list goes with them. The device then registers again without an account.
    /// </summary>
    internal async Task ieDesvinculandoConta()
    {
        Panels.exibirPanCarregando("Finalizando sessão...");
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.sair_da_conta, Prefs.GetString(PrefKeys.IdDispositivo));
        await context.Wait(0.1);
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.sair_da_conta))
        {
            Panels.esconderPanCarregando();
            return;
        }
        await LeaveAccountOnDevice();
    }

    /// <summary>
    /// What a logout leaves on the device once the service has ended the session, and an account deletion once the
    /// account is gone: the device as it is without an account, registered again.
    /// </summary>
    internal async Task LeaveAccountOnDevice()
    {
        context.Badges.badgeListaCompra = 0;
        context.Badges.badgeMeusBrindes = 0;
        context.Features.Lists.ResetCurrentListCounts();
        context.Features.Lists.ReplaceListedOffers([]);
        context.Platform.Facebook.LogOut();
        State.isLoggedFB = false;
        Tasks.Stop(AvatarTaskName);
        Prefs.TryWrite([.. LogoutChanges()]);
        context.Features.Lists.ForgetSavedList();
        context.Features.Lists.UpdateShoppingListBadge();
        Scene.SubTelas.esconder();
        Scene.SubPaineis.esconder();
        if (context.Platform.Data.Exists(AvatarFile)) context.Platform.Data.Delete(AvatarFile);
        State.spriteAvatar = null;
        Scene.barraTopoApp.ShowAvatar(null);
        State.tempTokenFacebook = "";
        State.tempIdFacebook = "";
        context.Start(() => context.Features.Points.ieObtemPoupometroUsuario(false));
        context.Start(StartUp.registrandoCadastroOcioso);
        await StartUp.constroeApp(1);
        Panels.esconderPanCarregando();
    }

    /// <summary>The keys a logout deletes: the local items of the default list, its index emptied, and the account's keys.</summary>
    private IEnumerable<(string Key, string? Value)> LogoutChanges()
    {
        var loja = context.SelectedStore;
        var list = StoreKeys.seqids_itens_listacompras(loja, "-1");
        foreach (var item in Prefs.GetString(list).Split(',', StringSplitOptions.RemoveEmptyEntries))
            foreach (var campo in ShoppingListItemField.All)
                yield return (StoreKeys.item_listacompras(loja, "-1", item, campo), null);
        yield return (list, "");
        foreach (var key in new[] { PrefKeys.CPFUsuario, PrefKeys.EmailUsuario, PrefKeys.IdDispositivo, PrefKeys.isu, PrefKeys.LogadoFB, PrefKeys.NomeUsuario })
            yield return (key, null);
    }
}
