namespace Gondola.Service.Images;

/// <summary>Shelf category of a demo product; decides the colour and symbol of its generated picture.</summary>
public enum ProductCategory
{
    Hortifruti,
    Carnes,
    Padaria,
    Laticinios,
    Frios,
    Bebidas,
    Mercearia,
    Doces,
    Congelados,
    Limpeza,
    Higiene,
    Pet,
}
