/*
 * Turns a posted form into one method call and its JSON answer. HandleAsync gets the envelope out
 * of the form and refuses what it cannot read with status 400 and an "erro" object. RunAsync then
 * picks the answer, from a check that failed or from the handler, and writes it as dados, retorno
 * and any further top-level members. Refusals at that stage leave the HTTP status alone and tell
 * the app through dados.tipo; only a handler that throws gives a 500.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Gondola.Service.Data;
using Microsoft.AspNetCore.Http.Features;

namespace Gondola.Service.Rpc;

/// <summary>The one RPC endpoint: reads the envelope from the form field <c>query</c>, runs the method, writes the answer.</summary>
public static class RpcEndpoint
{
    public const string Path = "/app/connect/v2/vcode/7.php";

    /// <summary>Largest request body accepted; the biggest envelope the app sends is a few kilobytes.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public static async Task HandleAsync(HttpContext http, ILogger<MethodContext> log)
    {
        // A body sent without a length has a null ContentLength, which makes this comparison
        // false; the form limits and Kestrel's own limit then bound it while it is read.
        if (http.Request.ContentLength > MaxBodyBytes)
        {
            await WriteErrorAsync(http, StatusCodes.Status400BadRequest, "Requisição grande demais.");
            return;
        }

        string? query;
        try
        {
            // ReadFormAsync throws on a content type that is not a form, so that case becomes null
            // and is answered below as a missing field. If query is sent twice, the first value
            // counts.
            query = http.Request.HasFormContentType
                ? (await http.Request.ReadFormAsync(http.RequestAborted))["query"].FirstOrDefault()
                : null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // A body cut short, a multipart form without its end or too big a form; nothing to answer once the caller is gone.
            if (http.RequestAborted.IsCancellationRequested) return;
            log.LogInformation("Request refused: unreadable form ({Reason})", e.Message);
            await WriteErrorAsync(http, StatusCodes.Status400BadRequest, "Requisição grande demais ou malformada.");
            return;
        }

        if (string.IsNullOrEmpty(query))
        {
            await WriteErrorAsync(http, StatusCodes.Status400BadRequest, "Campo query ausente.");
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(query);
        }
        catch (JsonException)
        {
            await WriteErrorAsync(http, StatusCodes.Status400BadRequest, "O campo query não é um JSON válido.");
            return;
        }

        // The parameters are a JsonElement that reads from this document's memory, so the document
        // must stay open until RunAsync has finished, which is why the call is awaited inside the
        // block.
        using (document)
        {
            var envelope = Envelope.Read(document.RootElement, out var error);
            if (envelope is null)
            {
                log.LogInformation("Request refused: {Error}", error);
                await WriteErrorAsync(http, StatusCodes.Status400BadRequest, error);
                return;
            }
            await RunAsync(http, envelope, log);
        }
    }

    /// <summary>
    /// The checks run in order and the first that fails decides the answer: unknown method, shape,
    /// text, then the template in strict mode. No handler or limiter is reached before all have
    /// passed.
    /// </summary>
    static async Task RunAsync(HttpContext http, Envelope envelope, ILogger log)
    {
        Answer answer;
        int code;
        if (!MethodTable.Methods.TryGetValue(envelope.Method, out var method))
        {
            answer = Answer.UnknownMethod;
            code = answer.Code!.Value;
        }
        else if (!envelope.Parameters.HasValidShape)
        {
            answer = Answer.InvalidParameters;
            code = answer.Code!.Value;
        }
        else if (!envelope.Parameters.HasValidText)
        {
            log.LogInformation("Method {Method} refused: parameters with a lone surrogate or a NUL", envelope.Method);
            answer = Answer.InvalidParameters;
            code = answer.Code!.Value;
        }
        else if (http.RequestServices.GetRequiredService<ServiceOptions>().StrictParameters
            && ParameterTemplates.Check(envelope.Method, envelope.Parameters.RawText) is { } offTemplate)
        {
            answer = offTemplate;
            code = answer.Code!.Value;
        }
        else
        {
            var services = http.RequestServices;
            var address = http.Connection.RemoteIpAddress;
            var context = new MethodContext(services.GetRequiredService<GondolaDb>(), envelope, services.GetRequiredService<RpcServices>(),
                $"{http.Request.Scheme}://{http.Request.Host}/", ClientAddress.Key(address), http.RequestAborted);
            try
            {
                // CallerAsync is awaited only for methods marked Writes, and a permit is spent
                // even if the handler then refuses the call. Both run inside the try, so a failure
                // while resolving the caller is also answered with 500.
                answer = method.Limit == RateLimit.Writes && !services.GetRequiredService<WriteLimiter>().Admits(address, await context.CallerAsync())
                    ? Answer.TooManyWrites
                    : await method.Handle(context, envelope.Parameters);
            }
            catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // The envelope is not logged: it carries the caller's ids.
                log.LogError(e, "Method {Method} failed", envelope.Method);
                // The status can still be changed here because nothing is written to the response
                // until the handler has returned.
                await WriteErrorAsync(http, StatusCodes.Status500InternalServerError, "Erro interno do serviço.");
                return;
            }
            // A code set by the handler wins over the table's: "meu_voucher" answers 23 unless its
            // Answer says otherwise.
            code = answer.Code ?? method.SuccessCode;
        }

        log.LogDebug("Method {Method} answered {Code}", envelope.Method, code);
        http.Response.ContentType = "application/json; charset=utf-8";
        // Disposing the writer flushes what it still buffers into the response body.
        await using var writer = new Utf8JsonWriter(http.Response.BodyWriter, WriterOptions);
        writer.WriteStartObject();
        writer.WriteStartObject("dados");
        writer.WriteNumber("tipo", code);
        writer.WriteString("msg", answer.Message);
        writer.WriteEndObject();
        writer.WritePropertyName("retorno");
        answer.Payload.WriteTo(writer);
        // These members become siblings of dados and retorno. The writer does not check for
        // repeated names, so an entry must not reuse either of those two.
        foreach (var (name, value) in answer.TopLevel)
        {
            writer.WritePropertyName(name);
            if (value is null) writer.WriteNullValue();
            else value.WriteTo(writer);
        }
        writer.WriteEndObject();
    }

    static async Task WriteErrorAsync(HttpContext http, int status, string message)
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        await using var writer = new Utf8JsonWriter(http.Response.BodyWriter, WriterOptions);
        writer.WriteStartObject();
        writer.WriteString("erro", message);
        writer.WriteEndObject();
    }

    /// <summary>Form limits matching <see cref="MaxBodyBytes"/>, for bodies sent without a length.</summary>
    public static void LimitForms(FormOptions form)
    {
        // A form that exceeds a limit makes ReadFormAsync throw InvalidDataException, which
        // HandleAsync answers with 400.
        form.ValueLengthLimit = MaxBodyBytes;
        form.BufferBodyLengthLimit = MaxBodyBytes;
        form.MultipartBodyLengthLimit = MaxBodyBytes;
    }
}
