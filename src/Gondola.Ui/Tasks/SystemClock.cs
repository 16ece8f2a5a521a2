/*
 * Counts seconds on a Stopwatch started at construction, so changing the system time doesn't move
 * it.
 */
using System.Diagnostics;

namespace Gondola.Ui.Tasks;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;
}
