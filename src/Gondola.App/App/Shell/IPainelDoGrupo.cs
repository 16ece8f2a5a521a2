namespace Gondola.App.Shell;

/// <summary>A panel of the panel group lays itself out within the screen when the window changes size.</summary>
public interface IPainelDoGrupo
{
    void Dispor(float largura, float altura);
}
