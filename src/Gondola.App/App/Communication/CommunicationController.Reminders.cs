/*
 * Lists the day's reminders and shows a single one in a panel that is made on first use and then
 * kept. irparaLembretesDoDia locks the bottom bar and starts ie_ObtendoLembretes, which hands a
 * successful answer to DrawReminders. Tapped rows and push messages both end in exibirLembrete,
 * which fills the panel and starts the seen report and the picture download beside it. The unseen
 * count in context.Badges is shared, and ajustaBadgeLembretes must follow a change to it, because
 * the bar and the side menu are redrawn only there.
 */
using Gondola.App.Platform.Images;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Communication;

// Reminders of the day: the list with its badge and the reminder panel shared with push messages and the points consultation.
internal sealed partial class CommunicationController
{
    internal const string RemindersTag = "lembretes";
    internal static readonly Color SeenReminderGrey = Color.FromFloats(0.52f, 0.52f, 0.52f, 1);

    internal const string RemindersErrorMessage = "Ocorreu um erro ao tentar obter os lembrete. Por favor, tente novamente.";
    internal const string NoRemindersMessage =
        "<b>NENHUM LEMBRETE HOJE</b>\nNão existe nenhum lembrete cadastrado hoje. Assim que tivermos uma novidade, iremos te notificar!";

    /// <summary>
    /// Null until panLembrete is first read. IsReminderVisible and OnPointerReleased read this
    /// field instead of the property, so that merely asking does not create the panel.
    /// </summary>
    private panLembrete? reminderPanelCreated;
    /// <summary>
    /// Kept after the first use, because each picture is computed pixel by pixel over 720 x 480.
    /// </summary>
    private Sprite? clubPicture, campaignPicture;

    /// <summary>Which reminder the panel shows, so that a late picture of an earlier one is not put on it.</summary>
    private int reminderShown;

    /// <summary>The reminder panel, above the panel group and below the loading panel and dialogs.</summary>
    internal panLembrete panLembrete => reminderPanelCreated ??= CreateReminderPanel();

    private panLembrete CreateReminderPanel()
    {
        var panel = new panLembrete(context.escalaProporcional);
        panel.ClearTexts();
        panel.CloseRequested += bFecharPanLembrete;
        // The position in the child list sets the stacking: with grpPaineis at index 5 the panel
        // goes in at 6, ahead of the children that followed it.
        context.Scene.Insert(context.Scene.Children.ToList().IndexOf(context.Scene.grpPaineis) + 1, panel);
        return panel;
    }

    public void irparaLembretesDoDia()
    {
        if (context.Scene.SubTelas.tag_subtela == RemindersTag) return;
        context.Navigation.LockBottomBar();
        // ie_ObtendoLembretes stops this timeout once the service has answered, also when the user
        // has left the screen by then.
        context.Panels.ArmFailureTimeout();
        context.Start(ie_ObtendoLembretes);
    }

