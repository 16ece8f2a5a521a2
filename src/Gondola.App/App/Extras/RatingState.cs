namespace Gondola.App.Extras;

/// <summary>The app rating: the panel while it is in the panel group.</summary>
internal sealed class RatingState
{
    public panClassifiqueNos? Panel;
}
