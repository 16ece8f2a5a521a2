using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Points;
using Gondola.App.Shell;
using Gondola.App.Tests.Account;
using Gondola.App.Tests.Lists;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Journeys;

/// <summary>
/// What a shopper does in the whole app (<see cref="ShellHarness.Launched"/>), each step through the screen's own
/// taps and waits. A step that meets the no-connection panel or a dialog it did not expect fails at once, saying
/// what the screen shows.
/// </summary>
internal static class Shopper
{
    /// <summary>Waits until the condition holds; fails as soon as the screen shows a failure instead.</summary>
    public static void Await(this ShellHarness shell, Func<bool> condition, string what)
    {
        shell.RunUntil(() => condition() || shell.Scene.panSemConexao.Active || shell.Dialog is not null, what);
        if (condition()) return;
        var shown = shell.Scene.panSemConexao.Active ? shell.Scene.panSemConexao.Message.Text : shell.Dialog!.Message.Text;
        throw new InvalidOperationException($"waiting for {what}, the screen shows: {shown}\n"
            + string.Join("\n", shell.Log.Where(l => l.StartsWith("RETORNO")).TakeLast(3).Select(l => l.Length > 300 ? l[..300] + "…" : l)));
    }

    /// <summary>Waits for the shell to rest: no loading panel, no panel sliding, no subscreen moving.</summary>
    private static void AwaitRest(this ShellHarness shell, Func<bool> condition, string what)
    {
        shell.Await(() => condition() && !shell.Scene.panCarregando.Active && !shell.Scene.grpPaineis.IsAnimating, what);
        shell.Run(0.3);
    }

    public static void ChooseStore(this ShellHarness shell, string cidade, string loja)
    {
        shell.AwaitRest(() => shell.PanelView is { } p && Row(p.Cities, cidade) is not null, "the city " + cidade);
        shell.Host.Tap(Row(shell.PanelView!.Cities, cidade)!);
        shell.AwaitRest(() => shell.PanelView is { } p && p.Stores.Active && Row(p.Stores, loja) is not null, "the store " + loja);
        shell.Host.Tap(Row(shell.PanelView!.Stores, loja)!);
        shell.AwaitRest(() => !shell.App.StartUp.State.firstOpenApp && shell.App.Feed.State.OfertasObj.Count > 0 && !shell.Scene.panLoadingInicial.Active,
            "the offers of " + loja);
    }

    private static bOptCidadeLoja? Row(ScrollView list, string nome) =>
        list.Content.Children.OfType<bOptCidadeLoja>().FirstOrDefault(b => b.Caption.Text == nome);

    /// <summary>The offer of the feed's card at <paramref name="position"/>, scrolled into view.</summary>
    public static OfferCard Offer(this ShellHarness shell, int position)
    {
        var card = shell.Card(position);
        shell.App.Feed.OffersScreen.panOfertas.Offset = card.Frame.Y - 200;
        shell.Run(0.3);
        return card;
    }

    /// <summary>Taps the heart of an offer and waits until the service took the like.</summary>
    public static void Like(this ShellHarness shell, OfferCard card)
    {
        shell.Host.Tap(card.ActionButton);
        shell.Await(() => shell.Prefs.GetString(OfferKeys.curtida(card.Data.qorv_iso)) == "ok", "the like taken");
    }

    public static bool ShowsLiked(this ShellHarness shell, OfferCard card) => card.ActionIcon.Sprite == shell.App.Feed.Sprites.spriteCurtidaOn;

    /// <summary>The offer's menu, "Adicionar à lista".</summary>
    public static void AddToList(this ShellHarness shell, OfferCard card)
    {
        shell.Host.Tap(card.MenuButton);
        shell.Run(0.2);
        var menu = shell.Scene.SubPaineis.Children.OfType<panMenuOferta>().Single();
        Assert.Equal(panMenuOferta.AddToListLabel, menu.Caption(2).Text);
        shell.Host.Tap(menu.Options[2]);
        shell.Await(() => shell.App.Lists.State.isoListaCompras.Contains(card.Data.qorv_iso), "the offer in the list");
    }

    /// <summary>The bottom bar's list button, up to the list drawn.</summary>
    public static void OpenShoppingList(this ShellHarness shell)
    {
        var loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        shell.Await(() => shell.Calls("minha_lista_compras") > loads && shell.App.Lists.ItemsScreen is { Loading.Active: false }
            && !shell.Scene.SubTelas.isLeft, "the list drawn");
        shell.Run(0.3);
    }

    /// <summary>Types an item into the list's entry field and waits for the list drawn with it.</summary>
    public static void TypeIntoList(this ShellHarness shell, string item) => shell.AwaitListAfter(() => shell.TypeItem(item), "the list with " + item);

    /// <summary>Taps the list's entry field and ends the edit as it is, adding what it holds.</summary>
    public static void AddWhatTheEntryHolds(this ShellHarness shell) => shell.AwaitListAfter(() => shell.TypeItem(""), "the list with the entry's item");

