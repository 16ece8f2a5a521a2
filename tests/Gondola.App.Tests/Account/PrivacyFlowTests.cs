/*
 * Walks the privacy centre of freshly registered password accounts against the reference service.
 * The tests share that service, so each registers a CPF of its own and cannot disturb the others'
 * accounts. Results are checked from outside the centre where possible: in the profile and update
 * form, in the file on disk, or through a second session opened by PrivacyFlow.LogInElsewhere.
 * ProfileCode then tells whether that session still lives, with 27 for a live one and -5 for an
 * ended one. After each tap that calls the service, the tests wait for its visible effect before
 * going on.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Tests.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Account;

/// <summary>The privacy centre against the reference service: its groups and consents, the copy, another device's session, the deletion.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class PrivacyFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    /// <summary>
    /// Shared by the accounts registered here; the deletion test also searches the log for it.
    /// </summary>
    private const string Senha = "4321";

    private static string Model(View row) => ((Label)row.Find("Modelo")!).Text;

    [Fact]
    public void The_centre_shows_the_accounts_groups_and_consents_switched_there_are_what_the_profile_then_shows()
    {
        var cpf = AccountFlow.Cpf("271828182");
        using var shell = ProfileFlow.LoggedIn(service.Url, cpf, Senha);
        var screen = shell.OpenPrivacy();

        Assert.Equal("PRIVACIDADE", shell.Scene.barraTopoApp.Title.Text);
        Assert.Contains("<b>Nome:</b> " + Registration.Name, screen.PersonalData.Text);
        // Rebuilds the punctuation from the eleven digits: the base 271828182 must show as
        // 271.828.182- followed by the last two digits.
        Assert.Contains("<b>CPF:</b> " + cpf[..3] + "." + cpf[3..6] + "." + cpf[6..9] + "-" + cpf[9..], screen.PersonalData.Text);
        Assert.Contains("<b>Data de nascimento:</b> 01/01/1990", screen.PersonalData.Text);
        Assert.Contains("<b>Lista de compras:</b> 0 itens", screen.Gathered.Text);
        Assert.Equal((false, true, true), (screen.Newsletter.IsOn, screen.Preferences!.Offers.IsOn, screen.Preferences.Reminders.IsOn));
        // The registration's session elsewhere and this one, this one first and marked.
        var rows = screen.Devices.Children;
        Assert.Equal(2, rows.Count);
        // This device's row carries the mark and no end button, so its own session cannot be ended
        // from the list.
        Assert.Equal((true, false), (rows[0].Find("EsteAparelho") is not null, rows[0].Find("bEncerrarSessao") is not null));
        Assert.Matches(@"^Último uso: \d\d/\d\d/\d{4} às \d\d:\d\d$", ((Label)rows[0].Find("UltimoUso")!).Text);

        shell.TapInCentre(screen, screen.Newsletter);
        // Waits for the request and for the loading panel to go, so the first save is finished
        // before the next switch is tapped.
        shell.RunUntil(() => shell.Calls("atualiza_newsletter") == 1 && !shell.Scene.panCarregando.Active, "the newsletter saved");
        shell.TapInCentre(screen, screen.Preferences.Offers);
        shell.RunUntil(() => shell.Calls("atualiza_prefs_notificacoes") == 1 && !shell.Scene.panCarregando.Active, "the preferences saved");

        Assert.Contains("\"parametros\": { \"receber_newsletter\": \"1\" }", shell.LastSent("atualiza_newsletter"));
        var profile = shell.OpenProfile();
        shell.ChooseMenu(profile, 2);
        // Offers was on and got one tap, so it must now be off, while Reminders was not touched.
        // Reading both from the profile shows that the service kept the change.
        Assert.Equal((false, true), (profile.Preferences!.Offers.IsOn, profile.Preferences.Reminders.IsOn));
        // The newsletter consent is read back from the update form, which is reached by starting
        // its task directly instead of through the menus.
        shell.App.FeatureContext.Start(() => shell.App.Account.ie_VerificaCPFCadastro("", "", true));
        shell.RunUntil(() => shell.App.Account.RegistrationForm is { Active: true } && !shell.Scene.panCarregando.Active, "the update form");
        Assert.True(shell.App.Account.RegistrationForm!.NewsletterSwitch.IsOn);
    }

    /// <summary>
    /// Marked as unsupported on Windows because File.GetUnixFileMode, which reads the owner-only
    /// mode below, does not work there.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_copy_goes_to_the_downloads_folder_owner_only_and_without_a_folder_nothing_is_written()
    {
        var cpf = AccountFlow.Cpf("577215664");
        using var shell = ProfileFlow.LoggedIn(service.Url, cpf, Senha);
        using var downloads = new TemporaryFolder();
        // Named but not created yet, so the first download has to fail. The accented name also has
        // to come through unchanged in the message and the path.
        var folder = Path.Combine(downloads.Path, "Transferências");
        shell.Environment["XDG_DOWNLOAD_DIR"] = folder;
        var screen = shell.OpenPrivacy();

        shell.TapInCentre(screen, screen.DownloadButton);
        Assert.Equal($"Não foi possível salvar a cópia: a pasta de downloads {folder} não existe ou não aceita arquivos. Nenhum arquivo foi gravado.",
            shell.AwaitDialog());
        shell.Confirm();
        // The app must report the missing folder, not create it.
        Assert.False(Directory.Exists(folder));

        Directory.CreateDirectory(folder);
        shell.TapInCentre(screen, screen.DownloadButton);
        var file = Path.Combine(folder, "gondola-meus-dados-20261223.json");
        shell.RunUntil(() => shell.Scene.Toast.Active && shell.Scene.Toast.Message.Text.Length > 0, "the toast");

        Assert.Equal("Cópia salva em " + file, shell.Scene.Toast.Message.Text);
        Assert.Equal(OwnerOnlyFile.FileMode, File.GetUnixFileMode(file));
        var copy = Json.Parse(File.ReadAllText(file, System.Text.Encoding.UTF8));
        Assert.Equal(("gondola-meus-dados/1", cpf, Registration.Name), (copy["formato"].Text, copy["dados_pessoais"]["cpf"].Text, copy["dados_pessoais"]["nome"].Text));
        // Only the presence of each group is checked; a new account has little to put in them.
        foreach (var group in new[] { "consentimentos", "lista_de_compras", "curtidas", "descontos_ativados", "vales", "pontos", "avaliacoes", "sessoes" })
            Assert.True(copy[group].Exists, group);
        // One folder and one file in total: neither the refused attempt nor the successful one may
        // leave anything else behind.
        Assert.Equal([folder], Directory.GetDirectories(downloads.Path));
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void Ending_another_devices_session_refuses_its_isu_at_once_and_keeps_this_one()
    {
        var cpf = AccountFlow.Cpf("662607015");
        using var shell = ProfileFlow.LoggedIn(service.Url, cpf, Senha);
        var elsewhere = PrivacyFlow.LogInElsewhere(service.Url, cpf, Senha);
        var screen = shell.OpenPrivacy();
        // Three sessions: the one from the registration, this device's and the one just opened
        // elsewhere.
        Assert.Equal(3, screen.Devices.Children.Count);
        // Shows that the other session works beforehand; without this, the -5 at the end would
        // prove nothing.
        Assert.Equal(27, PrivacyFlow.ProfileCode(service.Url, elsewhere));

        // Skips this device's row, which comes first, and reads the list anew in each round
        // because ending a session removes its row. Starting from three rows it runs twice, from 3
        // to 2 to 1, and then finds no other row.
        while (screen.Devices.Children.Skip(1).FirstOrDefault() is { } other)
        {
            // Taken before the tap, so the wait below can tell that exactly one row has gone.
            var count = screen.Devices.Children.Count;
            shell.TapInCentre(screen, other.Find("bEncerrarSessao")!);
            Assert.Equal($"Encerrar a sessão do aparelho {Model(other)}? Para usar a conta nele, será preciso entrar de novo.", shell.AwaitDialog());
            shell.Confirm();
            shell.RunUntil(() => screen.Devices.Children.Count == count - 1 && !shell.Scene.panCarregando.Active, "the row to go");
        }

        Assert.Equal("Sessão encerrada.", shell.Scene.Toast.Message.Text);
        Assert.Equal(-5, PrivacyFlow.ProfileCode(service.Url, elsewhere));
        Assert.Equal(27, PrivacyFlow.ProfileCode(service.Url, shell.Prefs.GetString(PrefKeys.isu)));
        Assert.NotNull(screen.Devices.Children.Single().Find("EsteAparelho"));
    }

    [Fact]
    public void Deleting_asks_for_the_password_refuses_a_wrong_one_and_leaves_the_device_as_after_logout()
    {
        var cpf = AccountFlow.Cpf("602214076");
        using var shell = ProfileFlow.LoggedIn(service.Url, cpf, Senha);
        // A second session watches the account from outside: it must still answer after the wrong
        // password and be refused after the deletion.
        var elsewhere = PrivacyFlow.LogInElsewhere(service.Url, cpf, Senha);
        var screen = shell.OpenPrivacy();

        shell.TapInCentre(screen, screen.DeleteButton);
        shell.Run(0.1);
        Assert.Equal((false, true, PrivacyScreen.DeletionText), (screen.Overview.Active, screen.Deletion.Active, screen.DeletionExplanation.Text));
        Assert.Equal(("CONFIRME COM SUA SENHA", "EXCLUIR MINHA CONTA"), (screen.PasswordCaption.Text, screen.ConfirmButton.Label.Text));
        // The field is still empty here, so this tap must bring the request for a password and not
        // a deletion.
        shell.TapInCentre(screen, screen.ConfirmButton);
        Assert.Equal("Por favor, digite sua senha para confirmar a exclusão.", shell.AwaitDialog());
        shell.Confirm();
        shell.Fill(screen.PasswordField, "errada");
        shell.TapInCentre(screen, screen.ConfirmButton);
        Assert.Equal("Senha incorreta.", shell.AwaitDialog());
        shell.Confirm();
        // A wrong password empties the field and leaves the account alive. The next Fill therefore
        // starts from an empty field.
        Assert.Equal(("", 27), (screen.PasswordField.Text, PrivacyFlow.ProfileCode(service.Url, elsewhere)));

        shell.Fill(screen.PasswordField, Senha);
        shell.TapInCentre(screen, screen.ConfirmButton);
        Assert.Equal("Sua conta e seus dados pessoais foram excluídos.", shell.AwaitDialog());
        shell.Confirm();
        // The device is ready once it holds a temp_isu, the subscreens are closed and the loading
        // panel is gone. The keys are read only after that.
        shell.RunUntil(() => shell.Prefs.GetString(PrefKeys.temp_isu).Length > 0 && shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active,
            "the device without an account");

        foreach (var key in new[] { PrefKeys.CPFUsuario, PrefKeys.EmailUsuario, PrefKeys.IdDispositivo, PrefKeys.isu, PrefKeys.LogadoFB, PrefKeys.NomeUsuario })
            Assert.Equal("", shell.Prefs.GetString(key));
        Assert.Equal(-5, PrivacyFlow.ProfileCode(service.Url, elsewhere));
        // The deletion clears the device without sending a logout request as well.
        Assert.Equal(0, shell.Calls("sair_da_conta"));
        // The closing quote limits the search to text that ends a quoted value, so digits that
        // happen to contain 4321 inside a longer number do not count.
        Assert.DoesNotContain(shell.Log, l => l.Contains(Senha + "\""));
        var login = shell.OpenCpfStep();
        shell.Fill(login.CpfField, cpf);
        shell.Tap(login.CpfMainButton);
        shell.RunUntil(() => shell.App.Account.RegistrationForm is { Active: true }, "the registration form: the CPF has no account");
    }
}
