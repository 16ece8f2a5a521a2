namespace Gondola.Ui.Tasks;

/// <summary>Thrown into a stopped task where it resumes, so that its <c>finally</c> blocks run and it ends cancelled.</summary>
public sealed class TaskStoppedException(string name) : OperationCanceledException($"task '{name}' was stopped");
