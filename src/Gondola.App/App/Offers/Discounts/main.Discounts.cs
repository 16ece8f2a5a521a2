using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Offers.Discounts;
using Gondola.App.Service;
using Gondola.Ui.Drawing;

namespace Gondola.App;

// Discount activation from a card's block or the detail's button.
public sealed partial class main
{
    internal DiscountsState Discounts { get; } = new();

    private const float ActivatingCheckSeconds = 1.2f;

    /// <summary>Wires a card's block shortly after the card shows its offer: a tap activates the discount of its family.</summary>
    internal async Task setFuncPegarDesconto(OfferCard obj_oferta, DiscountBlock obj, string qorv_familia, string qorv_iso)
    {
        var row = obj_oferta.Row;
        await Wait(0.1);
        // A card reused for another offer meanwhile has been wired for that one.
        if (obj_oferta.IsDestroyed || obj_oferta.Row != row) return;
        obj.OnTap = () => TapDiscount(obj_oferta, obj.AsDiscountButton, qorv_familia, qorv_iso);
    }

    /// <summary>A tap on a discount button; a tap while that family's answer is awaited does nothing.</summary>
    internal void TapDiscount(OfferCard obj_oferta, DiscountButton obj, string qorv_familia, string qorv_iso)
    {
        if (Discounts.ActivatingFamilies.Contains(qorv_familia)) return;
        Start(() => iePegandoDesconto(obj_oferta, obj, qorv_familia, qorv_iso));
    }

    internal async Task iePegandoDesconto(OfferCard obj_oferta, DiscountButton obj, string qorv_familia, string qorv_iso)
    {
        if (ShowSignUpInvitationIfLoggedOut()) return;
        if (!Discounts.ActivatingFamilies.Add(qorv_familia)) return;
        string? activatedText = null;
        try
        {
            Start(() => ieChecagemDescontoAtivado(obj, obj_oferta.Data));
            var ws = NewCall(true);
            await ws.Run(ServiceCalls.pegar_desconto, qorv_familia);
            Discounts.ActivatingFamilies.Remove(qorv_familia);
            if (ws.isError)
            {
                exibirPanSemConexao(ws.msgErro);
                return;
            }
            var answer = ActivationAnswer.Read(ws.result);
            switch (answer.Outcome)
            {
                case ActivationOutcome.Refused:
                    exibirPanDialogo(answer.Message, false, "", "Ok", null);
                    return;
                case ActivationOutcome.Activated:
                    activatedText = ShowActivated(obj_oferta, obj, answer, qorv_iso);
                    break;
                default:
                    ShowCancelled(obj_oferta, obj);
                    break;
            }
            AfterActivationAnswer();
        }
        finally
        {
            Discounts.ActivatingFamilies.Remove(qorv_familia);
            obj.SetActivating(false);
            if (activatedText != null && obj.Exists) obj.Text.Text = activatedText;
            esconderPanCarregando();
        }
    }

    /// <summary>After 1.2 s without an answer the tapped button takes the "ativando" look, only while that answer is awaited.</summary>
    internal async Task ieChecagemDescontoAtivado(DiscountButton obj, objOferta obj_oferta)
    {
        await Wait(ActivatingCheckSeconds);
        if (!obj_oferta.is_pegou_desconto && Discounts.ActivatingFamilies.Contains(obj_oferta.qorv_familia)) obj.SetActivating(true);
    }

    private string ShowActivated(OfferCard card, DiscountButton tapped, ActivationAnswer answer, string qorv_iso)
    {
        var dados = card.Data;
        var texto = answer.ActivatedText(dados.is_ilimitado, (int)getProportion(20));
        dados.is_pegou_desconto = true;
        dados.datahora_ativacao = answer.datahora_ativacao;
        if (card.Row is { } row) row.ActivatedText = texto;
        if (card.Discount is { IsDestroyed: false } block)
        {
            GreyOut(block.AsDiscountButton);
            block.Badge.Active = block.Spinner.Active = block.SecondText.Active = false;
            block.MainText.Active = true;
            block.MainText.Text = texto;
        }
        if (tapped.Exists) GreyOut(tapped);
        onedit_AddItemListaCompras("", "0.00", qorv_iso, false, false, true);
        return texto;
    }

    /// <summary>
    /// The cancelled look: the tapped detail button grey with "OFERTA CANCELADA", the card's block red as a
    /// reloaded card shows it (also when the block itself was tapped) and the card marked "CUPOM CANCELADO".
    /// </summary>
    private void ShowCancelled(OfferCard card, DiscountButton tapped)
    {
        if (Scene.SubTelas.telaAtual != -1) bMHeVoltar(true);
        if (card.Row is { } row) row.Cancelled = true;
        var block = card.Discount is { IsDestroyed: false } b ? b : null;
        if (tapped.Exists && tapped.Button != block)
        {
            GreyOut(tapped);
            tapped.Text.Text = "OFERTA CANCELADA";
            if (tapped.CancelledMark != null) tapped.CancelledMark.Active = true;
        }
        if (card.IsDestroyed) return;
        card.CouponStatus.Text = "CUPOM CANCELADO";
        card.OrdinaryLook.Active = card.MenuButton.Active = false;
        card.CancelledMark.Active = true;
        if (block == null) return;
        block.Background = OfferColors.Cancelled;
        block.Enabled = false;
        block.MainText.TextColor = Color.White;
        block.MainText.Text = "OFERTA CANCELADA";
        block.MainText.Active = block.CancelledMark.Active = true;
        block.Badge.Active = block.SecondText.Active = false;
    }

    private void GreyOut(DiscountButton button)
    {
        button.Button.Background = OfferColors.Activated;
        button.Button.Enabled = false;
        button.Text.TextColor = Color.White;
        button.Text.FontSize = (int)getProportion(30);
    }

    /// <summary>An answer, either way, ends the activation hint; with several sections the tabs hint at the others.</summary>
    private void AfterActivationAnswer()
    {
        Prefs.SetString(PrefKeys.tutor1, "ok");
        if (Tabs.TabsSessoes.Length < 2)
        {
            Prefs.SetString(PrefKeys.tutor2, "ok");
            return;
        }
        if (Prefs.GetString(PrefKeys.tutor2).Length > 0) return;
        foreach (var tab in OffersScreen.barraLogoOpcoes.Tabs)
            if (tab.Index != Tabs.arraySessaoSelecionada) tab.SetFlag(OptTab.Flags.tutor, true);
    }
}
