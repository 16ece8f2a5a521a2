namespace Gondola.Ui.Tasks;

/// <summary>Time source for everything that waits; seconds since an arbitrary start.</summary>
public interface IClock
{
    double Now { get; }
}
