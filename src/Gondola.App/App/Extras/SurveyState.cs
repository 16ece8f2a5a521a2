namespace Gondola.App.Extras;

/// <summary>The survey: its panel, made on first use and kept over the screen.</summary>
internal sealed class SurveyState
{
    public panEnquete? panEnquete;
}
