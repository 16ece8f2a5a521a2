namespace Gondola.App.Communication;

/// <summary>The picture of a reminder: from the image host, one of the two built-in ones, or none.</summary>
public enum ReminderPicture
{
    None,
    Downloaded,
    /// <summary>The points club's picture (<c>spriteCampanhaDezezAvurorazo</c>).</summary>
    Club,
    /// <summary>The campaign picture (<c>spriteCampanhaZandor</c>).</summary>
    Campaign,
}