    /// <summary>Shows the reminders screen, loads the day's reminders and draws them.</summary>
    internal async Task ie_ObtendoLembretes()
    {
        await LeaveOtherSubscreen(RemindersTag);
        // Set before the service call, because the check after it compares this tag to learn
        // whether the user is still here.
        context.Scene.SubTelas.tag_subtela = RemindersTag;
        if (OpenGenericList() is not { } screen) return;
        context.Navigation.mudarTituloApp("LEMBRETES DO DIA");
        context.Scene.barraTopoApp.ShowBack(true);
        context.Navigation.SelectBottomBarButton(2);
        await context.Wait(0.1);
        context.Start(context.Navigation.ieDesbloqueiaBarraBaixo);
        context.Panels.esconderPanCarregando();

        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.meus_lembretes);
        // The user may have moved on during the call; drawing now would fill a list that is no
        // longer current and call mostrar for it.
        if (context.Scene.SubTelas.tag_subtela != RemindersTag)
        {
            context.Panels.StopFailureTimeout();
            return;
        }
        screen.Loading.Active = false;
        if (ws.isError) context.Panels.exibirPanSemConexao(ws.msgErro);
        else if (!ws.Succeeded(ServiceCalls.meus_lembretes)) context.Panels.exibirPanDialogo(RemindersErrorMessage, false, "", "Ok", null);
        else DrawReminders(screen, ws.result["retorno"]["lembretes"].Elements.Select(Reminder.Read).ToList());
        context.Panels.StopFailureTimeout();
    }

    private void DrawReminders(subtelaGenerica screen, IReadOnlyList<Reminder> reminders)
    {
        // The count is rebuilt from the list and not adjusted: five reminders of which two are
        // seen leave it at 3. An empty list leaves 0, which hides the badge below.
        context.Badges.badgeLembretes = 0;
        if (reminders.Count == 0) screen.ShowEmpty(Icon.BellOutline, NoRemindersMessage, context.getProportion(27));
        var rowHeight = context.getProportion(prefabBItemLembrete.DesignHeight);
        var top = context.getProportion(16);
        for (var i = 0; i < reminders.Count; i++)
        {
            var reminder = reminders[i];
            var row = screen.Scroll.Content.Add(new prefabBItemLembrete(context.escalaProporcional));
            // Rows share one height, so the index alone gives the place: the third row starts at
            // top + 2 * rowHeight. The content size adds top twice, for the gap above the first
            // row and below the last.
            row.Frame = new RectF(screen.Margin, top + i * rowHeight, screen.RowWidth, rowHeight);
            row.Date.Text = reminder.data_horario;
            row.Title.Text = reminder.titulo;
            row.Description.Text = reminder.descricao;
            if (reminder.visualizado) row.PaintSeen(SeenReminderGrey);
            else context.Badges.badgeLembretes++;
            // Started without awaiting, so the 0.1 s wait before each tap handler is attached does
            // not add up over the rows.
            context.Start(() => setfuncItemLembrete(row, reminder));
        }
        screen.Scroll.ContentSize = rowHeight * reminders.Count + 2 * top;
        ajustaBadgeLembretes(false);
        context.Scene.SubTelas.mostrar();
    }

    /// <summary>A tap on the row opens its reminder; the row keeps its look until the next load.</summary>
    internal async Task setfuncItemLembrete(prefabBItemLembrete obj, Reminder reminder)
    {
        await context.Wait(0.1);
        obj.OnTap = () => exibirLembrete(reminder, obj.UnseenMark, false);
    }

    /// <summary>
    /// Fills and shows the reminder panel; an unseen reminder is reported as seen. <paramref name="ball"/> is the
    /// row's unseen mark, <paramref name="exibir_dps"/> shows the panel 2.5 s later.
    /// </summary>
    public void exibirLembrete(Reminder reminder, View? ball, bool exibir_dps)
    {
        if (ball != null) ball.Active = false;
        // Runs beside the rest, so the panel does not wait for the service.
        if (!reminder.visualizado) context.Start(() => ie_VisualizandoLembrete(reminder.id));
        var panel = panLembrete;
        // Each opening takes a new number. If reminder A takes 1 and B takes 2 while A's picture
        // is still loading, A's download finds 2 and stops.
        var shown = ++reminderShown;
        panel.Picture.Active = false;
        panel.Loading.Active = true;
        panel.Date.Text = reminder.data_horario;
        panel.Title.Text = reminder.titulo;
        panel.Message.Text = ReminderLinks.Styled(reminder.descricao);
        context.Start(ie_SetandoAlturaTextoLembrete);
        switch (reminder.Picture)
        {
            // Loading stays on here, and carregaImagemLembrete turns it off when the download
            // ends, whether or not it succeeded.
            case ReminderPicture.Downloaded:
                context.Start(() => carregaImagemLembrete(reminder.id, shown));
                panel.NoPicture.Active = false;
                break;
            case ReminderPicture.Club or ReminderPicture.Campaign:
                panel.Picture.Sprite = reminder.Picture == ReminderPicture.Club
                    ? clubPicture ??= Sprite.Of(CampaignPictures.Club(Fonts.Default))
                    : campaignPicture ??= Sprite.Of(CampaignPictures.Campaign(Fonts.Default));
                panel.Picture.Active = true;
                panel.Loading.Active = false;
                panel.NoPicture.Active = false;
                break;
            default:
                panel.Loading.Active = false;
                panel.NoPicture.Active = true;
                break;
        }
        panel.FitMessage();
        // The panel is already filled at this point; only Show is delayed, and the message is
        // fitted once more after it.
        if (exibir_dps) context.Start(ie_ExibindoDpsLembreteDps);
        else panel.Show();
    }

    /// <summary>Reports a reminder as seen; only the answer that marks it lowers the badge.</summary>
    internal async Task ie_VisualizandoLembrete(string id_lembrete)
    {
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.visualiza_lembrete, id_lembrete);
        // A push message opens a reminder without adding to the count, so the count may already be
        // 0 and must not go below it.
        if (ws.Succeeded(ServiceCalls.visualiza_lembrete))
            context.Badges.badgeLembretes = Math.Max(0, context.Badges.badgeLembretes - 1);
        ajustaBadgeLembretes(true);
    }

    /// <summary>Downloads a reminder's picture; one 80 pixels wide or less, or a failed download, leaves the picture as it was.</summary>
    internal async Task carregaImagemLembrete(string id, int shown)
    {
        await context.Wait(0.3);
        // Escaping keeps an id with a slash or a space within the file name.
        var bytes = await context.Platform.DownloadPicture(context.Platform.Backend.URLImagens + "lembretes/" + Uri.EscapeDataString(id) + ".jpg");
        // Decoding runs on a pool thread so that a large picture does not hold up the caller.
        var bitmap = bytes is null ? null : await Task.Run(() => ImageCodec.Decode(bytes));
        // Checked after both awaits, since another reminder can be opened during either.
        if (shown != reminderShown) return;
        var panel = panLembrete;
        if (bitmap is { Width: > 80 }) panel.Picture.Bitmap = bitmap;
        panel.Picture.Active = true;
        panel.Loading.Active = false;
    }

    internal async Task ie_ExibindoDpsLembreteDps()
    {
        await context.Wait(2.5);
        panLembrete.Show();
        context.Start(ie_SetandoAlturaTextoLembrete);
    }

    internal async Task ie_SetandoAlturaTextoLembrete()
    {
        await context.Wait(0.2);
        panLembrete.FitMessage();
    }

    internal void bFecharPanLembrete() => panLembrete.Hide();

    public bool IsReminderVisible => reminderPanelCreated?.Showing == true;

    public void closeReminder() => bFecharPanLembrete();

    public void UpdateRemindersBadge() => ajustaBadgeLembretes(true);

    /// <summary>Redraws the reminders badge of the bottom bar and the side-menu label with its count.</summary>
    internal void ajustaBadgeLembretes(bool is_animation)
    {
        var count = context.Badges.badgeLembretes;
        // A negative index means there is no side-menu label to write. This comes before the zero
        // check, so the label is updated for 0 too.
        if (context.Navigation.arrayMHLembrete >= 0)
            context.Scene.MenuHamburguer.ItemLabels[context.Navigation.arrayMHLembrete].Text = ReminderTexts.MenuEntry(count);
        var badge = context.Scene.barraBaixoApp.Buttons[2].Badge;
        if (count <= 0)
        {
            badge.esconder();
            return;
        }
        // Read before exibir, to tell a badge already on the bar from one just appearing. With
        // is_animation true, going from 3 to 2 shakes it, while going from 0 to 1 only shows it.
        var showing = badge.Active;
        badge.exibir(count);
        if (!showing || !is_animation) return;
        badge.Shake();
        // Ends the shake after 0.9 s without making the caller wait.
        context.Start(async () =>
        {
            await context.Wait(0.9);
            badge.desativaChacoalhar();
        });
    }
}
