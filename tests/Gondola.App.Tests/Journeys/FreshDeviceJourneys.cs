/*
 * Plays three long shopper stories, each on a newly launched shell with its own built-in service.
 * The steps are extension methods that tap, type and wait until the screen has settled, so their
 * order matters: each starts from the screen where the one before it ended. Most checks read the
 * screen, while a few look at the service's database, the demo outbox or the saved preferences.
 */
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Tests.Account;
using Gondola.App.Tests.Lists;
using Gondola.App.Tests.Shell;
using Gondola.Service.Data.Seed;

namespace Gondola.App.Tests.Journeys;

/// <summary>
/// A shopper on a fresh device through the whole app: the built-in service with its demo data, the push and
/// Facebook stand-ins as the launcher wires them, driven only through the screen.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class FreshDeviceJourneys
{
    /// <summary>
    /// Both must equal the captions on the store panel exactly, as the rows are found by comparing
    /// the whole text.
    /// </summary>
    private const string Curitiba = "Curitiba", Batel = "Serra Azul Batel";

    [Fact]
    public void A_newcomer_lists_offers_signs_in_activates_a_discount_sees_points_and_a_pushed_reminder_and_logs_out()
    {
        using var shopper = ShellHarness.Launched();
        shopper.ChooseStore(Curitiba, Batel);

        var liked = shopper.Offer(0);
        shopper.Like(liked);
        var first = shopper.Offer(1);
        shopper.AddToList(first);
        var second = shopper.Offer(2);
        shopper.AddToList(second);
        shopper.OpenShoppingList();
        shopper.TypeIntoList("pão de queijo");
        // The list keeps the order of adding, and the typed item comes back with a capital first
        // letter.
        Assert.Equal([first.Data.titulo, second.Data.titulo, "Pão de queijo"], shopper.ListTitles());
        shopper.BackToOffers();

        shopper.SignInWithDemoIdentity("Maria Aparecida Souza");
        Assert.Equal("LEMBRETES DO DIA (3)", shopper.SideMenuEntry(shopper.App.Navigator.State.arrayMHLembrete));
        Assert.True(shopper.Scene.barraTopoApp.Avatar.Active);
        // The like was given before signing in, so this and the next check show that it passed to
        // the account, on the card and in the service's data.
        Assert.True(shopper.ShowsLiked(liked));
        Assert.Contains(liked.Data.qorv_iso, shopper.LikedByAccount(DemoSeed.DemoCustomerCpf));
        shopper.OpenShoppingList();
        // The first argument is the superset: the three items must be in the list, but the account
        // may bring others of its own.
        Assert.Subset(shopper.ListTitles().ToHashSet(), new HashSet<string> { first.Data.titulo, second.Data.titulo, "Pão de queijo" });
        shopper.BackToOffers();

        var discounted = shopper.ActivateDiscount();
        Assert.False(discounted.Discount!.Enabled);
        shopper.OpenShoppingList();
        // Nothing added this offer to the list by hand; activating its discount did.
        Assert.Contains(discounted.Data.titulo, shopper.ListTitles());
        shopper.BackToOffers();

        Assert.Equal(("885", "PONTOS ACUMULADOS"), shopper.PointsBalance());
        shopper.BackToOffers();

        // The push command runs on the data folder of the service in use and targets only this
        // device's token, hence one message queued.
        Assert.Equal("queued 1, skipped 0", shopper.OperatorPushesReminder(101, "Feira da Fruta"));
        Assert.Equal("Feira da Fruta", shopper.ReminderShown());
        shopper.CloseReminder();

        shopper.LogOut();
        // Negating the "or" requires both the list badge and the avatar to be off.
        Assert.False(shopper.Scene.barraBaixoApp.Buttons[1].Badge.Active || shopper.Scene.barraTopoApp.Avatar.Active);
        shopper.OpenShoppingList();
        Assert.Empty(shopper.ListTitles());
    }

    [Fact]
    public void A_newcomer_registers_by_cpf_is_locked_out_by_wrong_passwords_and_gets_back_in_through_the_recovery_link()
    {
        var cpf = AccountFlow.Cpf("246813579");
        const string celular = "41987654321";
        using var shopper = ShellHarness.Launched();
        shopper.ChooseStore(Curitiba, Batel);

        shopper.RegisterByCpf(cpf, "senha-1", celular);
        shopper.LogOut();
        shopper.LogInWithPassword(cpf, "senha-1");
        shopper.LogOut();

        // The password step stays open for all six attempts. DialogSays closes each message, so
        // the next attempt can reach the field again.
        var login = shopper.OpenPasswordStep(cpf);
        for (var attempt = 1; attempt <= 5; attempt++)
        {
            shopper.EnterPassword(login, "errada-" + attempt);
            Assert.Equal("Senha incorreta. Por favor, tente novamente.", shopper.DialogSays());
        }
        // Five failures in a row lock the account, so even the right password is refused on the
        // sixth attempt.
        shopper.EnterPassword(login, "senha-1");
        Assert.Equal("Muitas tentativas seguidas. Por favor, aguarde 15 minutos e tente novamente.", shopper.DialogSays());

        shopper.ForgetPassword(login, celular);
        Assert.Equal("Senha alterada", Outside.ResetPasswordThroughLink(shopper.NewestOutboxLink(), "senha-2"));
        // This login comes without the 15 minutes' wait, so the reset has also lifted the lock.
        shopper.LogInWithPassword(cpf, "senha-2");
        Assert.Equal(cpf, shopper.Prefs.GetString(PrefKeys.CPFUsuario));
    }

    [Fact]
    public void The_service_stops_while_a_newcomer_fills_the_list_and_after_its_return_nothing_taken_or_typed_is_lost()
    {
        using var shopper = ShellHarness.Launched();
        shopper.ChooseStore(Curitiba, Batel);
        var offer = shopper.Offer(0);
        shopper.AddToList(offer);
        shopper.OpenShoppingList();
        shopper.TypeIntoList("arroz");

        shopper.StopBuiltInService();
        // TypeItem is used here because TypeIntoList waits for a redrawn list and would throw on
        // the no-connection panel.
        shopper.TypeItem("feijão preto");
        Assert.Equal(panSemConexao.ServerErrorMessage, shopper.NoConnectionPanel());
        // Waits for a further carregamento_inicial call, so the panel checked next belongs to the
        // new attempt and is not the earlier one still showing.
        shopper.TryAgainInVain();
        Assert.Equal(panSemConexao.ServerErrorMessage, shopper.NoConnectionPanel());

        shopper.StartBuiltInServiceAgain();
        shopper.TryAgain();
        shopper.AwaitOffers();
        shopper.OpenShoppingList();
        // The item typed during the outage is not in the list yet; its text is still held in the
        // entry field.
        Assert.Equal([offer.Data.titulo, "Arroz"], shopper.ListTitles());
        Assert.Equal("feijão preto", shopper.ListEntry());
        // Ends the edit without typing anything, so the third row can only come from the text that
        // was kept.
        shopper.AddWhatTheEntryHolds();
        Assert.Equal([offer.Data.titulo, "Arroz", "Feijão preto"], shopper.ListTitles());
    }
}

/// <summary>The journeys run one at a time: each drives a whole app and its own service.</summary>
[CollectionDefinition(Name)]
public sealed class JourneyCollection
{
    /// <summary>
    /// Both collection attributes use this constant. xUnit runs the tests of one collection in
    /// sequence, though other collections may run beside it.
    /// </summary>
    public const string Name = "Journeys";
}