    private static void AwaitListAfter(this ShellHarness shell, Action edit, string what)
    {
        var loads = shell.Calls("minha_lista_compras");
        edit();
        shell.Await(() => shell.Calls("minha_lista_compras") > loads && shell.App.Lists.ItemsScreen is { Loading.Active: false }, what);
        shell.Run(0.2);
    }

    /// <summary>What the list's entry field holds.</summary>
    public static string ListEntry(this ShellHarness shell) => shell.Items().Entry.Text;

    /// <summary>The titles of the list's rows, as drawn.</summary>
    public static List<string> ListTitles(this ShellHarness shell) => [.. shell.Rows().Select(r => r.Title.Text.Trim())];

    /// <summary>The bottom bar's first button, back to the offers.</summary>
    public static void BackToOffers(this ShellHarness shell)
    {
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[0]);
        shell.AwaitRest(() => shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.SubTelas.exists_subtela(), "the offers");
    }

    /// <summary>The account button, "ENTRE COM FACEBOOK" and the identity of that name on the provider's sheet.</summary>
    public static void SignInWithDemoIdentity(this ShellHarness shell, string nome)
    {
        var login = shell.OpenLogin();
        shell.Tap(login.FacebookButton);
        shell.Await(() => shell.Sheet.Shown is not null, "the sign-in sheet");
        shell.Run(0.1);
        var identity = shell.Sheet.Shown!.Children[0].Children.OfType<Button>()
            .Single(b => b.Name == "Identidade" && b.Children.OfType<Label>().Any(l => l.Text == nome));
        shell.Host.Tap(identity);
        shell.AwaitSignedIn();
    }

    /// <summary>
    /// The account button, "CPF", a CPF without an account and the registration form: identity and password, then the
    /// mobile number and the address found by the CEP, "FINALIZAR CADASTRO" and its welcome.
    /// </summary>
    public static void RegisterByCpf(this ShellHarness shell, string cpf, string senha, string celular)
    {
        var form = shell.OpenForm(shell.OpenCpfStep(), cpf);
        shell.PassStep1(form, senha);
        shell.Fill(form.MobileField, celular);
        shell.Fill(form.CepField, "80420090");
        shell.Await(() => form.StreetField.Text.Length > 0 && !shell.Scene.panCarregando.Active, "the address of the CEP");
        shell.Fill(form.NumberField, "1550");
        form.Step2.Offset = form.Step2.MaxOffset;
        shell.Tap(form.FinishButton);
        Assert.Equal("<b>Usuário cadastrado com sucesso!</b>\n\nAgora você pode ativar descontos e receber as melhores ofertas exclusivas para você!  :)",
            shell.AwaitDialog());
        AccountFlow.Confirm(shell);
        shell.AwaitRest(() => shell.App.Account.RegistrationForm is null, "the registration form to close");
        shell.AwaitSignedIn();
    }

    /// <summary>The account button, "CPF" and the CPF of an account, up to the password step.</summary>
    public static LoginScreen OpenPasswordStep(this ShellHarness shell, string cpf)
    {
        var login = shell.OpenCpfStep();
        shell.Fill(login.CpfField, cpf);
        shell.Tap(login.CpfMainButton);
        shell.Await(() => login.PasswordStep.Active && !shell.Scene.panCarregando.Active, "the password step");
        return login;
    }

    /// <summary>Types a password on the password step and taps "ENTRAR".</summary>
    public static void EnterPassword(this ShellHarness shell, LoginScreen login, string senha)
    {
        login.PasswordField.Text = "";
        shell.Fill(login.PasswordField, senha);
        shell.Tap(login.EnterButton);
    }

    public static void LogInWithPassword(this ShellHarness shell, string cpf, string senha)
    {
        shell.EnterPassword(shell.OpenPasswordStep(cpf), senha);
        shell.AwaitSignedIn();
    }

    /// <summary>Says the dialog on screen and closes it with its primary button.</summary>
    public static string DialogSays(this ShellHarness shell)
    {
        var message = shell.AwaitDialog();
        AccountFlow.Confirm(shell);
        return message;
    }

    /// <summary>"Esqueci minha senha" on the password step, the mobile number on file and the two dialogs, until the login closes.</summary>
    public static void ForgetPassword(this ShellHarness shell, LoginScreen login, string celular)
    {
        shell.Tap(login.PasswordForgotButton);
        shell.Await(() => login.WhatsAppStep.Active && !shell.Scene.panCarregando.Active, "the WhatsApp step");
        shell.Fill(login.WhatsAppField, celular);
        shell.Tap(login.WhatsAppSendButton);
        Assert.StartsWith("Iremos enviar um link de validação de cadastro para seu WhatsApp", shell.DialogSays());
        Assert.Equal("Aguarde, em instantes você receberá o link de validação.", shell.DialogSays());
        shell.AwaitRest(() => shell.Scene.SubTelas.telaAtual == -1, "the login to close");
    }

    /// <summary>Waits for the offers again once a login has stored its session.</summary>
    public static void AwaitSignedIn(this ShellHarness shell) =>
        shell.AwaitRest(() => shell.Prefs.GetString(PrefKeys.isu).Length > 0 && shell.Scene.SubTelas.telaAtual == -1, "the offers after signing in");

    /// <summary>The label of a side-menu entry, read with the menu open.</summary>
    public static string SideMenuEntry(this ShellHarness shell, int entry)
    {
        var menu = shell.Scene.MenuHamburguer;
        shell.Host.Tap(shell.Scene.barraTopoApp.MenuBackButton);
        shell.RunUntil(() => menu.Opened && !menu.movingMH, "the side menu open");
        var label = menu.ItemLabels[entry].Text;
        shell.Host.Back();
        shell.RunUntil(() => menu.CurrentPosition == 0, "the side menu closed");
        return label;
    }

    /// <summary>Scrolls down the feed to the first discount that can be activated, taps it and waits for the service's answer.</summary>
    public static OfferCard ActivateDiscount(this ShellHarness shell)
    {
        var feed = shell.App.Feed.State.OfertasObj;
        int Available() => shell.FindCard(c => c.Discount is { Enabled: true });
        while (Available() < 0)
        {
            var shown = feed.Count;
            shell.App.Feed.OffersScreen.panOfertas.Offset = shell.App.Feed.OffersScreen.panOfertas.MaxOffset;
            shell.Await(() => feed.Count > shown && !shell.Scene.panCarregando.Active, "the next page of offers");
            shell.Run(0.3);
        }
        var card = shell.Offer(Available());
        shell.Host.Tap(card.Discount!);
        shell.Await(() => shell.App.Discounts.State.ActivatingFamilies.Count == 0 && card.Data.is_pegou_desconto, "the discount activated");
        return card;
    }

    /// <summary>The bottom bar's points button: the number and caption of the programme's first tab.</summary>
    public static (string Number, string Caption) PointsBalance(this ShellHarness shell)
    {
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[3]);
        shell.AwaitRest(() => shell.Scene.SubTelas.CurrentSubscreen is PointsProgrammeView { Busy.Active: false } && !shell.Scene.SubTelas.isLeft,
            "the points programme");
        var screen = (PointsProgrammeView)shell.Scene.SubTelas.CurrentSubscreen!;
        return (screen.Number.Text, screen.Caption.Text);
    }

    /// <summary>Waits for a reminder's panel to show and gives its title.</summary>
    public static string ReminderShown(this ShellHarness shell)
    {
        var panel = shell.App.Communication.panLembrete;
        shell.Await(() => panel.Showing && !panel.IsAnimating, "a reminder's panel");
        return panel.Title.Text;
    }

    /// <summary>"FECHAR" on the reminder's panel, until it has gone.</summary>
    public static void CloseReminder(this ShellHarness shell)
    {
        var panel = shell.App.Communication.panLembrete;
        shell.Host.Tap(panel.Close);
        shell.RunUntil(() => !panel.Active, "the reminder's panel to go");
    }

    /// <summary>The profile's user menu, "Sair da conta", confirmed; waits until the device has its own registration again.</summary>
    public static void LogOut(this ShellHarness shell)
    {
        var profile = shell.OpenProfile();
        shell.ChooseMenu(profile, 8);
        Assert.Equal("Tem certeza que deseja sair da conta?", shell.AwaitDialog());
        AccountFlow.Confirm(shell);
        shell.AwaitRest(() => shell.Prefs.GetString(PrefKeys.isu).Length == 0 && shell.Prefs.GetString(PrefKeys.temp_isu).Length > 0
            && shell.Scene.SubTelas.telaAtual == -1, "the offers after logging out");
    }

    /// <summary>Waits for the no-connection panel and gives its message.</summary>
    public static string NoConnectionPanel(this ShellHarness shell)
    {
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");
        return shell.Scene.panSemConexao.Message.Text;
    }

    /// <summary>"TENTAR NOVAMENTE" on the no-connection panel.</summary>
    public static void TryAgain(this ShellHarness shell)
    {
        shell.Run(0.1);
        shell.Host.Tap(shell.Scene.panSemConexao.MainButton);
    }

    /// <summary>"TENTAR NOVAMENTE" while the service is still away: the attempt ends on the no-connection panel again.</summary>
    public static void TryAgainInVain(this ShellHarness shell)
    {
        var attempts = shell.Calls("carregamento_inicial");
        shell.TryAgain();
        shell.RunUntil(() => shell.Calls("carregamento_inicial") > attempts && shell.Scene.panSemConexao.Active, "the no-connection panel again");
    }

    /// <summary>Waits for the feed after a retry found the service.</summary>
    public static void AwaitOffers(this ShellHarness shell) =>
        shell.AwaitRest(() => shell.App.Feed.State.OfertasObj.Count > 0 && !shell.Scene.panLoadingInicial.Active && shell.Scene.SubTelas.telaAtual == -1,
            "the offers");
}
