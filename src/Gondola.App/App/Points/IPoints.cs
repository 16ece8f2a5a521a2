namespace Gondola.App.Points;

/// <summary>What the points programme offers the other features.</summary>
internal interface IPoints
{
    void irparaProgramaPontosDireto();

    Task ieAbrindoTelaConsultePontuacao();
}
