using Gondola.App.Points;

namespace Gondola.App;

// The points programme's interface, implemented by its slices of this class.
public sealed partial class main : IPoints
{
    void IPoints.irparaProgramaPontosDireto() => irparaProgramaPontosDireto();
    Task IPoints.ieAbrindoTelaConsultePontuacao() => ieAbrindoTelaConsultePontuacao();
    Task IPoints.ieObtemPoupometroUsuario(bool is_loop) => ieObtemPoupometroUsuario(is_loop);
}
