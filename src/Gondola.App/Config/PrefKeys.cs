/*
 * Names the rows of the preferences table that hold one value for the whole device, for use with
 * the get, set and delete methods of BD_Prefs. Each constant's text equals its name and is what
 * the file stores, so changing a text leaves the old row behind and the new key reads as 0 or ""
 * until written. None contains "->", so none can equal a key built by StoreKeys or OfferKeys.
 */
namespace Gondola.App.Config;

/// <summary>The device-wide keys of the stored preferences. Keys are case-sensitive.</summary>
public static class PrefKeys
{
    // store choice and store information
    public const string LojaSelecionada = "LojaSelecionada";
    public const string NomeLojaSelecionada = "NomeLojaSelecionada";
    public const string CidadeLojaSelecionada = "CidadeLojaSelecionada";
    public const string SeqLojasApp = "SeqLojasApp";
    public const string BundleLoja = "BundleLoja";
    public const string NomeGrupoMercado = "NomeGrupoMercado";
    public const string NomeApp = "NomeApp";
    public const string GooglePlayLink = "GooglePlayLink";
    public const string AppleStoreLink = "AppleStoreLink";
    public const string IDLojasGrupo = "IDLojasGrupo";
    public const string BCamposControle = "BCamposControle";

    // demo mode, version and access day
    public const string exibe_fic = "exibe_fic";
    public const string FicOferta = "FicOferta";
    public const string VersaoAppAtual = "VersaoAppAtual";
    public const string DataAtualizacaoApp = "DataAtualizacaoApp";
    /// <summary>
    /// SQLite compares key texts byte by byte here, so the lower-case first letter counts:
    /// "DataUsuarioAcesso" would be another row.
    /// </summary>
    public const string dataUsuarioAcesso = "dataUsuarioAcesso";
    public const string idConexaoAcesso = "idConexaoAcesso";

    // account
    public const string isu = "isu";
    public const string temp_isu = "temp_isu";
    public const string iuc = "iuc";
    public const string NomeUsuario = "NomeUsuario";
    public const string EmailUsuario = "EmailUsuario";
    public const string CPFUsuario = "CPFUsuario";
    public const string IdDispositivo = "IdDispositivo";
    public const string LogadoFB = "LogadoFB";
    public const string IDFB = "IDFB";

    // feed, tabs and hints
    public const string ModoOrganizaFeed = "ModoOrganizaFeed";
    public const string controle_data = "controle_data";
    public const string seq_ofertas_curtidas = "seq_ofertas_curtidas";
    public const string tutor1 = "tutor1";
    public const string tutor2 = "tutor2";
    public const string TutorNewCluster = "TutorNewCluster";

    // shopping lists
    public const string TipoExibicaoListaCompras = "TipoExibicaoListaCompras";
    /// <summary>
    /// The constant does not fix a value type: after SetInt(key, 2), GetString(key) gives "", so
    /// readers and writers must agree on one.
    /// </summary>
    public const string TipoOrdenacaoListaCompras = "TipoOrdenacaoListaCompras";
    /// <summary>Typed items whose add failed, for the list's entry field to give back (<c>Lists.UnsentEntries</c>).</summary>
    public const string UnsentListEntries = "UnsentListEntries";
}
