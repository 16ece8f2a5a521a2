/*
 * Gathers the fixed colours that the offer views share, either written out here or taken from
 * settings.
 */
using Gondola.App.Config;
using Gondola.Ui.Drawing;

namespace Gondola.App.Offers;

/// <summary>Colours of the offer screens beyond the theme colours.</summary>
public static class CoresOfertas
{
    public static readonly Color Fundo = new(0xF4, 0xF4, 0xF6);
    public static readonly Color TextoCorpo = new(0x22, 0x22, 0x22);
    public static readonly Color TextoSecundario = new(0x6B, 0x6B, 0x75);
    /// <summary>
    /// This and Amarelo are read from settings once, when the class is initialised; a later change
    /// there would not reach them.
    /// </summary>
    public static readonly Color Indigo = settings.cor_padrao_app2;
    public static readonly Color Amarelo = settings.cor_padrao_app;
    public static readonly Color Placeholder = new(0xEC, 0xEC, 0xF0);
    /// <summary>
    /// FromFloats takes channels from 0 to 1, unlike the byte constructor above; three equal
    /// channels give a grey.
    /// </summary>
    public static readonly Color Ativado = Color.FromFloats(0.68f, 0.68f, 0.68f);
    public static readonly Color Cancelado = Color.FromFloats(0.82f, 0.1f, 0.1f);
    public static readonly Color TabVista = Color.FromFloats(0.75f, 0.75f, 0.75f);
    public static readonly Color RotuloTab = Color.FromFloats(0.45f, 0.45f, 0.45f);
    public static readonly Color Carimbo = new(0xE5, 0x39, 0x35);
}
