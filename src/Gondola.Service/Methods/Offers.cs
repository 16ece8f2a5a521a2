/*
 * Answers the requests around a store's offers: section tabs, pages of the feed, likes and shares.
 * Tabs and Page check their parameters and leave the content to SectionTabs and OfferFeed. Like
 * and Share need an owner key and an offer of the request's store before they write. A like counts
 * once per offer and owner and may create a voucher in the same transaction, whereas each accepted
 * share adds a row.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Feed;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>Section tabs, the offer feed, likes and shares.</summary>
public static class Offers
{
    public const int MaxSearchLength = 100;

    public static async Task<Answer> Tabs(MethodContext context, Parameters parameters)
    {
        // The sort parameter is only checked for validity here; the tabs are built without it.
        if (ReadSort(parameters) is null) return Answer.InvalidParameters;
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        return Answer.Ok(SectionTabs.ToJson(await SectionTabs.ListAsync(context, store), context.Clock));
    }

    public static async Task<Answer> Page(MethodContext context, Parameters parameters)
    {
        // A missing search reads as an empty one, so it is not an error.
        var search = parameters.Text("pesquisar") ?? "";
        // The value of pagina is handed to the feed as an offset and starts at 0; a negative page
        // or section is refused.
        if (parameters.Int("pagina") is not int offset || offset < 0
            || parameters.Int("sessao") is not int section || section < 0
            || search.Length > MaxSearchLength
            || ReadSort(parameters) is not SortMode sort)
        {
            return Answer.InvalidParameters;
        }
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        return Answer.Ok(await OfferFeed.PageAsync(context, store, section, search, sort, offset));
    }

    /// <summary><c>organizar</c> as a sort mode; missing reads as the store's order, anything outside 0 to 4 as invalid.</summary>
    public static SortMode? ReadSort(Parameters parameters)
    {
        if (parameters.Text("organizar") is null) return SortMode.StoreOrder;
        // A cast would accept any integer, so the value is checked against the defined modes. Null
        // means invalid here, not missing.
        return parameters.Int("organizar") is int mode && Enum.IsDefined((SortMode)mode) ? (SortMode)mode : null;
    }

    public static async Task<Answer> Like(MethodContext context, Parameters parameters)
    {
        if (parameters.Int("qorv_iso") is not int offerId) return Answer.InvalidParameters;
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        if ((await context.CallerAsync()).OwnerKey is not string owner) return Answer.CallerUnknown;
        var db = context.Db;
        var offer = await db.Offers.AsNoTracking().FirstOrDefaultAsync(o => o.Id == offerId && o.StoreId == store.Id, context.Cancellation);
        if (offer is null) return Answer.OfferNotFound;

        // Two taps at once race for the one like: the loser's insert does nothing, so it is told the like
        // stands, and only the winner may get a voucher.
        await using var transaction = await db.Database.BeginTransactionAsync(context.Cancellation);
        // The count of inserted rows tells whether this request made the like: 1 for a new like, 0
        // when the row was already there. This relies on a unique key over offer and owner.
        var liked = await db.Database.ExecuteSqlAsync(
            $"""INSERT INTO "OfferLikes" ("OfferId", "OwnerKey", "At") VALUES ({offerId}, {owner}, {context.Clock.UtcNow}) ON CONFLICT DO NOTHING""",
            context.Cancellation);
        // Leaving here disposes the transaction without a commit, which loses nothing because no
        // row was written.
        if (liked == 0) return AlreadyLiked();

        Voucher? voucher = null;
        // Only an offer with a voucher title gives a voucher; a missing text becomes an empty one.
        if (offer.LikeVoucherTitle is string title)
        {
            voucher = new Voucher
            {
                OwnerKey = owner,
                StoreId = store.Id,
                OfferId = offer.Id,
                Title = title,
                Text = offer.LikeVoucherText ?? "",
                Code = VoucherCode.New(),
                ValidUntil = offer.EndsOn,
                CreatedAt = context.Clock.UtcNow,
                // The like's answer hands the code out.
                CodeShownAt = context.Clock.UtcNow,
            };
            db.Vouchers.Add(voucher);
            // Saved inside the open transaction, so if the voucher fails, the like is rolled back
            // too and the shopper can try again. The save also fills in the voucher id used in the
            // answer.
            await db.SaveChangesAsync(context.Cancellation);
        }
        await transaction.CommitAsync(context.Cancellation);

        // Done after the commit, so that what is reloaded afterwards can include the new voucher.
        if (voucher is not null) context.CustomerOffers.Forget(await context.CallerAsync(), store.Id);
        // Without a voucher the answer still carries an empty object under the same key.
        var won = voucher is null ? new JsonObject() : new JsonObject
        {
            ["id"] = voucher.Id.ToString(CultureInfo.InvariantCulture),
            ["titulo"] = voucher.Title,
            ["texto"] = voucher.Text,
            ["codigo"] = voucher.Code,
            ["validade"] = voucher.ValidUntil.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture),
        };
        return Answer.Ok(new JsonObject { ["voucher"] = won }, voucher is null ? "Curtida registrada." : "Você ganhou um voucher!");
    }

    /// <summary>A like already registered stands as it is, without a second voucher.</summary>
    static Answer AlreadyLiked() => Answer.Ok(new JsonObject { ["voucher"] = new JsonObject() }, "Curtida já registrada.");

    public static async Task<Answer> Share(MethodContext context, Parameters parameters)
    {
        // An origin other than 0 or 1 is refused before anything is looked up.
        if (parameters.Int("qorv_iso") is not int offerId || parameters.Int("origem") is not int origin || origin is not (0 or 1))
        {
            return Answer.InvalidParameters;
        }
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        // A share counts for the offer only when a known device or account made it.
        if ((await context.CallerAsync()).OwnerKey is not string owner) return Answer.CallerUnknown;
        // The store is part of the test, so sharing an offer of another store reads as not found.
        if (!await context.Db.Offers.AnyAsync(o => o.Id == offerId && o.StoreId == store.Id, context.Cancellation)) return Answer.OfferNotFound;
        // There is no search for an earlier share, so sharing the same offer twice stores two
        // rows.
        context.Db.OfferShares.Add(new OfferShare
        {
            OfferId = offerId,
            OwnerKey = owner,
            Origin = origin,
            At = context.Clock.UtcNow,
        });
        await context.Db.SaveChangesAsync(context.Cancellation);
        return Answer.Ok([], "Compartilhamento registrado.");
    }
}
