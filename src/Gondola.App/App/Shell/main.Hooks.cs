namespace Gondola.App;

// The points where feature slices plug into the shell. Optional hooks (partial void) do nothing until a
// slice implements them; the feed's build steps are required and live in the feed's files.
public sealed partial class main
{
    // Offer feed: the build of the main screen hands it the data of the initial load (StartUp.wsInicializacao).
    /// <summary>Feed state before a build: search cleared, first positions, tab bar shown, list at its top.</summary>
    partial void PrepareFeed(int tipo);
    /// <summary>Forgets the selected section (no notification section pending).</summary>
    partial void ResetSelectedSection();
    /// <summary>Builds the section tabs, from the initial load while it is held, else from the service.</summary>
    internal partial Task carregaTabsSessoes(bool is_first);
    /// <summary>Resets the paging, removes the cards and lays out the first page of the selected section.</summary>
    internal partial Task LoadFirstPage();
    /// <summary>Waits for the loading panel to go, then shows the cards in view.</summary>
    internal partial Task ieForcaExibicaoOfertasCorrente();
    /// <summary>After a retry: waits for the start cover, then fixes the scroll and shows the cards in view.</summary>
    internal partial Task ie_AjustaScrollOfertas();
    /// <summary>False while the offer area has nothing to show yet: no offers, no search and no no-offers panel.</summary>
    internal partial bool FeedCanBeShown();
    /// <summary>Shows the cards in view and starts their pictures.</summary>
    partial void exibeOfertasCorrente();
    partial void bVoltarAoTopFeedOfertas();
    /// <summary>Forgets the feed position so that the next request is not dropped as a repeat.</summary>
    partial void ForgetFeedPosition();
    /// <summary>Stops or allows scrolling of the feed and its tab strip while the side menu moves.</summary>
    partial void LockFeedScroll(bool freeze);
    /// <summary>The feed's part of the controller's frame: back-to-top control and scroll limit.</summary>
    partial void OnFrame(float dt);
    /// <summary>A subscreen opens over the feed (the feed search bar hides) or slides back (it shows again if a search is on).</summary>
    partial void OnSubscreenOpened();
    partial void OnSubscreenClosed();

    // Screens opened from the bottom bar and the side menu. An opener sets Navigation.BloquearNavegacaoBarraBaixo while
    // its screen comes up and clears it with ieDesbloqueiaBarraBaixo, so that a second tap opens nothing.
    /// <summary>The current shopping list (ie_SelecionaListaCompras("-1")).</summary>
    partial void OpenCurrentShoppingList();
    partial void irparaLembretesDoDia();
    partial void irparaJornalzinhoOfertas();
    partial void irparaProgramaPontosDireto();
    partial void irparaContatoOuCompreOnline();
    partial void OpenOnlineShop();
    partial void irparaContato();
    partial void irparaVerBrindes();
    /// <summary>The account button of the top bar: login or profile.</summary>
    partial void OpenUserAccount();

    // Badges, account and platform events.
    partial void UpdateShoppingListBadge();
    partial void UpdateRemindersBadge();
    partial void LoadAvatarPictures();
    partial void OnFacebookStarted();
    partial void OnPushToken(string token);
    partial void OnPushMessage(IReadOnlyDictionary<string, string> dados);
    /// <summary>The idle registration has given the device its temporary id.</summary>
    partial void OnIdleRegistered();
    /// <summary>
    /// A voucher of a push message: the voucher panel with an empty code (fetched when shown) and
    /// <paramref name="validade"/> as its date, 2.5 s later when <paramref name="show_after"/> is set.
    /// </summary>
    partial void ShowPushedVoucher(string id_voucher, string titulo, string texto_premiacao, string validade, bool show_after);

    /// <summary>Every pointer release (links in rich texts, notification preferences of the profile).</summary>
    partial void OnPointerReleased(float x, float y);
    /// <summary>Every pointer release too: a tapped link of the contact text.</summary>
    partial void OpenContactLinkAt(float x, float y);

    // The saved shopping list, which the no-connection panel offers.
    /// <summary>True while the device keeps a shopping list of the account (or device) and store in use.</summary>
    partial void HasSavedList(ref bool saved);
    /// <summary>"VER LISTA SALVA" of the no-connection panel.</summary>
    partial void ShowSavedList();
    /// <summary>The initial load succeeded: the service answers again.</summary>
    partial void OnServiceAnswered();

    // Reminder panel and password recovery, which the back key consults.
    partial void IsReminderVisible(ref bool visible);
    partial void closeReminder();
    partial void LeaveForgotPasswordMode();

    // The feed's search and see-all modes, which the back key leaves before it quits.
    partial void IsFeedSearchOpen(ref bool open);
    partial void leaveFeedSearch();
}
