using Gondola.App.Platform;

namespace Gondola.App.Lists;

/// <summary>
/// The saved list's file in the data folder (owner-only, as every file there). Writes go off the UI thread, one
/// after the other in the order asked; a deletion also drops every write asked before it, so a list saved just
/// before a logout cannot come back after it.
/// </summary>
public sealed class SavedListFile(DataFolder data)
{
    public const string FileName = "saved-list.json";

    private readonly Lock gate = new();
    private Task writing = Task.CompletedTask;
    private long generation;

    /// <summary>The saved list, or null when there is none or it cannot be read.</summary>
    public SavedList? Read()
    {
        try
        {
            lock (gate) return data.Exists(FileName) ? SavedList.From(data.ReadAllBytes(FileName)) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="list"/>; the task ends when it is on disk, or with the reason it could not be written.</summary>
    public Task Save(SavedList list)
    {
        var bytes = list.ToBytes();
        long mine;
        lock (gate) mine = generation;
        var previous = writing;
        var write = Task.Run(async () =>
        {
            await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            lock (gate)
            {
                if (mine == generation) data.WriteAllBytes(FileName, bytes);
            }
        });
        writing = write;
        return write;
    }

    /// <summary>Deletes the file at once.</summary>
    public void Delete()
    {
        lock (gate)
        {
            generation++;
            data.Delete(FileName);
        }
    }
}
