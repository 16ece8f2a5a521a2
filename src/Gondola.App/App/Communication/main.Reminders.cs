using Gondola.App.Communication;
using Gondola.App.Platform.Images;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App;

// Reminders of the day: the list with its badge and the reminder panel shared with push messages and the points consultation.
public sealed partial class main
{
    internal const string RemindersTag = "lembretes";
    internal static readonly Color SeenReminderGrey = Color.FromFloats(0.52f, 0.52f, 0.52f, 1);

    internal const string RemindersErrorMessage = "Ocorreu um erro ao tentar obter os lembrete. Por favor, tente novamente.";
    internal const string NoRemindersMessage =
        "<b>NENHUM LEMBRETE HOJE</b>\nNão existe nenhum lembrete cadastrado hoje. Assim que tivermos uma novidade, iremos te notificar!";

    private panLembrete? reminderPanelCreated;
    private Sprite? clubPicture, campaignPicture;

    /// <summary>Which reminder the panel shows, so that a late picture of an earlier one is not put on it.</summary>
    private int reminderShown;

    /// <summary>The reminder panel, above the panel group and below the loading panel and dialogs.</summary>
    internal panLembrete panLembrete => reminderPanelCreated ??= CreateReminderPanel();

    private panLembrete CreateReminderPanel()
    {
        var panel = new panLembrete(escalaProporcional);
        panel.ClearTexts();
        panel.CloseRequested += bFecharPanLembrete;
        Scene.Insert(Scene.Children.ToList().IndexOf(Scene.grpPaineis) + 1, panel);
        return panel;
    }

    partial void irparaLembretesDoDia()
    {
        if (Scene.SubTelas.tag_subtela == RemindersTag) return;
        Navigation.BloquearNavegacaoBarraBaixo = true;
        ArmFailureTimeout();
        Start(ie_ObtendoLembretes);
    }

    /// <summary>Shows the reminders screen, loads the day's reminders and draws them.</summary>
    internal async Task ie_ObtendoLembretes()
    {
        await LeaveOtherSubscreen(RemindersTag);
        Scene.SubTelas.tag_subtela = RemindersTag;
        if (OpenGenericList() is not { } screen) return;
        mudarTituloApp("LEMBRETES DO DIA");
        Scene.barraTopoApp.ShowBack(true);
        SelectBottomBarButton(2);
        await Wait(0.1);
        Start(ieDesbloqueiaBarraBaixo);
        esconderPanCarregando();

        var ws = NewCall(true);
        await ws.Run(ServiceCalls.meus_lembretes);
        if (Scene.SubTelas.tag_subtela != RemindersTag)
        {
            StopFailureTimeout();
            return;
        }
        screen.Loading.Active = false;
        if (ws.isError) exibirPanSemConexao(ws.msgErro);
        else if (!ws.Succeeded(ServiceCalls.meus_lembretes)) exibirPanDialogo(RemindersErrorMessage, false, "", "Ok", null);
        else DrawReminders(screen, ws.result["retorno"]["lembretes"].Elements.Select(Reminder.Read).ToList());
        StopFailureTimeout();
    }

    private void DrawReminders(subtelaGenerica screen, IReadOnlyList<Reminder> reminders)
    {
        Badges.badgeLembretes = 0;
        if (reminders.Count == 0) screen.ShowEmpty(Icon.BellOutline, NoRemindersMessage, getProportion(27));
        var rowHeight = getProportion(prefabBItemLembrete.DesignHeight);
        var top = getProportion(16);
        for (var i = 0; i < reminders.Count; i++)
        {
            var reminder = reminders[i];
            var row = screen.Scroll.Content.Add(new prefabBItemLembrete(escalaProporcional));
            row.Frame = new RectF(screen.Margin, top + i * rowHeight, screen.RowWidth, rowHeight);
            row.Date.Text = reminder.data_horario;
            row.Title.Text = reminder.titulo;
            row.Description.Text = reminder.descricao;
            if (reminder.visualizado) row.PaintSeen(SeenReminderGrey);
            else Badges.badgeLembretes++;
            Start(() => setfuncItemLembrete(row, reminder));
        }
        screen.Scroll.ContentSize = rowHeight * reminders.Count + 2 * top;
        ajustaBadgeLembretes(false);
        Scene.SubTelas.mostrar();
    }

