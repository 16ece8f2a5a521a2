/*
 * Shows the messages held by OutboxMessenger as a page of cards, each with its channel, recipient,
 * time, text and a button for its link. ServeAsync first turns away callers that are not on a
 * loopback address, then builds the cards and sends them through PageLayout.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Gondola.Service.Accounts;
using static Gondola.Service.Pages.PageLayout;

namespace Gondola.Service.Pages;

/// <summary>The stand-in messenger's outbox, newest first, answered only to this machine.</summary>
public static class OutboxPage
{
    public const string Path = "/demo-outbox";
    /// <summary>Category of the start line that tells where the outbox is.</summary>
    public const string LogCategory = "Gondola.Service.Outbox";

    public static Task ServeAsync(HttpContext http, OutboxMessenger outbox)
    {
        // A connection without a remote address is refused like a remote one, and both get a plain
        // 404 with no hint of the outbox.
        if (http.Connection.RemoteIpAddress is not { } address || !IPAddress.IsLoopback(address))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        var body = new StringBuilder();
        var messages = outbox.Messages;
        if (messages.Count == 0)
        {
            body.Append("<section class=\"card\"><p class=\"secundario\">Nenhuma mensagem enviada ainda.</p></section>");
        }
        // Walks backwards because the list keeps its newest message last.
        for (var i = messages.Count - 1; i >= 0; i--)
        {
            var message = messages[i];
            // Every channel other than e-mail is labelled WhatsApp and has its address formatted
            // as a phone number.
            var (channel, to) = message.Channel == ContactChannel.Email
                ? ("E-mail", message.Address)
                : ("WhatsApp", ContactAddress.Phone(message.Address));
            var at = message.At.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
            body.Append("<section class=\"card\"><h2>").Append(Encode($"{channel} para {to}")).Append("</h2>")
                .Append("<p class=\"secundario\">").Append(Encode(at + " (UTC)")).Append("</p>")
                .Append("<p class=\"mensagem\">").Append(WithLink(message.Text, message.Link)).Append("</p>")
                .Append("<a class=\"botao\" href=\"").Append(Encode(message.Link)).Append("\">Abrir o link</a></section>");
        }
        var html = Document("Caixa de saída", "<div><h1>Caixa de saída</h1><p>Mensagens às contas de clientes</p></div>", body.ToString(),
            "Página de demonstração: as mensagens ficam aqui e não são enviadas a ninguém.");
        // The messages' links carry tokens, so the page must not be stored by the browser.
        return WriteAsync(http, html, holdsSecrets: true);
    }

    /// <summary>The text with its link set apart, so that a long address may break anywhere and the words nowhere.</summary>
    static string WithLink(string text, string link)
    {
        // The split happens before encoding, since an encoded link may no longer match the raw
        // one. With the text "Abra X agora" and the link "X", at is 5 and the pieces are "Abra ",
        // "X" and " agora".
        var at = text.IndexOf(link, StringComparison.Ordinal);
        return at < 0
            ? Encode(text)
            : Encode(text[..at]) + "<span class=\"endereco\">" + Encode(link) + "</span>" + Encode(text[(at + link.Length)..]);
    }
}
