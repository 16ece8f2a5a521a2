namespace Gondola.App.Shell;

/// <summary>A panel of the subpanel area centres itself on the screen.</summary>
public interface IPainelCentral
{
    void Dispor(float largura, float altura);
}