    /// <summary>A tap on the row opens its reminder; the row keeps its look until the next load.</summary>
    internal async Task setfuncItemLembrete(prefabBItemLembrete obj, Reminder reminder)
    {
        await Wait(0.1);
        obj.OnTap = () => exibirLembrete(reminder, obj.UnseenMark, false);
    }

    /// <summary>
    /// Fills and shows the reminder panel; an unseen reminder is reported as seen. <paramref name="ball"/> is the
    /// row's unseen mark, <paramref name="exibir_dps"/> shows the panel 2.5 s later.
    /// </summary>
    internal void exibirLembrete(Reminder reminder, View? ball, bool exibir_dps)
    {
        if (ball != null) ball.Active = false;
        if (!reminder.visualizado) Start(() => ie_VisualizandoLembrete(reminder.id));
        var panel = panLembrete;
        var shown = ++reminderShown;
        panel.Picture.Active = false;
        panel.Loading.Active = true;
        panel.Date.Text = reminder.data_horario;
        panel.Title.Text = reminder.titulo;
        panel.Message.Text = ReminderLinks.Styled(reminder.descricao);
        Start(ie_SetandoAlturaTextoLembrete);
        switch (reminder.Picture)
        {
            case ReminderPicture.Downloaded:
                Start(() => carregaImagemLembrete(reminder.id, shown));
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
        if (exibir_dps) Start(ie_ExibindoDpsLembreteDps);
        else panel.Show();
    }

    /// <summary>Reports a reminder as seen; only the answer that marks it lowers the badge.</summary>
    internal async Task ie_VisualizandoLembrete(string id_lembrete)
    {
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.visualiza_lembrete, id_lembrete);
        if (ws.Succeeded(ServiceCalls.visualiza_lembrete))
            Badges.badgeLembretes = Math.Max(0, Badges.badgeLembretes - 1);
        ajustaBadgeLembretes(true);
    }

    /// <summary>Downloads a reminder's picture; one 80 pixels wide or less, or a failed download, leaves the picture as it was.</summary>
    internal async Task carregaImagemLembrete(string id, int shown)
    {
        await Wait(0.3);
        var bytes = await context.DownloadPicture(context.Backend.URLImagens + "lembretes/" + Uri.EscapeDataString(id) + ".jpg");
        var bitmap = bytes is null ? null : await Task.Run(() => ImageCodec.Decode(bytes));
        if (shown != reminderShown) return;
        var panel = panLembrete;
        if (bitmap is { Width: > 80 }) panel.Picture.Bitmap = bitmap;
        panel.Picture.Active = true;
        panel.Loading.Active = false;
    }

    internal async Task ie_ExibindoDpsLembreteDps()
    {
        await Wait(2.5);
        panLembrete.Show();
        Start(ie_SetandoAlturaTextoLembrete);
    }

    internal async Task ie_SetandoAlturaTextoLembrete()
    {
        await Wait(0.2);
        panLembrete.FitMessage();
    }

    internal void bFecharPanLembrete() => panLembrete.Hide();

    partial void IsReminderVisible(ref bool visible) => visible = reminderPanelCreated?.Showing == true;

    partial void closeReminder() => bFecharPanLembrete();

    partial void UpdateRemindersBadge() => ajustaBadgeLembretes(true);

    /// <summary>The side menu's reminders entry, with the count when there is one.</summary>
    internal static string RemindersMenuEntry(int badgeLembretes) =>
        "LEMBRETES DO DIA" + (badgeLembretes > 0 ? " (" + Num(badgeLembretes) + ")" : "");

    /// <summary>Redraws the reminders badge of the bottom bar and the side-menu label with its count.</summary>
    internal void ajustaBadgeLembretes(bool is_animation)
    {
        var count = Badges.badgeLembretes;
        if (Navigation.arrayMHLembrete >= 0)
            Scene.MenuHamburguer.ItemLabels[Navigation.arrayMHLembrete].Text = RemindersMenuEntry(count);
        var badge = Scene.barraBaixoApp.Buttons[2].Badge;
        if (count <= 0)
        {
            badge.esconder();
            return;
        }
        var showing = badge.Active;
        badge.exibir(count);
        if (!showing || !is_animation) return;
        badge.Shake();
        Start(async () =>
        {
            await Wait(0.9);
            badge.desativaChacoalhar();
        });
    }
}
