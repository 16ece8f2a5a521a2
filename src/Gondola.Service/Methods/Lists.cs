/*
 * Serves the shopping list calls: show, add, rename, reprice, change quantity, move in and out of
 * the basket, remove and clear. Each call checks its parameters, then OpenAsync resolves the store
 * and the owner key, with RefusalAsync naming the reason when that fails. Queries on list items
 * start from Mine, which limits them to that owner, store and list, and Addressed narrows them to
 * one item. The refusal helpers return null for an acceptable value and a ready answer otherwise,
 * and must run before a value is stored. Changes to one item go through a tracked entity and
 * SaveChangesAsync, while removals delete directly in the database.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.ShoppingList;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>
/// The caller's shopping list: one list per caller (account, else idle registration) and store. Offer items
/// are named by <c>iso</c>, typed-in ones by <c>id_avulso</c>; an item of another caller reads as missing. A list
/// holds at most <see cref="MaxItems"/> items.
/// </summary>
public static class Lists
{
    public const int MaxTitleLength = 60;
    public const int MaxItems = 500;
    /// <summary>
    /// Written by NewItem and required by Mine. The two must agree, or new items would not be
    /// found; changing the value would hide the rows already stored.
    /// </summary>
    const int DefaultList = -1;
    /// <summary>
    /// The limit also stands as literal text in the message of QuantityRefusal, so the two change
    /// together.
    /// </summary>
    const decimal MaxQuantity = 999.999m;
    /// <summary>
    /// In cents, so 99,999 is R$ 999,99; PriceRefusal repeats that amount in its message.
    /// </summary>
    const int MaxPriceCents = 99_999;

    public static async Task<Answer> Items(MethodContext context, Parameters parameters)
    {
        if (parameters.Int("tipo_ordenacao") is not int order || parameters.Int("tipo_exibicao") is not int display)
        {
            return Answer.InvalidParameters;
        }
        // A cast from int to an enum accepts any number, so the value has to be checked against
        // the defined members before it is used.
        if (!Enum.IsDefined((ListDisplay)display)) return Refused("Modo de exibição da lista inválido. Atualize o aplicativo e tente novamente.");
        if (!Enum.IsDefined((ListOrder)order)) return Refused("Ordenação da lista inválida. Atualize o aplicativo e tente novamente.");
        if (await OpenAsync(context) is not (int store, string owner)) return await RefusalAsync(context);

        var items = await Mine(context, store, owner)
            .Include(i => i.Offer!).ThenInclude(o => o.Family)
            .Include(i => i.Offer!).ThenInclude(o => o.Section)
            .AsNoTracking().ToListAsync(context.Cancellation);
        var customer = await context.CustomerOffers.GetAsync(context.Db, await context.CallerAsync(), store, context.Cancellation);
        // Both counts are taken from the full list, not from the arranged one, so the display mode
        // does not change them. With 5 items of which 2 are in the basket, the answer says 2 and
        // 3.
        var inBasket = items.Count(i => i.InBasket);
        var shown = ListView.Arrange(items, (ListDisplay)display, (ListOrder)order);
        return Answer.Ok(new JsonObject
        {
            ["itens"] = new JsonArray(shown.Select(i => (JsonNode)ListView.Record(i, customer)).ToArray()),
            ["qtd_cesta"] = Text(inBasket),
            ["qtd_lista"] = Text(items.Count - inBasket),
        });
    }

    public static async Task<Answer> Add(MethodContext context, Parameters parameters)
    {
        // The last condition ties the two ways of naming an item together: a typed-in item must
        // come with iso 0 and an offer item with a positive iso. For example, is_avulso 1 with iso
        // 42 is refused, and so is is_avulso 0 with iso 0.
        if (parameters.Int("iso") is not int iso || iso < 0
            || Flag(parameters, "is_kg") is not bool byWeight
            || Flag(parameters, "is_avulso") is not bool manual
            || Flag(parameters, "is_add_familia") is null
            || parameters.Decimal("valor_item") is not decimal price
            || parameters.Decimal("qtd_item") is not decimal quantity
            || manual != (iso == 0))
        {
            return Answer.InvalidParameters;
        }
        if (await OpenAsync(context) is not (int store, string owner)) return await RefusalAsync(context);
        var db = context.Db;

        ShoppingListItem item;
        if (manual)
        {
            var title = (parameters.Text("titulo") ?? "").Trim();
            // The checks run from left to right and stop at the first refusal, so one message is
            // returned even when several values are wrong.
            if ((TitleRefusal(title) ?? PriceRefusal(price) ?? QuantityRefusal(quantity, byWeight)) is Answer refused) return refused;
            if (await IsFullAsync(context, store, owner)) return Full;
            item = NewItem(context, store, owner);
            item.Title = title;
            item.IsByWeight = byWeight;
            // The cast loses nothing, because PriceRefusal has already required whole cents within
            // the limit: 12.34 becomes 1234.
            item.PriceCents = (int)(price * 100);
            item.Quantity = quantity;
        }
        else
        {
            // The offer must belong to the caller's store and not be withdrawn; otherwise it reads
            // as not found.
            var offer = await db.Offers.AsNoTracking().Where(o => o.Id == iso && o.StoreId == store && !o.Withdrawn)
                .Select(o => new { o.IsByWeight }).FirstOrDefaultAsync(context.Cancellation);
            if (offer is null) return Answer.OfferNotFound;
            // Whether fractions are allowed follows the offer's own IsByWeight, not the is_kg flag
            // of the request.
            if (QuantityRefusal(quantity, offer.IsByWeight) is Answer refused) return refused;
            // Adding an offer twice succeeds and leaves the first quantity as it is. This comes
            // before the size check, so an offer already on a full list still gets a success.
            if (await Mine(context, store, owner).AnyAsync(i => i.OfferId == iso, context.Cancellation)) return Added(iso, 0);
            if (await IsFullAsync(context, store, owner)) return Full;
            item = NewItem(context, store, owner);
            item.OfferId = iso;
            item.IsByWeight = offer.IsByWeight;
            item.Quantity = quantity;
        }

        db.ShoppingListItems.Add(item);
        // The filter on the catch limits the race handling to offer items; for a typed-in item a
        // failed save goes straight up to the caller.
        try
        {
            await db.SaveChangesAsync(context.Cancellation);
        }
        catch (DbUpdateException) when (!manual)
        {
            // A second tap raced the first one: the offer stands on the list once.
            if (!await Mine(context, store, owner).AnyAsync(i => i.OfferId == iso, CancellationToken.None)) throw;
            return Added(iso, 0);
        }
        // The id of a typed-in item is generated by the database, so it is known only after the
        // save.
        return manual ? Added(0, item.Id) : Added(iso, 0);
    }

    public static async Task<Answer> Rename(MethodContext context, Parameters parameters)
    {
        if (parameters.Int("id_avulso") is not int id || parameters.Text("novo_titulo") is not string typed) return Answer.InvalidParameters;
        var title = typed.Trim();
        if (TitleRefusal(title) is Answer refused) return refused;
        // The title is trimmed and checked before the change is handed over, since
        // ChangeManualAsync stores it without a check of its own.
        return await ChangeManualAsync(context, id, "Só é possível renomear produtos digitados por você.", item => item.Title = title);
    }

    public static async Task<Answer> Price(MethodContext context, Parameters parameters)
    {
        if (parameters.Int("id_avulso") is not int id || parameters.Decimal("novo_valor") is not decimal price) return Answer.InvalidParameters;
        if (PriceRefusal(price) is Answer refused) return refused;
        return await ChangeManualAsync(context, id, "Só é possível alterar o valor de produtos digitados por você.",
            item => item.PriceCents = (int)(price * 100));
    }

    public static async Task<Answer> Quantity(MethodContext context, Parameters parameters)
    {
        if (Address(parameters) is not (int iso, int id) || parameters.Decimal("novo_qtd") is not decimal quantity) return Answer.InvalidParameters;
        if (await OpenAsync(context) is not (int store, string owner)) return await RefusalAsync(context);
        if (await FindAsync(context, store, owner, iso, id) is not ShoppingListItem item) return Answer.ListItemNotFound;
        // The item has to be found first, because whether a fraction is allowed depends on its
        // stored IsByWeight: 1.5 is accepted by weight and refused by unit.
        if (QuantityRefusal(quantity, item.IsByWeight) is Answer refused) return refused;
        item.Quantity = quantity;
        await context.Db.SaveChangesAsync(context.Cancellation);
        return Answer.Ok([]);
    }

    public static async Task<Answer> ToggleBasket(MethodContext context, Parameters parameters)
    {
        if (Address(parameters) is not (int iso, int id)) return Answer.InvalidParameters;
        if (await OpenAsync(context) is not (int store, string owner)) return await RefusalAsync(context);
        if (await FindAsync(context, store, owner, iso, id) is not ShoppingListItem item) return Answer.ListItemNotFound;
        // This flips the stored state rather than setting a requested one, so sending the same
        // call twice puts the item back. The answer carries the new state for the app to show.
        item.InBasket = !item.InBasket;
        await context.Db.SaveChangesAsync(context.Cancellation);
        return Answer.Ok(new JsonObject { ["is_cesta"] = item.InBasket ? "1" : "0" });
    }

    /// <summary>An item that is not on the list is gone already: the answer is a success, so a stale mark clears.</summary>
    public static async Task<Answer> Remove(MethodContext context, Parameters parameters)
    {
        if (Address(parameters) is not (int iso, int id)) return Answer.InvalidParameters;
        if (await OpenAsync(context) is not (int store, string owner)) return await RefusalAsync(context);
        // The number of deleted rows is ignored, which is what makes removing a missing item a
        // success.
        await Addressed(Mine(context, store, owner), iso, id).ExecuteDeleteAsync(context.Cancellation);
        return Answer.Ok([]);
    }

    public static async Task<Answer> Clear(MethodContext context, Parameters parameters)
    {
        if (await OpenAsync(context) is not (int store, string owner)) return await RefusalAsync(context);
        await Mine(context, store, owner).ExecuteDeleteAsync(context.Cancellation);
        return Answer.Ok([]);
    }

    /// <summary>The envelope's store and the caller's owner key, or null when either is unknown.</summary>
    static async Task<(int Store, string Owner)?> OpenAsync(MethodContext context) =>
        await context.StoreAsync() is Store store && (await context.CallerAsync()).OwnerKey is string owner ? (store.Id, owner) : null;

    /// <summary>
    /// Call it only after OpenAsync returned null: it does not check the owner key, and concludes
    /// that the caller is unknown whenever the store is found.
    /// </summary>
    static async Task<Answer> RefusalAsync(MethodContext context) =>
        await context.StoreAsync() is null ? Answer.StoreNotFound : Answer.CallerUnknown;

    /// <summary>
    /// The ownership rule of the list lives here. An id sent by the app is looked up inside this
    /// query, so an item of another owner, store or list is not matched.
    /// </summary>
    static IQueryable<ShoppingListItem> Mine(MethodContext context, int store, string owner) =>
        context.Db.ShoppingListItems.Where(i => i.OwnerKey == owner && i.StoreId == store && i.ListId == DefaultList);

    /// <summary>
    /// A positive iso decides alone and the id is ignored: iso 42 with id 7 means offer 42. With
    /// iso 0 the id must belong to a row without an offer, so an offer item cannot be reached by
    /// its row id.
    /// </summary>
    static IQueryable<ShoppingListItem> Addressed(IQueryable<ShoppingListItem> items, int iso, int id) =>
        iso > 0 ? items.Where(i => i.OfferId == iso) : items.Where(i => i.Id == id && i.OfferId == null);

    static Task<ShoppingListItem?> FindAsync(MethodContext context, int store, string owner, int iso, int id) =>
        Addressed(Mine(context, store, owner), iso, id).FirstOrDefaultAsync(context.Cancellation);

    /// <summary><c>iso</c> and <c>id_avulso</c>, both integers (an empty <c>id_avulso</c> reads as 0); null otherwise.</summary>
    static (int Iso, int Id)? Address(Parameters parameters)
    {
        var id = parameters.Text("id_avulso") is "" ? 0 : parameters.Int("id_avulso");
        return parameters.Int("iso") is int iso && iso >= 0 && id is int manual ? (iso, manual) : null;
    }

    /// <summary>
    /// Applies a change to a typed-in item only. The caller checks the new value first and supplies
    /// the refusal text for offer items; the change runs on a tracked entity, so the save writes
    /// it.
    /// </summary>
    static async Task<Answer> ChangeManualAsync(MethodContext context, int id, string offerRefusal, Action<ShoppingListItem> change)
    {
        if (await OpenAsync(context) is not (int store, string owner)) return await RefusalAsync(context);
        // Offer items carry id_avulso 0 in the answers of Add, so 0 is answered as an attempt to
        // change an offer item, not as a missing one.
        if (id == 0) return Refused(offerRefusal);
        var item = await Mine(context, store, owner).FirstOrDefaultAsync(i => i.Id == id, context.Cancellation);
        if (item is null) return Answer.ListItemNotFound;
        if (item.OfferId is not null) return Refused(offerRefusal);
        change(item);
        await context.Db.SaveChangesAsync(context.Cancellation);
        return Answer.Ok([]);
    }

    static ShoppingListItem NewItem(MethodContext context, int store, string owner) =>
        new() { OwnerKey = owner, StoreId = store, ListId = DefaultList, CreatedAt = context.Clock.UtcNow };

    static async Task<bool> IsFullAsync(MethodContext context, int store, string owner) =>
        await Mine(context, store, owner).CountAsync(context.Cancellation) >= MaxItems;

    static Answer Full => Refused($"Sua lista de compras já tem {MaxItems} itens, o máximo. Remova algum item para adicionar outro.");

    /// <summary>
    /// One of the two ids is zero, depending on the kind of item: an offer gives its iso and "0", a
    /// typed-in item gives "0" and its own id.
    /// </summary>
    static Answer Added(int iso, int id) => Answer.Ok(new JsonObject { ["iso"] = Text(iso), ["id_avulso"] = Text(id) });

    /// <summary>
    /// Expects a title already trimmed, otherwise blanks alone would pass as a name. 60 characters
    /// are accepted and 61 refused.
    /// </summary>
    static Answer? TitleRefusal(string title) =>
        title.Length == 0 ? Refused("Digite o nome do produto.")
        : title.Length > MaxTitleLength ? Refused($"O nome do produto pode ter até {MaxTitleLength} caracteres.")
        : null;

    /// <summary>
    /// Both ends are allowed, and the price must be whole cents: 999.99 gives 99,999 and passes,
    /// 1000 is over the limit, and 12.345 gives 1234.5 and is refused.
    /// </summary>
    static Answer? PriceRefusal(decimal price) =>
        price < 0 || price * 100 > MaxPriceCents || price * 100 != decimal.Truncate(price * 100)
            ? Refused("Informe um valor entre R$ 0,00 e R$ 999,99.")
            : null;

    /// <summary>
    /// The order decides the message: range first, then decimals, then the unit rule. 0 is refused,
    /// 0.001 passes by weight, 1.2345 has too many decimals because 1234.5 is not whole, and 1.5 is
    /// refused for a product sold by unit.
    /// </summary>
    static Answer? QuantityRefusal(decimal quantity, bool byWeight) =>
        quantity <= 0 ? Refused("A quantidade deve ser maior que zero.")
        : quantity > MaxQuantity ? Refused("A quantidade máxima é 999,999.")
        : quantity * 1000 != decimal.Truncate(quantity * 1000) ? Refused("Informe a quantidade com até três casas decimais.")
        : !byWeight && quantity != decimal.Truncate(quantity) ? Refused("Este produto é vendido por unidade: informe uma quantidade inteira.")
        : null;

    /// <summary>A value the list cannot take; the message says which.</summary>
    static Answer Refused(string message) => Answer.Refuse(-2, message);

    /// <summary>A yes/no parameter: 1 or 0, bare or as text; null for anything else.</summary>
    static bool? Flag(Parameters parameters, string name) => parameters.Int(name) switch { 1 => true, 0 => false, _ => null };

    static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
