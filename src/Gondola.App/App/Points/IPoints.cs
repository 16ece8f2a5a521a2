namespace Gondola.App.Points;

/// <summary>What the points programme offers the other features.</summary>
internal interface IPoints
{
    void irparaProgramaPontosDireto();

    Task ieAbrindoTelaConsultePontuacao();
    /// <summary>Refreshes the side menu's savings meter; with <paramref name="is_loop"/> again every 30 s.</summary>
    Task ieObtemPoupometroUsuario(bool is_loop);
}
