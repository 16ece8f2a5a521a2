/*
 * Checks a star rating and its comment, then inserts it as a row under the caller's owner key with
 * the store and app version of the request.
 */
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;

namespace Gondola.Service.Methods;

/// <summary>The app's rating by its shoppers.</summary>
public static class Engagement
{
    public const int RatingAccepted = 45;
    public const int MaxCommentLength = 1000;

    /// <summary>Stores one rating of an account; the app reads its success from <c>retorno.tipo</c>.</summary>
    public static async Task<Answer> RateApp(MethodContext context, Parameters parameters)
    {
        // A rating of 0 or 6 is invalid, and so is a missing comment.
        if (parameters.WholeNumber("estrelas") is not int stars || stars is < 1 or > 5 || parameters.JsonString("descricao") is not string comment)
        {
            return Answer.InvalidParameters;
        }
        if (comment.Length > MaxCommentLength) return Answer.Refuse(-2, "O comentário pode ter no máximo 1.000 caracteres.");
        var caller = await context.CallerAsync();
        // The row is stored by owner key, yet an account is required: a caller with only an owner
        // key is refused.
        if (caller.UserId is null) return Answer.AccountNeeded;

        // A store that cannot be resolved does not stop the rating; its StoreId stays null.
        context.Db.AppRatings.Add(new AppRating
        {
            OwnerKey = caller.OwnerKey,
            Stars = stars,
            Description = comment,
            At = context.Clock.UtcNow,
            StoreId = (await context.StoreAsync())?.Id,
            AppVersion = context.Envelope.AppVersion,
        });
        await context.Db.SaveChangesAsync(context.Cancellation);
        return Answer.Ok(new JsonObject { ["tipo"] = RatingAccepted }, "Obrigado pela sua avaliação!");
    }
}
