using System.Globalization;
using Gondola.App.Config;

namespace Gondola.App.Lists;

/// <summary>
/// The named lists of one store, kept only in the stored preferences: their index in trailing form
/// ("0,2,"), the next id (never lowered, so ids are never reused) and each list's name. Every named list
/// opens the one list of the service; the count and total of a row are older data that nothing writes.
/// </summary>
public sealed class NamedLists(BD_Prefs prefs, int loja)
{
    /// <summary>The list of the service itself: in no index, never renamed or removed.</summary>
    public const string DefaultId = "-1";
    public const string DefaultTitle = "LISTA DE COMPRAS";
    public const string NameRefusal = "Por favor, preencha corretamente a nova lista de compras.";
    private const int MinNameLength = 4;

    /// <summary>The ids of the index in creation order (the empty piece after the last comma is no id).</summary>
    public IReadOnlyList<string> Ids() =>
        prefs.GetString(StoreKeys.seqids_listacompras(loja)).Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The rows: the default list first, then one per id of the index.</summary>
    public IReadOnlyList<NamedListRow> Rows() =>
        [new(DefaultId, DefaultTitle, Subtitle(DefaultId)), .. Ids().Select(id => new NamedListRow(id, Title(id), Subtitle(id)))];

    public string Title(string id) => id == DefaultId ? DefaultTitle : prefs.GetString(StoreKeys.listacompras_titulo(loja, id));

    /// <summary>"3 item(ns), total de R$ 12,50"; a list without stored count and total reads 0 and R$ 0,00.</summary>
    public string Subtitle(string id) =>
        prefs.GetInt(StoreKeys.listacompras_qtd(loja, id)).ToString(CultureInfo.InvariantCulture) + " item(ns), total de " +
        BrazilianFormat.Currency(ExactDecimal.Read(prefs.GetString(StoreKeys.listacompras_valor_total(loja, id))));

    /// <summary>True when the (trimmed) name has at least 4 characters.</summary>
    public static bool IsValidName(string nome) => nome.Trim().Length >= MinNameLength;

    /// <summary>Makes a list under the next id and returns that id; null, storing nothing, for a name too short.</summary>
    public string? Make(string nome)
    {
        if (!IsValidName(nome)) return null;
        var next = prefs.GetInt(StoreKeys.ai_listacompras(loja));
        var id = next.ToString(CultureInfo.InvariantCulture);
        prefs.SetString(StoreKeys.listacompras_titulo(loja, id), nome.Trim());
        prefs.SetInt(StoreKeys.ai_listacompras(loja), next + 1);
        prefs.SetString(StoreKeys.seqids_listacompras(loja), prefs.GetString(StoreKeys.seqids_listacompras(loja)) + id + ",");
        return id;
    }

    /// <summary>Stores the name as typed; a blank name, the default list or an id not in the index changes nothing.</summary>
    public bool Rename(string id, string novo_nome)
    {
        if (string.IsNullOrWhiteSpace(novo_nome) || !Ids().Contains(id)) return false;
        prefs.SetString(StoreKeys.listacompras_titulo(loja, id), novo_nome);
        return true;
    }

    /// <summary>
    /// Removes a list: every field of its older items and their index, its id from the list index, its name,
    /// count and total. The next id stays as it is.
    /// </summary>
    public void Remove(string id)
    {
        if (id == DefaultId) return;
        var items = StoreKeys.seqids_itens_listacompras(loja, id);
        foreach (var item in prefs.GetString(items).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var campo in ShoppingListItemField.All) prefs.DeleteKey(StoreKeys.item_listacompras(loja, id, item, campo));
        }
        prefs.DeleteKey(items);
        prefs.RemoveSeqIdsRow(StoreKeys.seqids_listacompras(loja), id);
        prefs.DeleteKey(StoreKeys.listacompras_titulo(loja, id));
        prefs.DeleteKey(StoreKeys.listacompras_qtd(loja, id));
        prefs.DeleteKey(StoreKeys.listacompras_valor_total(loja, id));
    }
}
