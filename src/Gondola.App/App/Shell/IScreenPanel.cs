namespace Gondola.App.Shell;

/// <summary>A panel of the panel group or the subpanel area: it lays itself out over the screen's size.</summary>
public interface IScreenPanel
{
    void LayOut(float width, float height);
}
